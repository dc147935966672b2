/*
 * Tests the --backup command for both kinds of store. With SQLite the backup is taken while a
 * service runs on the same data folder; a second service started on the copy must know the score
 * sent before the backup and not the one sent after it. With PostgreSQL the command prints a
 * pg_dump line, which the test compares as a whole.
 */
using System.Net;

namespace Kickvane.Leaderboard.Tests.Operation;

public sealed class BackupTests
{
    [Fact]
    public async Task BackupOfARunningService_RestoresTheBoardAsItWasThen()
    {
        using var backups = new TempFolder();
        var backup = Path.Combine(backups.Path, "board.db");
        await using var rig = await ServiceRig.StartAsync(Store.SQLite);
        var (file, game) = await rig.PlayAsync("Easy", "device-1", 11);
        // Both games are played up front, but this one is submitted only after the backup, so its
        // absence from the copy marks the moment the copy was taken.
        var (later, laterGame) = await rig.PlayAsync("Normal", "device-2", 12);
        var dataDir = Path.GetDirectoryName(rig.Host.StoreWhere)!;
        using (await rig.SubmitAsync(BotReplays.Submission(file, "Easy", game.Score, "device-1"))) { }
        using var output = new StringWriter();

        var code = await LeaderboardServer.RunAsync(["--data-dir", dataDir, "--backup", backup], output, TextWriter.Null);
        using (await rig.SubmitAsync(BotReplays.Submission(later, "Normal", laterGame.Score, "device-2"))) { }

        Assert.Equal(0, code);
        Assert.Contains(backup, output.ToString(), StringComparison.Ordinal);
        // Restoring is putting the file in an empty data folder as leaderboard.db.
        using var restored = new TempFolder();
        File.Copy(backup, Path.Combine(restored.Path, "leaderboard.db"));
        // Port 0 lets the system pick a free port, so this service can run beside the rig;
        // host.Address holds the port it got.
        await using var host = await LeaderboardServer.StartAsync(new ServerOptions { DataDir = restored.Path, Verifiers = 1 }, ["--urls", "http://127.0.0.1:0"]);
        using var client = new HttpClient { BaseAddress = host.Address };
        var (easy, best) = await ServiceRig.Read(await client.GetAsync("/v1/scores/Easy/rank?deviceId=device-1"));
        using var normal = await client.GetAsync("/v1/scores/Normal/rank?deviceId=device-2");
        Assert.Equal((HttpStatusCode.OK, game.Score), (easy, best.GetProperty("score").GetInt32()));
        Assert.Equal(HttpStatusCode.NotFound, normal.StatusCode);
    }

    [Fact]
    public async Task BackupOfPostgreSQL_GivesThePgDumpLine_WithoutThePassword()
    {
        using var output = new StringWriter();

        var code = await LeaderboardServer.RunAsync(
            ["--database", "Host=db.example;Port=5433;Username=board;Password=s3cret;Database=board", "--backup", "/backups/board.dump"], output, TextWriter.Null);

        Assert.Equal(0, code);
        // Port=5433 must come out as --port='5433', and because the whole text is compared, the
        // password cannot appear anywhere in it.
        Assert.Equal("pg_dump --format=custom --file='/backups/board.dump' --host='db.example' --port='5433' --username='board' --dbname='board'",
            output.ToString().Trim());
    }
}
