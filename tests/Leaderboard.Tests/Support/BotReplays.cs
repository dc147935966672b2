using System.Collections.Concurrent;
using Kickvane.Engine;
using Kickvane.Game;

namespace Kickvane.Leaderboard.Tests;

/// <summary>
/// Real replays: the autoplay bot plays a whole game headless and its replay is taken at the game over. The game
/// keeps its state at class level, so the tests' own games run one at a time; each (mode, seed) is played once.
/// </summary>
public static class BotReplays
{
    private static readonly ConcurrentDictionary<(string, int), (byte[], GameRecord)> Played = new();

    /// <summary>The replay file of the bot's game in <paramref name="mode"/> from <paramref name="seed"/>, and how it ended.</summary>
    public static (byte[] File, GameRecord Game) Play(string mode, int seed) => Played.GetOrAdd((mode, seed), key =>
    {
        var setup = new GameSetup { Autoplay = true, AutoplayMode = key.Item1, Seed = key.Item2 };
        using var host = new HeadlessHost(new HostOptions { Seed = key.Item2 });
        KickvaneGame.Register(host.Runtime, setup);
        KickvaneGame.Start(host.Runtime, setup);
        Replay? replay = null;
        var ended = false;
        GameReports.Of(host.Runtime).GameEnded += _ => ended = true;
        // Taken once the game-over frame is over and before the result screen's first frame, which keeps only a ranked one.
        for (var frame = 0; replay is null && frame < 30_000; frame++)
        {
            host.Step();
            if (ended) replay = ReplayShelf.Of(host.Runtime).Take();
        }
        if (replay is null) throw new InvalidOperationException($"the bot's {key.Item1} game left no replay");
        return (ReplayFile.Encode(replay), replay.Result);
    });

    /// <summary>A submission's fields for a replay, as the game sends them.</summary>
    public static Dictionary<string, object> Submission(byte[] replay, string mode, int score, string deviceId, string? submissionId = null,
        string nickname = "Tester") => new()
    {
        ["mode"] = mode,
        ["score"] = score,
        ["nickname"] = nickname,
        ["deviceId"] = deviceId,
        ["submissionId"] = submissionId ?? Guid.NewGuid().ToString("N"),
        ["replay"] = Convert.ToBase64String(replay),
    };
}
