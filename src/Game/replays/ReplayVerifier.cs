using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// Proves a replay's score by playing it again, frame for frame, in a fresh headless runtime with the recorded
/// mode, seed, device, window size and play settings: the verdict carries the game as it was played again, or
/// the frame and the values where it went another way.
/// </summary>
/// <remarks>
/// The game keeps class-level state (reset for each runtime, not per thread), so in one process a verification
/// runs while no other game does: calls from several threads wait their turn. A pool that checks replays in
/// parallel runs each worker in a process, or an <see cref="System.Runtime.Loader.AssemblyLoadContext"/>, of
/// its own.
/// </remarks>
public static class ReplayVerifier
{
    /// <summary>About an hour of play at 60 frames a second.</summary>
    public const int DefaultMaxFrames = 216_000;

    private static readonly Lock OneGameAtATime = new();

    /// <summary>Reads and plays a replay; bytes that are not one give <see cref="ReplayOutcome.NotAReplay"/>.</summary>
    /// <param name="bytes">The replay file.</param>
    /// <param name="maxFrames">Longer recordings are refused unplayed (<see cref="ReplayOutcome.TooLong"/>).</param>
    /// <param name="cancel">Stops the playback between frames (<see cref="ReplayOutcome.Stopped"/>).</param>
    public static ReplayVerdict Verify(ReadOnlySpan<byte> bytes, int maxFrames = DefaultMaxFrames, CancellationToken cancel = default)
    {
        Replay replay;
        try
        {
            replay = ReplayFile.Decode(bytes);
        }
        catch (InvalidDataException e)
        {
            return new ReplayVerdict(ReplayOutcome.NotAReplay, $"not a replay: {e.Message}");
        }
        return Verify(replay, maxFrames, cancel);
    }

    /// <summary>Plays a replay already read.</summary>
    public static ReplayVerdict Verify(Replay replay, int maxFrames = DefaultMaxFrames, CancellationToken cancel = default)
    {
        ArgumentNullException.ThrowIfNull(replay);
        if (replay.Result.Frames >= maxFrames)
            return new ReplayVerdict(ReplayOutcome.TooLong, $"replay refused: its {replay.Result.Frames} frames are more than {maxFrames}");
        lock (OneGameAtATime)
        {
            using var host = HostFor(replay);
            var run = Prepare(host.Runtime, replay, stopAtDivergence: true);
            // The recorded frames, the frame before an asynchronous switch, and a few to spare.
            var limit = replay.Result.Frames + 8;
            for (var frame = 0; !run.Ended && frame < limit; frame++)
            {
                if (cancel.IsCancellationRequested) run.Stop();
                host.Step();
            }
            return run.Verdict ?? new ReplayVerdict(ReplayOutcome.Stopped, "replay stopped before its game over");
        }
    }

    /// <summary>A headless host set up as the recorded device was.</summary>
    public static HeadlessHost HostFor(Replay replay, string? dataFolder = null) => new(new HostOptions
    {
        Platform = replay.Platform,
        Language = replay.Language,
        ScreenWidth = replay.ScreenWidth,
        ScreenHeight = replay.ScreenHeight,
        Seed = replay.Seed,
        StartTime = replay.PlayedAt,
        DataDir = dataFolder,
    });

    /// <summary>Registers the game in a fresh runtime with the replay's play settings and starts playing it there.</summary>
    public static ReplayRun Prepare(GameRuntime runtime, Replay replay, bool stopAtDivergence)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(replay);
        var setup = new GameSetup
        {
            Seed = replay.Seed,
            StartScene = SceneNames.Game,
            Settings = GameSettings.ForReplay(replay.Settings),
        };
        KickvaneGame.Register(runtime, setup);
        return ReplayRun.Start(runtime, replay, stopAtDivergence: stopAtDivergence);
    }
}
