using Kickvane.Engine;

namespace Kickvane;

/// <summary>
/// The temporary data folder a replay plays in, so the player's own ranking is never touched. The run holds a
/// lock on a file inside it while it plays; a folder whose lock nobody holds is left from a run that was killed,
/// and the next start removes it. A folder without the lock file is not one of these and is left alone.
/// </summary>
internal sealed class ReplayScratchFolder : IDisposable
{
    private const string Prefix = "kickvane-replay-";
    private const string LockName = "in-use";

    private readonly FileStream _lock;

    private ReplayScratchFolder(string path, FileStream held)
    {
        Path = path;
        _lock = held;
    }

    public string Path { get; }

    public static ReplayScratchFolder Create()
    {
        var path = Directory.CreateTempSubdirectory(Prefix).FullName;
        return new ReplayScratchFolder(path, Hold(path));
    }

    /// <summary>Removes the replay folders of runs that are no longer playing; one log line for each that cannot be removed.</summary>
    public static void RemoveStale() => RemoveStale(System.IO.Path.GetTempPath());

    internal static void RemoveStale(string temporaryFolder)
    {
        string[] folders;
        try
        {
            folders = Directory.GetDirectories(temporaryFolder, Prefix + "*");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }
        foreach (var folder in folders)
        {
            try
            {
                var info = new DirectoryInfo(folder);
                if (info.LinkTarget is not null || !File.Exists(System.IO.Path.Combine(folder, LockName))) continue;
                // Taken, the lock was nobody's; it is let go first, as Windows removes no folder with a file open in it.
                Hold(folder).Dispose();
                Directory.Delete(folder, recursive: true);
            }
            catch (IOException)
            {
                // Its lock is held: that replay is still playing.
            }
            catch (UnauthorizedAccessException e)
            {
                DebugLog.Warn($"replay: cannot remove the folder {folder} a stopped replay left ({e.Message})");
            }
        }
    }

    public void Dispose()
    {
        _lock.Dispose();
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DebugLog.Warn($"replay: cannot remove its folder {Path} ({e.Message}); the next start does");
        }
    }

    // The lock is the file opened for this process alone: the system lets it go however the process ends.
    private static FileStream Hold(string folder) =>
        new(System.IO.Path.Combine(folder, LockName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
}
