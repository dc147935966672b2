using System.Text.Json;
using Kickvane.Game;

namespace Kickvane;

/// <summary>What a run tells a script watching it: one JSON line per scene load and per finished game.</summary>
internal sealed class EventLines(TextWriter output)
{
    public void Scene(string name, int frame) => output.WriteLine(JsonSerializer.Serialize(new SceneLine("scene", name, frame)));

    public void Game(GameRecord game) => output.WriteLine(JsonSerializer.Serialize(new GameLine(
        "game", game.Mode, game.Score, game.PanelsDown, game.BallsLeft, game.Kicks, game.Frames)));

    public void Flush() => output.Flush();

    private sealed record SceneLine(string @event, string name, int frame);

    private sealed record GameLine(string @event, string mode, int score, int panelsDown, int ballsLeft, int kicks, int frames);
}
