using System.Globalization;
using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// The replays folder of a data folder: each ranked game's replay in a file of its own, written durably under
/// a name no other game has; the ranking slots hold the names.
/// </summary>
public sealed class ReplayLibrary(string dataFolder)
{
    /// <summary>The folder's name inside the data folder.</summary>
    public const string FolderName = "replays";


    /// <summary>Where the replays are.</summary>
    public string Folder { get; } = Path.Combine(Path.GetFullPath(dataFolder), FolderName);

    /// <summary>The replays of <paramref name="runtime"/>'s data folder.</summary>
    public static ReplayLibrary Of(GameRuntime runtime) => new(runtime.DataFolder);

    /// <summary>Writes the replay so that it is on the disk when this returns; its new file name, or null (logged) when it cannot be written.</summary>
    public string? Save(Replay replay)
    {
        ArgumentNullException.ThrowIfNull(replay);
        try
        {
            Directory.CreateDirectory(Folder);
            var bytes = ReplayFile.Encode(replay);
            var stem = string.Create(CultureInfo.InvariantCulture,
                $"{(GameModes.IsOne(replay.Mode) ? replay.Mode : "Other")}-{replay.PlayedAt:yyyyMMdd-HHmmss}-{replay.Result.Score}");
            for (var copy = 1; ; copy++)
            {
                var name = stem + (copy == 1 ? "" : "-" + copy.ToString(CultureInfo.InvariantCulture)) + ReplayFile.Extension;
                var path = Path.Combine(Folder, name);
                if (File.Exists(path)) continue;
                try
                {
                    DurableFile.WriteNew(path, bytes);
                    return name;
                }
                catch (IOException) when (File.Exists(path) && copy < 100)
                {
                    // Another copy of the game took the name a moment ago.
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DebugLog.Log($"Replay of the {replay.Mode} game could not be kept ({e.Message}).");
            return null;
        }
    }

    /// <summary>The full path of a replay that the ranking names; null for a name that is not a plain replay file name.</summary>
    public string? PathOf(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return IsReplayName(name) ? Path.Combine(Folder, name) : null;
    }

    /// <summary>True when the named replay is in the folder.</summary>
    public bool Has(string name) => PathOf(name) is { } path && File.Exists(path);

    /// <summary>Removes a replay no slot keeps any more; a failure is logged.</summary>
    public void Delete(string name)
    {
        if (PathOf(name) is not { } path) return;
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DebugLog.Log($"Replay {name} could not be removed ({e.Message}).");
        }
    }

    // A stored name never leads outside the folder.
    private static bool IsReplayName(string name) =>
        name.Length > ReplayFile.Extension.Length && name.EndsWith(ReplayFile.Extension, StringComparison.Ordinal)
        && name == Path.GetFileName(name) && name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0 && !name.StartsWith('.');
}
