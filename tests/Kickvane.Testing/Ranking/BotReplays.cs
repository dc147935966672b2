using System.Numerics;
using System.Collections.Concurrent;
using Kickvane.Engine;
using Kickvane.Game;

namespace Kickvane.Testing;

/// <summary>
/// Real replays: the autoplay bot plays a whole game headless and its replay is taken at the game over, without a
/// ticket or with one the service issued; each (mode, seed) without a ticket is played once.
/// </summary>
public static class BotReplays
{
    private static readonly ConcurrentDictionary<(string, int), (byte[], GameRecord)> Played = new();

    /// <summary>The replay file of the bot's game in <paramref name="mode"/> from <paramref name="seed"/>, and how it ended.</summary>
    public static (byte[] File, GameRecord Game) Play(string mode, int seed) => Played.GetOrAdd((mode, seed), key => Record(key.Item1, key.Item2, null));

    /// <summary>The bot's game in <paramref name="mode"/> played with <paramref name="ticket"/>, as a game with a world ranking plays it.</summary>
    public static (byte[] File, GameRecord Game) Play(string mode, GameTicket ticket, int seed = 1) => Record(mode, seed, ticket);

    /// <summary>A replay with <paramref name="ticket"/> written into its header, as a forger would: its id and its seed.</summary>
    public static byte[] WithTicket(byte[] file, GameTicket ticket) =>
        ReplayFile.Encode(ReplayFile.Decode(file) with { Ticket = ticket.Id, Seed = ticket.Seed });

    /// <summary>The replay with its first pointer move shifted one pixel to the right, as an editor of the input would.</summary>
    public static byte[] Nudged(byte[] file)
    {
        var replay = ReplayFile.Decode(file);
        var frames = new FramePlayback(replay.Frames).ReadFrames().ToList();
        var at = frames.FindIndex(f => f.Events.Any(e => e.Kind == RecordedInputKind.PointerMoved));
        var events = frames[at].Events.ToList();
        var move = events.FindIndex(e => e.Kind == RecordedInputKind.PointerMoved);
        events[move] = events[move] with { Position = events[move].Position + Vector2.UnitX };
        frames[at] = frames[at] with { Events = events };
        return ReplayFile.Encode(replay with { Frames = FrameJournal.Rewrite(replay.Frames, frames) });
    }

    private static (byte[] File, GameRecord Game) Record(string mode, int seed, GameTicket? ticket)
    {
        using var host = new TestHost(new HostOptions { Seed = seed });
        if (ticket is not null) host.Ticket(ticket);
        host.StartGame(new GameSetup { Autoplay = true, AutoplayMode = mode, Seed = seed });
        Replay? replay = null;
        var ended = false;
        GameReports.Of(host.Runtime).GameEnded += _ => ended = true;
        // Taken once the game-over frame is over, whether or not the result screen ranks it.
        for (var frame = 0; replay is null && frame < 30_000; frame++)
        {
            host.Step();
            if (ended) replay = GameReports.Of(host.Runtime).Latest?.Replay;
        }
        if (replay is null) throw new InvalidOperationException($"the bot's {mode} game left no replay");
        return (ReplayFile.Encode(replay), replay.Result);
    }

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
