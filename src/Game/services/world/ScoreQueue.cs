using System.Globalization;
using System.Text.Json;
using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// The scores waiting for the world ranking: one file per game in <c>leaderboard-queue</c> in the data folder,
/// each the request body as it will be sent. A file is written beside, flushed to the disk and renamed into place
/// before <see cref="Enqueue"/> returns, so a game queued survives a kill; it goes only once the service has
/// answered it for good. Safe to use from the game's thread and the sender's at once.
/// </summary>
public sealed class ScoreQueue
{
    /// <summary>The folder's name inside the data folder.</summary>
    public const string FolderName = "leaderboard-queue";

    private const string Extension = ".json";

    public ScoreQueue(string dataFolder) => Folder = Path.Combine(Path.GetFullPath(dataFolder), FolderName);

    public string Folder { get; }

    /// <summary>Keeps a finished game's submission; its file name, or null (logged) when the disk refuses it.</summary>
    public string? Enqueue(string mode, int score, string nickname, string deviceId, byte[] replay)
    {
        var submissionId = Guid.NewGuid().ToString("N");
        // Named by time first, so the oldest game is sent first.
        var name = string.Create(CultureInfo.InvariantCulture, $"{DateTime.UtcNow.Ticks:D19}-{submissionId}{Extension}");
        try
        {
            Directory.CreateDirectory(Folder);
            DurableFile.WriteNew(Path.Combine(Folder, name), Body(mode, score, nickname, deviceId, submissionId, replay));
            return name;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DebugLog.Warn($"The {mode} score {score} could not be queued for the world ranking ({e.Message}).");
            return null;
        }
    }

    /// <summary>The waiting files, oldest first.</summary>
    public string[] Pending()
    {
        if (!Directory.Exists(Folder)) return [];
        var names = Directory.GetFiles(Folder, "*" + Extension);
        for (var i = 0; i < names.Length; i++) names[i] = Path.GetFileName(names[i]);
        Array.Sort(names, StringComparer.Ordinal);
        return names;
    }

    /// <summary>A waiting file's body; null when it is gone or unreadable.</summary>
    public byte[]? Read(string name)
    {
        try
        {
            return File.ReadAllBytes(Path.Combine(Folder, name));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Drops a file the service has answered for good.</summary>
    public void Remove(string name)
    {
        try
        {
            File.Delete(Path.Combine(Folder, name));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DebugLog.Warn($"Sent score {name} could not be removed from the queue ({e.Message}); the service answers it again.");
        }
    }

    private static byte[] Body(string mode, int score, string nickname, string deviceId, string submissionId, byte[] replay) =>
        JsonSerializer.SerializeToUtf8Bytes(
            new ScoreSubmission(mode, score, nickname, deviceId, submissionId, Convert.ToBase64String(replay)), RankingJson.Default.ScoreSubmission);
}
