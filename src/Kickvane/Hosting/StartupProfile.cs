using System.Runtime;

namespace Kickvane;

/// <summary>
/// The methods a window's start compiles as it runs (generic code over the game's types, which the
/// ahead-of-time images cannot hold, and what the runtime makes on the fly), recorded in the cache: the next
/// start has the runtime compile them on a spare core before the game asks for them. A missing, stale or
/// damaged record only means they are compiled where they are used, and recorded again.
/// </summary>
internal static class StartupProfile
{
    public const string FileName = "start.jitprofile";

    /// <summary>Starts recording, and compiling what the last start recorded; nothing without a cache folder.</summary>
    public static void Begin(string? cacheFolder)
    {
        if (cacheFolder is null) return;
        try
        {
            Directory.CreateDirectory(cacheFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }
        ProfileOptimization.SetProfileRoot(cacheFolder);
        ProfileOptimization.StartProfile(FileName);
    }

    /// <summary>Stops recording once the start is over, so the record holds the start alone and is written now rather than at exit.</summary>
    public static void End() => ProfileOptimization.StartProfile(null);
}
