using Kickvane.Engine;
using Kickvane.Game;

namespace Kickvane;

/// <summary>
/// The services every run gives its runtime, window or not: crash reports, real HTTP (analytics' hits and the world
/// ranking's clients), the system's language code and the player's pictures folder (unless --data-dir named a folder
/// for everything, screenshots too).
/// </summary>
internal static class PlatformServices
{
    public static void Install(GameRuntime runtime, Launch launch)
    {
        runtime.Services.Set(launch.Crashes);
        if (launch.Options.DataDir is null) SetPicturesFolder(runtime, launch.Folders);
        runtime.Services.SetOwned<IHttpGet>(new HttpGetService());
        runtime.Services.Set<IHttpClients>(new DirectHttpClients());
        // Without --lang the Java bridge reports the system's own language code, even one the game has no name for.
        if (launch.Options.Language is null) runtime.Services.Set(new JavaLocale(SystemLanguageDetector.DetectCode()));
    }

    private static void SetPicturesFolder(GameRuntime runtime, SystemFolders folders)
    {
        try
        {
            runtime.Services.Set(new PicturesFolder(folders.Pictures));
        }
        catch (IOException e)
        {
            DebugLog.Warn($"screenshot: {e.Message.TrimEnd('.')}; pictures go in the data folder");
        }
    }
}
