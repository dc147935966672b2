using System.Text.Json;
using Kickvane.Engine;
using Kickvane.Game;

namespace Kickvane;

/// <summary>
/// What a run tells a script watching it: one JSON line per scene load, per kick, per panel knocked down, per finished game, and per change
/// of the buttons on screen (where each lies in the window, for a script that clicks them, and whether an
/// overlay such as an ad takes the clicks meanwhile).
/// </summary>
internal sealed class EventLines(TextWriter output)
{
    public void Scene(string name, int frame) => Terminal.WriteLine(output, JsonSerializer.Serialize(new SceneLine("scene", name, frame)));

    public void Kick(int frame) => Terminal.WriteLine(output, JsonSerializer.Serialize(new KickLine("kick", frame)));

    public void Panel(string name, int frame) => Terminal.WriteLine(output, JsonSerializer.Serialize(new PanelLine("panel", name, frame)));

    public void Game(GameRecord game) => Terminal.WriteLine(output, JsonSerializer.Serialize(new GameLine(
        "game", game.Mode, game.Score, game.PanelsDown, game.BallsLeft, game.Kicks, game.Frames)));

    public void Layout(string scene, int frame, Screen screen, bool covered, IReadOnlyList<PlacedButton> buttons)
    {
        var placed = new ButtonLine[buttons.Count];
        for (var i = 0; i < placed.Length; i++)
        {
            var r = buttons[i].Rect;
            placed[i] = new ButtonLine(buttons[i].Name, (int)MathF.Round(r.X), (int)MathF.Round(r.Y), (int)MathF.Round(r.Width), (int)MathF.Round(r.Height));
        }
        var area = screen.Area;
        Terminal.WriteLine(output, JsonSerializer.Serialize(new LayoutLine("layout", scene, frame, [screen.WindowWidth, screen.WindowHeight],
            [(int)area.X, (int)area.Y, (int)area.Width, (int)area.Height], covered, placed)));
    }

    public void Flush() => output.Flush();

    private sealed record SceneLine(string @event, string name, int frame);

    private sealed record KickLine(string @event, int frame);

    private sealed record PanelLine(string @event, string name, int frame);

    private sealed record GameLine(string @event, string mode, int score, int panelsDown, int ballsLeft, int kicks, int frames);

    private sealed record LayoutLine(string @event, string scene, int frame, int[] window, int[] area, bool covered, ButtonLine[] buttons);

    private sealed record ButtonLine(string name, int x, int y, int w, int h);
}
