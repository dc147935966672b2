/*
 * Runs the game headless in a process of its own, lets it play two games and checks the event
 * lines it prints against the expected order of scenes.
 */
using System.Text.Json;

namespace Kickvane.Game.Tests.Navigation;

public sealed class AutoplayRunTests : IDisposable
{
    private readonly TempFolder _dataDir = new("kickvane-autoplay-");

    public void Dispose() => _dataDir.Dispose();

    [Fact]
    public void HeadlessAutoplayOfTwoGames_WalksTitleMenuGameAndResult_ForEachGame()
    {
        var run = GameProcess.Run(
            ["--headless", "--autoplay", "--games", "2", "--seed", "3", "--lang", "en", "--data-dir", _dataDir.Path],
            TimeSpan.FromMinutes(3));

        // The exit code comes first, so a failed run reports its error output instead of a
        // confusing mismatch in scenes.
        Assert.True(run.ExitCode == 0, run.Errors);
        var scenes = new List<string>();
        var games = 0;
        foreach (var line in run.Output)
        {
            // Each output line must be a JSON object with an "event" property; stray text fails
            // the test here. Events of other kinds are passed over.
            using var json = JsonDocument.Parse(line);
            var root = json.RootElement;
            switch (root.GetProperty("event").GetString())
            {
                case "scene":
                    scenes.Add(root.GetProperty("name").GetString()!);
                    break;
                case "game":
                    games++;
                    break;
            }
        }
        Assert.Equal(2, games);
        // The first scene appears once at startup, so it is checked apart from the four that
        // repeat for each game.
        Assert.Equal(KickvaneGame.FirstScene, scenes[0]);
        Assert.Equal(
            [
                SceneNames.Main, SceneNames.GameMenu, SceneNames.Game, SceneNames.Clear,
                SceneNames.Main, SceneNames.GameMenu, SceneNames.Game, SceneNames.Clear,
            ],
            scenes[1..]);
    }
}
