namespace Kickvane.Game.Tests.Replays;

/// <summary>
/// A run of bot games in one runtime, as a player's session goes (menus, game, result, again), with each game's
/// replay taken at its game over and then played again in a fresh runtime of its own.
/// </summary>
public static class BotSession
{
    /// <summary>Per game: the replay file, and the recorded and replayed game as (score, panels down, balls left, kicks, frames); the verdict's line.</summary>
    public static (byte[] File, int[] Recorded, int[]? Replayed, string Line)[] PlayAndReplay(string mode, int games, int seed)
    {
        var replays = Play(mode, games, seed);
        var results = new (byte[], int[], int[]?, string)[replays.Count];
        for (var i = 0; i < replays.Count; i++)
        {
            var file = ReplayFile.Encode(replays[i]);
            var verdict = ReplayVerifier.Verify(file);
            results[i] = (file, Numbers(replays[i].Result), verdict.Result is { } played ? Numbers(played) : null, verdict.Line);
        }
        return results;
    }

    /// <summary>The replays of a session of <paramref name="games"/> bot games in <paramref name="mode"/>, the first with <paramref name="ticket"/> when one is given.</summary>
    public static List<Replay> Play(string mode, int games, int seed, GameTicket? ticket = null)
    {
        var setup = new GameSetup { Autoplay = true, AutoplayMode = mode, Seed = seed };
        using var rig = new TestHost();
        if (ticket is not null) rig.Ticket(ticket);
        rig.StartGame(setup);
        var ended = false;
        GameReports.Of(rig.Runtime).GameEnded += _ => ended = true;
        var replays = new List<Replay>();
        while (replays.Count < games)
        {
            if (!rig.StepUntil(() => ended, 20_000)) throw new InvalidOperationException("the bot's game never ended");
            ended = false;
            // Taken once the game-over frame is over, whether or not the result screen ranks it.
            replays.Add(GameReports.Of(rig.Runtime).Latest?.Replay ?? throw new InvalidOperationException("the game left no replay"));
        }
        return replays;
    }

    public static int[] Numbers(GameRecord game) => [game.Score, game.PanelsDown, game.BallsLeft, game.Kicks, game.Frames];
}
