using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// Proves a replay's score by playing it again, frame for frame, in a fresh headless runtime with the recorded
/// mode, seed, device, window size and play settings: the verdict carries the game as it was played again, or
/// the frame and the values where it went another way. The runtime is the verification's own and goes with it
/// (thrown or not), its preferences live in memory and nothing is heard, so any number of threads verify at
/// once in one process, each game's state in its own runtime.
/// </summary>
public static class ReplayVerifier
{
    /// <summary>About an hour of play at 60 frames a second.</summary>
    public const int DefaultMaxFrames = 216_000;

    // Stands in for the player's device: a verification reads and writes no device id file.
    private static readonly DeviceIdentifier Verifier = new("00000000000000000000000000000000");

    /// <summary>Reads and plays a replay; bytes that are not one give <see cref="ReplayOutcome.NotAReplay"/>.</summary>
    /// <param name="bytes">The replay file.</param>
    /// <param name="maxFrames">Longer recordings are refused unplayed (<see cref="ReplayOutcome.TooLong"/>).</param>
    /// <param name="cancel">Stops the playback between frames (<see cref="ReplayOutcome.Stopped"/>).</param>
    /// <param name="seed">The seed the game is played again under, in place of the recorded one; null keeps the recorded one.</param>
    public static ReplayVerdict Verify(ReadOnlySpan<byte> bytes, int maxFrames = DefaultMaxFrames, CancellationToken cancel = default, int? seed = null)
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
        return Verify(seed is { } given ? replay with { Seed = given } : replay, maxFrames, cancel);
    }

    /// <summary>Plays a replay already read.</summary>
    public static ReplayVerdict Verify(Replay replay, int maxFrames = DefaultMaxFrames, CancellationToken cancel = default)
    {
        ArgumentNullException.ThrowIfNull(replay);
        if (replay.Result.Frames >= maxFrames)
            return new ReplayVerdict(ReplayOutcome.TooLong, $"replay refused: its {replay.Result.Frames} frames are more than {maxFrames}");
        using var host = HostFor(replay, preferencesInMemory: true);
        host.Runtime.Services.Set(Verifier);
        var run = Prepare(host.Runtime, replay, stopAtDivergence: true, silent: true);
        // The recorded frames, the frame before an asynchronous switch, and a few to spare.
        var limit = replay.Result.Frames + 8;
        for (var frame = 0; !run.Ended && frame < limit; frame++)
        {
            if (cancel.IsCancellationRequested) run.Stop();
            host.Step();
        }
        return run.Verdict ?? new ReplayVerdict(ReplayOutcome.Stopped, "replay stopped before its game over");
    }

    /// <summary>A headless host set up as the recorded device was.</summary>
    /// <param name="replay">The recording whose device, seed and start time the host takes.</param>
    /// <param name="dataFolder">The data folder; null gives a fresh temporary one that goes with the host.</param>
    /// <param name="preferencesInMemory">Keeps the preferences in memory, reading and writing no file.</param>
    public static HeadlessHost HostFor(Replay replay, string? dataFolder = null, bool preferencesInMemory = false) => new(new HostOptions
    {
        Platform = replay.Platform,
        Language = replay.Language,
        ScreenWidth = replay.ScreenWidth,
        ScreenHeight = replay.ScreenHeight,
        Seed = replay.Seed,
        StartTime = replay.PlayedAt,
        DataDir = dataFolder,
        PreferencesInMemory = preferencesInMemory,
    });

    /// <summary>Registers the game in a fresh runtime with the replay's play settings and starts playing it there.</summary>
    /// <param name="runtime">The runtime, which gets a fresh game state.</param>
    /// <param name="replay">The recording to play.</param>
    /// <param name="stopAtDivergence">Ends the playback at the first divergence (a checker).</param>
    /// <param name="silent">Nobody hears it: no sound is made (<see cref="GameSetup.Silent"/>).</param>
    public static ReplayRun Prepare(GameRuntime runtime, Replay replay, bool stopAtDivergence, bool silent = false)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(replay);
        var setup = new GameSetup
        {
            Seed = replay.Seed,
            StartScene = SceneNames.Game,
            Settings = GameSettings.ForReplay(replay.Settings),
            Silent = silent,
        };
        KickvaneGame.Register(runtime, setup);
        return ReplayRun.Start(runtime, replay, stopAtDivergence: stopAtDivergence);
    }
}
