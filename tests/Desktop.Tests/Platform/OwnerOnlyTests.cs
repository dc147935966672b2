
/*
 * Runs a whole headless game on a data folder that already holds two files with wider permissions,
 * then checks the mode of everything in it. What the game keeps must be open to its owner alone,
 * the device id from before included, while a file of the player's own must keep its mode.
 */
namespace Kickvane.Desktop.Tests;

[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class OwnerOnlyTests
{
    private const UnixFileMode OwnerFile = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    /// <summary>
    /// A folder needs the execute bit to be entered, so its owner-only mode is 700 where a file's
    /// is 600.
    /// </summary>
    private const UnixFileMode OwnerFolder = OwnerFile | UnixFileMode.UserExecute;

    [Fact]
    public void EveryFileTheGameKeeps_IsItsOwnersAlone_ThoseOfAnEarlierVersionToo()
    {
        using var data = new TempFolder();
        var earlier = data.File("device-id");
        File.WriteAllText(earlier, "0123456789abcdef0123456789abcdef\n");
        // Set after writing because a new file's mode depends on the process's umask; this one
        // becomes 644.
        File.SetUnixFileMode(earlier, OwnerFile | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        var players = data.File("notes.txt");
        File.WriteAllText(players, "the player's own file, left as it is");
        File.SetUnixFileMode(players, OwnerFile | UnixFileMode.OtherRead);

        // A ticket kept from when the service could be reached; nothing listens on port 1, so the game's submission stays in the queue.
        new Kickvane.Game.TicketStock(data.Path).Add([new Kickvane.Game.GameTicket("5eed5eed5eed5eed", 2, DateTimeOffset.UtcNow.AddDays(3))]);
        var run = GameProcess.Run(["--headless", "--autoplay", "--mode", "Easy", "--games", "1", "--seed", "2", "--data-dir", data.Path,
            "--leaderboard-endpoint", "http://127.0.0.1:1"], TimeSpan.FromSeconds(90));

        Assert.True(run.ExitCode == 0, run.Errors);
        var kept = Directory.GetFileSystemEntries(data.Path, "*", SearchOption.AllDirectories).Where(p => p != players).ToArray();
        // Assert.All passes on whatever happens to be there, so these checks first make sure that
        // replays, the queue and the tickets were really written.
        Assert.Contains(kept, p => Path.GetFileName(Path.GetDirectoryName(p)) == "replays");
        Assert.Contains(kept, p => Path.GetFileName(Path.GetDirectoryName(p)) == "leaderboard-queue");
        Assert.Contains(kept, p => Path.GetFileName(p) == Kickvane.Game.TicketStock.FolderName);
        // The path stands on both sides so that a failure names the file.
        Assert.All(kept, path => Assert.Equal((path, Directory.Exists(path) ? OwnerFolder : OwnerFile), (path, File.GetUnixFileMode(path))));
        Assert.Equal(OwnerFile | UnixFileMode.OtherRead, File.GetUnixFileMode(players));
    }
}
