using Kickvane.Engine;

namespace Kickvane;

/// <summary>The services every run gives its runtime, window or not: crash reports and real HTTP.</summary>
internal static class PlatformServices
{
    public static void Install(GameRuntime runtime, Launch launch)
    {
        runtime.Services.Set(launch.Crashes);
        runtime.Services.SetOwned<IHttpGet>(new HttpGetService());
    }
}
