/*
 * Runs the game itself against the service, as a child process or inside a TestHost, and checks
 * how scores get from a finished game to the world ranking and back onto the screen. The process
 * tests share a data folder with the game: StockTicketsAsync puts a device id and tickets there
 * beforehand, and ScoreQueue shows what the game has left to send. The in-process tests step
 * frames and read the texts drawn. Outages are made with a port on which nothing listens, and
 * waits are polls bounded by Patience.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text.Json;
using Kickvane.Engine;
using Kickvane.Game;

namespace Kickvane.Leaderboard.Tests.Game;

public sealed class WorldRankingGameTests
{
    /// <summary>
    /// A ceiling for waits, not a delay: a passing test goes on as soon as its condition holds.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    [Fact]
    public async Task GameKilledWhileTheServiceIsDown_KeepsItsScore_AndTheSenderDeliversItOnceTheServiceIsUp()
    {
        using var data = new TempFolder();
        // Chosen before the service starts, because it has to come back later at the same address
        // the game was given.
        var endpoint = $"http://127.0.0.1:{FreePort()}";
        // Opened on the folder the child process writes to, so the test sees what the game has
        // queued.
        var queue = new ScoreQueue(data.Path);
        // The tickets were fetched while the service could be reached; then it went down.
        var service = await ServiceRig.StartAsync(Store.SQLite, urls: endpoint);
        var deviceId = await StockTicketsAsync(service, data.Path);
        var down = await service.StopAsync();

        // Two games are asked for so that the process is still playing when the first one is
        // queued and the kill arrives.
        var game = await KillOnceQueuedAsync(["--headless", "--autoplay", "--mode", "Easy", "--games", "2", "--seed", "5", "--data-dir", data.Path,
            "--leaderboard-endpoint", endpoint], queue);
        // One entry: the finished game outlived the kill, and the interrupted one queued nothing.
        Assert.Single(queue.Pending());

        // The sender starts while the service is still down, so it has to keep the score until
        // there is someone to take it.
        using (new ScoreSender(queue, new Uri(endpoint), new DirectHttpClients(), TimeSpan.FromMilliseconds(50)))
        {
            await using var up = await down.StartAsync(endpoint);
            var deadline = Stopwatch.StartNew();
            while (queue.Pending().Length > 0 && deadline.Elapsed < Patience) await Task.Delay(20);
            // The loop also ends when time is up, so this is what tells delivery from giving up.
            Assert.Empty(queue.Pending());
            var (status, rank) = await ServiceRig.Read(await up.Client.GetAsync($"/v1/scores/Easy/rank?deviceId={deviceId}"));
            Assert.Equal(HttpStatusCode.OK, status);
            Assert.Equal(game.GetProperty("score").GetInt32(), rank.GetProperty("score").GetInt32());
            // No nickname was set for the game, so the board shows the default one made from the
            // device id.
            Assert.Equal(PlayerName.Default(deviceId), rank.GetProperty("nickname").GetString());
        }
    }

    [Fact]
    public async Task RunThatEndsRightAfterItsGame_DeliversItBeforeItExits()
    {
        // A single worker, so the warm-up game is sure to go through the one that will check the
        // run's game.
        await using var service = await ServiceRig.StartAsync(Store.SQLite, options => options with { Verifiers = 1 });
        // One game played first, so the worker's copy of the game is loaded and the run waits only on its own game.
        var (file, played) = await service.PlayAsync("Hard", "warm-up", 31);
        await service.SubmitAsync(BotReplays.Submission(file, "Hard", played.Score, "warm-up"));
        using var data = new TempFolder();
        var deviceId = await StockTicketsAsync(service, data.Path);

        var run = GameProcess.Run(["--headless", "--autoplay", "--mode", "Normal", "--games", "1", "--seed", "8", "--data-dir", data.Path,
            "--leaderboard-endpoint", service.Host.Address.ToString()], Patience);

        Assert.Equal(0, run.ExitCode);
        // Nothing in the test sends scores, so an empty queue means the game delivered its own
        // before exiting.
        Assert.Empty(new ScoreQueue(data.Path).Pending());
        var game = JsonDocument.Parse(run.Output.First(line => line.Contains("\"event\":\"game\"", StringComparison.Ordinal))).RootElement;
        var (status, rank) = await ServiceRig.Read(await service.Client.GetAsync($"/v1/scores/Normal/rank?deviceId={deviceId}"));
        Assert.Equal((HttpStatusCode.OK, game.GetProperty("score").GetInt32()), (status, rank.GetProperty("score").GetInt32()));
    }

    [Fact]
    public void GameWithNoTicket_PlaysWithoutWind_StaysLocal_AndTheResultSaysWhy()
    {
        using var data = new TempFolder();
        // The folder is new and nothing listens on the port, so there is neither a stored ticket
        // nor a way to fetch one.
        using var host = new TestHost(data, new HostOptions { Seed = 3 }).DirectHttp().StartGame(new GameSetup
        {
            Autoplay = true, AutoplayMode = "Easy", Seed = 3, StartScene = SceneNames.Game, LeaderboardEndpoint = $"http://127.0.0.1:{FreePort()}",
        });
        host.Step();
        Assert.False(host.Has<WindArrow>());
        Assert.False(host.Find<FlickBall>().m_windBlows);

        host.WaitForScene(SceneNames.Clear, 30_000);
        // Runs one more frame in the scene just reached before its texts are read.
        host.Step();

        var texts = host.DrawList.Where(c => c.Text is not null).Select(c => c.Text!).ToList();
        Assert.Contains("Not sent: no game ticket (world ranking offline)", texts);
        // The score is not kept for later either: without a ticket it could not be ranked even
        // once the service is back.
        Assert.Empty(new ScoreQueue(data.Path).Pending());
    }

    [Fact]
    public async Task WorldRankingButton_ShowsTheWorldTopTen_AndThePlayersOwnRank()
    {
        await using var service = await ServiceRig.StartAsync(Store.SQLite);
        const string player = "feedc0de00000000feedc0de00000000";
        // A game of each device, with its own ticket.
        var (rival, mine) = (await service.PlayAsync("Normal", "someone-else", 21), await service.PlayAsync("Normal", player, 22));
        var answers = new[]
        {
            await service.SubmitAsync(BotReplays.Submission(rival.File, "Normal", rival.Game.Score, "someone-else", nickname: "Rival")),
            await service.SubmitAsync(BotReplays.Submission(mine.File, "Normal", mine.Game.Score, player, nickname: "Me")),
        };
        Assert.All(answers, a => Assert.Equal(HttpStatusCode.Created, a.StatusCode));

        var board = ShowBoard(service.Host.Address.ToString(), player);

        Assert.Equal(WorldBoardState.World, board.State);
        // Each rank is worked out from the other's score, so a tie gives 1 to both; a rival at 500
        // and the player at 400 give 1 and 2.
        var myRank = rival.Game.Score > mine.Game.Score ? 2 : 1;
        var rivalRank = mine.Game.Score > rival.Game.Score ? 2 : 1;
        // Best first; the earlier first among equals.
        var expected = new[] { ("Rival", rivalRank, rival.Game.Score), ("Me", myRank, mine.Game.Score) }.OrderBy(e => e.Item2).ThenBy(e => e.Item1 == "Me");
        Assert.Equal(expected, board.Entries.Select(e => (e.Nickname, e.Rank, e.Score)));
        Assert.All(board.Entries, e => Assert.Equal("Normal", e.Mode));
        // One place for each mode, with Normal in the middle. The player has no game in the other
        // two, so those stay null.
        Assert.Equal([null, myRank, null], board.Own.Select(o => o?.Rank));
        Assert.Contains("WORLD RANKING", board.Texts);
        Assert.Contains($"You: #{myRank}  " + mine.Game.Score, board.Texts);
    }

    [Fact]
    public void ServiceOutOfReach_ShowsTheLocalTopFive_MarkedOffline()
    {
        // Stores 777 as the first of Hard's local scores, to be found again on the offline board.
        var board = ShowBoard($"http://127.0.0.1:{FreePort()}", "0000aaaa0000aaaa0000aaaa0000aaaa", (PreferenceKeys.ScoreRankingScorePrefix + "Hard0", 777));

        Assert.Equal(WorldBoardState.Offline, board.State);
        Assert.Equal(15, board.Entries.Count);
        // The list holds five places for each of three modes, one mode after another. Hard comes
        // third, so its first place is index 2 × 5 = 10.
        Assert.Equal(777, board.Entries[10].Score);
        Assert.Contains("OFFLINE: this machine's top five", board.Texts);
    }

    /// <summary>
    /// Carries what the board held and drew to the test, after ShowBoard has disposed the host.
    /// </summary>
    private sealed record Board(WorldBoardState State, IReadOnlyList<LeaderboardEntry> Entries, IReadOnlyList<LeaderboardEntry?> Own, List<string> Texts);

    // Opens the title with a world ranking, presses the leaderboard open and steps frames until the board has read the world or given up.
    private static Board ShowBoard(string endpoint, string deviceId, params (string Key, int Value)[] stored)
    {
        using var host = new TestHost().DirectHttp();
        // The device id and the stored scores go in before StartGame, so they are in place when
        // the game starts up.
        host.Runtime.Services.Set(new DeviceIdentifier(deviceId));
        foreach (var (key, value) in stored) host.Preferences.SetInt(key, value);
        host.StartGame(new GameSetup { StartScene = SceneNames.Main, LeaderboardEndpoint = endpoint });
        host.Step();
        // Fails here if the game registered some other social service for this setup.
        var board = Assert.IsType<WorldLeaderboard>(host.Runtime.Services.Get<ISocialService>());
        board.ShowLeaderboardUI();
        // The board moves on as frames are stepped, so the loop steps instead of sleeping. If time
        // runs out the state is still Connecting, and the caller's check of it fails.
        var deadline = Stopwatch.StartNew();
        while (board.State == WorldBoardState.Connecting && deadline.Elapsed < Patience) host.Step();
        // One more frame, so the texts read next are drawn from the final state.
        host.Step();
        var texts = host.DrawList.Where(c => c.Text is not null).Select(c => c.Text!).ToList();
        return new Board(board.State, board.Entries, board.Own, texts);
    }

    // Runs the game until its first game is finished and queued, then kills it at once (SIGKILL), in the middle of the next; the first game's line.
    private static async Task<JsonElement> KillOnceQueuedAsync(string[] arguments, ScoreQueue queue)
    {
        using var process = GameProcess.Start(arguments);
        // Standard error is drained in the background; left unread, a full pipe could block the
        // game.
        _ = process.StandardError.ReadToEndAsync();
        // ReadLine blocks, so it runs on another thread while the loop below watches the queue. It
        // stops at the first game's line, or gives null when the output ends.
        var firstGame = Task.Run(() =>
        {
            for (var line = process.StandardOutput.ReadLine(); line is not null; line = process.StandardOutput.ReadLine())
            {
                if (line.Contains("\"event\":\"game\"", StringComparison.Ordinal)) return line;
            }
            return null;
        });
        try
        {
            var deadline = Stopwatch.StartNew();
            // Waits for both the printed line and the queued entry, so it does not matter which
            // the game produces first.
            while (!firstGame.IsCompleted || queue.Pending().Length == 0)
            {
                // A process that has exited can no longer be killed in the middle of a game, so
                // that fails the test rather than passing it.
                if (process.HasExited || deadline.Elapsed > Patience) throw new InvalidOperationException("the game finished and queued no game while it ran");
                await Task.Delay(5);
            }
            process.Kill();
            await process.WaitForExitAsync();
            // Null means the output ended without a game. Clone gives an element that does not
            // depend on its JsonDocument.
            return JsonDocument.Parse(await firstGame ?? throw new InvalidOperationException("the game printed no game")).RootElement.Clone();
        }
        finally
        {
            // Reached with a live process when the wait gave up or threw; it and its children must
            // not outlive the test.
            if (!process.HasExited) process.Kill(entireProcessTree: true);
        }
    }

    // A device id for a game's data folder, and a stock of tickets the service issued to it, as a game that reached the service keeps.
    private static async Task<string> StockTicketsAsync(ServiceRig service, string folder)
    {
        // The "N" format is 32 hex digits without dashes.
        var deviceId = Guid.NewGuid().ToString("N");
        // Written before the game starts, so the game runs under the id that the tickets are
        // issued to.
        File.WriteAllText(Path.Combine(folder, DeviceId.FileName), deviceId);
        var stock = new TicketStock(folder);
        // Asks for one ticket at a time until the stock holds as many as its size.
        for (var i = 0; i < TicketStock.Size; i++) stock.Add([await service.TicketAsync(deviceId)]);
        return deviceId;
    }

    private static int FreePort()
    {
        // Port 0 lets the system pick a free one. The listener is closed on return, so a service
        // can then bind the port, or a game finds nobody there.
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }
}
