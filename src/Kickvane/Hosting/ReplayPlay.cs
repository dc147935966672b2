using Kickvane.Backend;
using Kickvane.Engine;
using Kickvane.Game;

namespace Kickvane;

/// <summary>
/// Plays a replay again through the one loop: headless as fast as possible with the game's event lines, or in a
/// window at its own pace with its sounds, lingering on the result. Either way in a fresh runtime over a
/// temporary data folder, so the player's own ranking is never touched, and with no analytics hits.
/// </summary>
internal static class ReplayPlay
{
    /// <summary>Frames the window stays on the result screen after the replay's game over.</summary>
    private const int LingerFrames = 150;

    /// <summary>
    /// Frames a verified replay may run on past its recording for the result screen, which reports the game: a
    /// game that ends on a moment ("Time up!", "Perfect!") reaches it after the recording's last frame.
    /// </summary>
    private const int ResultFrames = 600;

    /// <summary>As fast as possible, stopping at a divergence; the result screen's first frame stores and reports the game.</summary>
    public static int Headless(Launch launch, Replay replay)
    {
        using var host = ReplayVerifier.HostFor(replay);
        return Run(host, launch, replay, audioDevice: false, new EventLines(Console.Out), lingerFrames: 1);
    }

    public static int InWindow(Launch launch, Replay replay)
    {
        // Disposed after the host, which closes the runtime's files in it first.
        using var scratch = ReplayScratchFolder.Create();
        using var host = RaylibHost.TryOpen(
            new WindowOptions { Size = (replay.ScreenWidth, replay.ScreenHeight), DataDirectory = launch.DataFolder },
            new RuntimeOptions
            {
                Platform = replay.Platform,
                Language = replay.Language,
                Seed = replay.Seed,
                DataFolder = scratch.Path,
                Clock = static () => DateTime.Now,
            },
            out var problem);
        if (host is null)
        {
            Terminal.Error($"no display: {problem}");
            return ExitCodes.NoDisplay;
        }
        return Run(host, launch, replay, audioDevice: true, launch.Options.Events ? new EventLines(Console.Out) : null, LingerFrames);
    }

    private static int Run(GameHost host, Launch launch, Replay replay, bool audioDevice, EventLines? events, int lingerFrames)
    {
        var runtime = host.Runtime;
        runtime.Services.Set(launch.Crashes);
        ReplayRun? run = null;
        var endFrame = int.MaxValue;
        var reported = false;
        GameReports.Of(runtime).GameOver += _ => reported = true;
        using var loop = new HostLoop(host, launch.Options.Frames, games: null, events, done: () =>
        {
            if (run is not { Ended: true }) return false;
            endFrame = Math.Min(endFrame, host.Frame);
            if (!reported && run.Verdict is { Outcome: ReplayOutcome.Verified } && host.Frame < endFrame + ResultFrames) return false;
            return host.Frame >= endFrame + lingerFrames;
        });
        AudioHookup audio;
        try
        {
            audio = AudioHookup.Attach(runtime, launch.Options, audioDevice);
        }
        catch (ArgumentException e)
        {
            Terminal.Error($"kickvane: {e.Message}");
            return ExitCodes.BadArguments;
        }
        using var playing = audio;
        // A window shows a replay that goes another way to its end; headless stops where it diverged.
        run = ReplayVerifier.Prepare(runtime, replay, stopAtDivergence: host is HeadlessHost);
        loop.Run();
        switch (run.Verdict)
        {
            case { Outcome: ReplayOutcome.Diverged } diverged:
                Terminal.Error(diverged.Line);
                return ExitCodes.ReplayDiverged;
            case { Outcome: ReplayOutcome.Verified }:
                return ExitCodes.Ok;
            default:
                // Closed before its end, or cut short by --frames: nothing was shown to differ.
                Terminal.Error(run.Verdict?.Line ?? "replay stopped before its game over");
                return ExitCodes.Ok;
        }
    }
}
