namespace Kickvane;

/// <summary>
/// Builds before the system's own folders kept the data folder and the settings file in the XDG folders on
/// Windows and macOS too. On the first start of a build that follows the system, what such a build left is
/// moved to the new place, once: never over something already there, and the cache is left to be made again.
/// </summary>
public static class EarlierFolders
{
    /// <summary>Moves the earlier data folder and settings file; one line for the log for each thing moved or left.</summary>
    public static IReadOnlyList<string> MoveOnce(SystemFolders folders)
    {
        var lines = new List<string>();
        if (folders.System == FolderSystem.Linux) return lines;
        string earlierData, earlierSettings, data, settings;
        try
        {
            earlierData = folders.EarlierData;
            earlierSettings = Path.Combine(folders.EarlierConfig, Path.GetFileName(DataFolder.DefaultSettingsFile(folders)));
            data = folders.Data;
            settings = DataFolder.DefaultSettingsFile(folders);
        }
        catch (IOException)
        {
            // No home to have kept anything in, or no new place: nothing to move.
            return lines;
        }
        if (Directory.Exists(earlierData) && !Directory.Exists(data))
            Move(earlierData, data, "data folder", lines, static (from, to) => Directory.Move(from, to));
        if (File.Exists(earlierSettings) && !File.Exists(settings))
            Move(earlierSettings, settings, "settings file", lines, static (from, to) => File.Move(from, to, overwrite: false));
        return lines;
    }

    private static void Move(string from, string to, string what, List<string> lines, Action<string, string> move)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            move(from, to);
            lines.Add($"folders: moved the {what} of an earlier version from {from} to {to}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            lines.Add($"folders: could not move the {what} of an earlier version from {from} to {to} ({e.Message}); it stays there unused");
        }
    }
}
