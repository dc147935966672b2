using Kickvane.Engine;

namespace Kickvane;

/// <summary>The services every run gives its runtime, window or not: crash reports, real HTTP and the system's language code.</summary>
internal static class PlatformServices
{
    public static void Install(GameRuntime runtime, Launch launch)
    {
        runtime.Services.Set(launch.Crashes);
        runtime.Services.SetOwned<IHttpGet>(new HttpGetService());
        // Without --lang the Java bridge reports the system's own language code, even one the game has no name for.
        if (launch.Options.Language is null) runtime.Services.Set(new JavaLocale(SystemLanguageDetector.DetectCode()));
    }
}
