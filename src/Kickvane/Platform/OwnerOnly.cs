using System.Runtime.InteropServices;
using Kickvane.Game;

namespace Kickvane;

/// <summary>
/// The game's files are the player's alone (the device id is what the world ranking knows the player by):
/// on Linux and macOS everything the game makes is readable by its owner only, files 0600 and folders 0700,
/// and what an earlier version left readable by others is narrowed once at start. Windows keeps each
/// profile's folders to its user already.
/// </summary>
internal static class OwnerOnly
{
    private const UnixFileMode GroupAndOthers = UnixFileMode.GroupRead | UnixFileMode.GroupWrite | UnixFileMode.GroupExecute
        | UnixFileMode.OtherRead | UnixFileMode.OtherWrite | UnixFileMode.OtherExecute;

    private const int OwnerOnlyMask = 0b000_111_111;

    // The data folder's own folders; what else a player keeps there is theirs to leave as it is.
    private static readonly string[] Subfolders = [ReplayLibrary.FolderName, ScoreQueue.FolderName, TicketStock.FolderName];

    /// <summary>From now on the process makes files and folders its owner alone may use (SQLite's and the window's too).</summary>
    public static void ForNewFiles()
    {
        if (!OperatingSystem.IsWindows()) umask(OwnerOnlyMask);
    }

    /// <summary>
    /// Takes the group's and others' rights off the game's files in the data folder and its own folders there
    /// (replays, the world ranking's queue and tickets); off the data folder itself only when it is the game's default one,
    /// since a folder named with --data-dir may hold more than the game's files.
    /// </summary>
    public static void Narrow(string dataFolder, bool defaultFolder)
    {
        if (OperatingSystem.IsWindows()) return;
        try
        {
            var folder = new DirectoryInfo(dataFolder);
            if (defaultFolder) Narrow(folder);
            foreach (var file in folder.EnumerateFiles())
            {
                if (file.LinkTarget is null && DataFolder.IsOwnFileName(file.Name)) Narrow(file);
            }
            foreach (var name in Subfolders)
            {
                var own = new DirectoryInfo(Path.Combine(dataFolder, name));
                if (!own.Exists || own.LinkTarget is not null) continue;
                Narrow(own);
                foreach (var file in own.EnumerateFiles())
                {
                    if (file.LinkTarget is null) Narrow(file);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Engine.DebugLog.Warn($"files: cannot narrow the rights of the files in {dataFolder} to their owner ({e.Message})");
        }
    }

    private static void Narrow(FileSystemInfo entry)
    {
        if (OperatingSystem.IsWindows()) return;
        var mode = entry.UnixFileMode;
        if ((mode & GroupAndOthers) != 0) entry.UnixFileMode = mode & ~GroupAndOthers;
    }

    [DllImport("libc")]
    private static extern int umask(int mask);
}
