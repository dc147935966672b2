namespace Kickvane.Engine;

/// <summary>Opening an address through the runtime's opener, wherever a button or screen needs it.</summary>
public static class UrlOpening
{
    /// <summary>Hands the address to the platform's opener; without one, says so in the log and reports it not opened.</summary>
    public static void OpenUrl(this GameRuntime runtime, string url)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (runtime.Services.TryGet<IUrlOpener>(out var opener))
        {
            opener.OpenUrl(url);
            return;
        }
        DebugLog.Warn($"No URL opener on this platform; {url} was not opened.");
        UrlFailures.Of(runtime).Report(url);
    }
}
