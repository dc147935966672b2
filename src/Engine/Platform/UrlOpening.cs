namespace Kickvane.Engine;

/// <summary>Opening an address through the runtime's opener, wherever a button or screen needs it.</summary>
public static class UrlOpening
{
    /// <summary>Hands the address to the platform's opener; without one, says so in the log.</summary>
    public static void OpenUrl(this GameRuntime runtime, string url)
    {
        if (runtime.Services.TryGet<IUrlOpener>(out var opener)) opener.OpenUrl(url);
        else DebugLog.Warn($"No URL opener on this platform; {url} was not opened.");
    }
}
