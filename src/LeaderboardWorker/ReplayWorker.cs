using Kickvane.Engine;
using Kickvane.Game;

namespace Kickvane.Leaderboard.Worker;

/// <summary>
/// The entry point a verifier worker calls inside its own copy of the engine and the game. It hands back only
/// .NET's own types, the one kind of value that means the same on both sides of the copy.
/// </summary>
public static class ReplayWorker
{
    // This copy's log: the game's routine lines (ads, sounds) of thousands of replayed games are no news to the service.
    static ReplayWorker() => DebugLog.Configure(null, standardError: false);

    /// <summary>A submitted game is at most this long: ten minutes at 60 frames a second.</summary>
    public const int MaxFrames = 36_000;

    /// <summary>Plays the replay again: whether it proved itself, the one line that says how, and the game's mode, score, panels down, balls left and frames.</summary>
    public static (bool Proven, string Line, string Mode, int Score, int PanelsDown, int BallsLeft, int Frames) Verify(byte[] replay,
        CancellationToken cancel)
    {
        var verdict = ReplayVerifier.Verify(replay, MaxFrames, cancel);
        return verdict is { Verified: true, Result: { } game }
            ? (true, verdict.Line, game.Mode, game.Score, game.PanelsDown, game.BallsLeft, game.Frames)
            : (false, verdict.Line, "", 0, 0, 0, 0);
    }
}
