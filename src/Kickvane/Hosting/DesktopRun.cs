/*
 * Opens the window, builds a game runtime, and draws frames until the window closes, the game
 * quits or a frame or game limit is reached. The runtime gets its input service and platform
 * services and is attached to the backend before RunStart.Begin, and the loop runs only if that
 * succeeds. The result is an exit code for the process.
 */
using Kickvane.Backend;
using Kickvane.Engine;
using Kickvane.Game;

namespace Kickvane;

/// <summary>Runs the game in a native window until the player closes it or the game quits.</summary>
internal static class DesktopRun
{
    public static int Run(Launch launch)
    {
        var options = launch.Options;
        var setup = launch.Setup;
        using var backend = RaylibBackend.TryOpen(
            new WindowOptions { Size = options.Size, Fullscreen = options.Fullscreen, DataDirectory = launch.DataFolder },
            out var problem);
        if (backend is null)
        {
            Console.Error.WriteLine($"no display: {problem}");
            return ExitCodes.NoDisplay;
        }
        var recorder = new InputRecorder { PointerIsTouch = options.Platform != RuntimePlatform.Desktop };
        using var runtime = new GameRuntime(new RuntimeOptions
        {
            Platform = options.Platform,
            Language = launch.Language,
            Seed = setup.Seed,
            DataFolder = launch.DataFolder,
        });
        runtime.Services.Set(new ScriptedInput(recorder));
        PlatformServices.Install(runtime, launch);
        backend.Attach(runtime);
        var games = 0;
        void OnGameOver(GameRecord game) => games++;
        // The handler captures this run's counter, so it has to come off again in the finally
        // block, which also runs on the early return below.
        GameReports.GameOver += OnGameOver;
        try
        {
            using var audio = RunStart.Begin(runtime, launch, audioDevice: true);
            if (audio is null) return ExitCodes.BadArguments;
            // A limit that is null makes its clause true and drops out. With --frames 3 the loop
            // goes on while the frame count is 0, 1 or 2.
            while (!backend.CloseRequested && !runtime.QuitRequested
                   && (options.Frames is not { } frames || runtime.Time.FrameCount < frames)
                   && (options.Games is not { } wanted || games < wanted))
            {
                backend.Frame(runtime, recorder);
            }
            // The last game's result screen ranks its score on its first frame, the one after the game over.
            if (options.Games is { } played && games >= played && !runtime.QuitRequested) backend.Frame(runtime, recorder);
        }
        finally
        {
            GameReports.GameOver -= OnGameOver;
        }
        return ExitCodes.Ok;
    }
}
