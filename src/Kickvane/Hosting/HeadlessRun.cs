/*
 * Steps a windowless host until the game quits or a frame or game limit is reached, printing a
 * JSON line for each scene load and finished game. Both handlers are attached before
 * RunStart.Begin, so events raised during the start are printed and counted too. The game-over
 * handler also feeds the counter that the loop tests.
 */
using System.Text.Json;
using Kickvane.Engine;
using Kickvane.Game;

namespace Kickvane;

/// <summary>Runs the game with no window: fixed frames as fast as possible, JSON lines on stdout.</summary>
internal static class HeadlessRun
{
    public static int Run(Launch launch)
    {
        var options = launch.Options;
        var setup = launch.Setup;
        using var host = new HeadlessHost(new HostOptions
        {
            Platform = options.Platform,
            Language = launch.Language,
            Seed = setup.Seed,
            StartTime = DateTime.Now,
            DataDir = launch.DataFolder,
        });
        var runtime = host.Runtime;
        PlatformServices.Install(runtime, launch);
        var output = Console.Out;
        var games = 0;
        runtime.Scenes.SceneLoaded += scene =>
            output.WriteLine(JsonSerializer.Serialize(new SceneLine("scene", scene.Name, runtime.Time.FrameCount)));
        void OnGameOver(GameRecord game)
        {
            // With --games 2 the second call makes this 2, the loop condition fails after the
            // current step, and one extra step follows.
            games++;
            output.WriteLine(JsonSerializer.Serialize(new GameLine(
                "game", game.Mode, game.Score, game.PanelsDown, game.BallsLeft, game.Kicks, game.Frames)));
        }
        GameReports.GameOver += OnGameOver;
        try
        {
            using var audio = RunStart.Begin(runtime, launch, audioDevice: false);
            if (audio is null) return ExitCodes.BadArguments;
            while (!runtime.QuitRequested
                   && (options.Frames is not { } frames || runtime.Time.FrameCount < frames)
                   && (options.Games is not { } wanted || games < wanted))
            {
                host.Step();
            }
            // The last game's result screen ranks its score on its first frame, the one after the game over.
            if (options.Games is { } played && games >= played && !runtime.QuitRequested) host.Step();
        }
        finally
        {
            GameReports.GameOver -= OnGameOver;
            // Runs on the early return and on an exception too, so lines already written still
            // reach the reader.
            output.Flush();
        }
        return ExitCodes.Ok;
    }

    /// <summary>
    /// The serializer uses these parameter names as the JSON keys ("event", "name", "frame"), so
    /// renaming one changes the output scripts read.
    /// </summary>
    private sealed record SceneLine(string @event, string name, int frame);

    /// <summary>
    /// The int values are passed by position, so reordering them here without changing the call
    /// would compile and print numbers under the wrong keys.
    /// </summary>
    private sealed record GameLine(string @event, string mode, int score, int panelsDown, int ballsLeft, int kicks, int frames);
}
