using System.Numerics;
using Kickvane.Engine;
using Kickvane.Game;

namespace Kickvane.Desktop.Tests;

/// <summary>
/// Aiming as a new player does, with real X11 input: press on the ball, let go on the middle of a panel. The
/// picture is the same at every window size, and so is what the gesture kicks.
/// </summary>
public sealed class AimWindowTests
{
    // The corners and the middle.
    private static readonly int[] Targets = [1, 3, 5, 7, 9];

    // Where the resting ball and the panels' middles are in the picture, in design units (640 across,
    // origin bottom-left): the game scene's own camera, headless, on the design screen.
    private static readonly Lazy<(Vector2 Ball, Dictionary<int, Vector2> Panels)> Picture = new(DesignPicture);

    [WindowTheory(input: true)]
    [InlineData(640, 960)]
    [InlineData(900, 700)]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    public void SwipesFromTheBallToFivePanelsMiddles_KnockTheirPanels_AtEveryWindowSize(int width, int height)
    {
        using var game = GameWindow.Start(null, "--size", $"{width}x{height}");
        game.Click(game.LayoutOf("Main").Button("ImageMainStart"));
        game.Click(game.LayoutOf("GameMenu").Button("ImageGameMenuEasy"));
        game.Scene("Game");
        var area = game.LayoutOf("Game").Area;
        var scale = area.W / 640f;
        (int, int) InWindow(Vector2 design) =>
            ((int)MathF.Round(area.X + design.X * scale), (int)MathF.Round(area.Y + area.H - design.Y * scale));

        var (ball, panels) = Picture.Value;
        var knocked = new List<string>();
        foreach (var target in Targets)
        {
            game.Kick(InWindow(ball), InWindow(panels[target]));
            try
            {
                var line = game.Next(e => e.GetProperty("event").GetString() == "panel", TimeSpan.FromSeconds(2.5), "a panel");
                knocked.Add($"{target}->{line.GetProperty("name").GetString()}");
            }
            catch (TimeoutException)
            {
                knocked.Add($"{target}->none");
            }
        }

        var hits = knocked.Count(k => k.EndsWith("->Panel" + k[0], StringComparison.Ordinal));
        Assert.True(hits >= 4, $"at {width} x {height} (area {area}) the aims went {string.Join(", ", knocked)}");
    }

    private static (Vector2, Dictionary<int, Vector2>) DesignPicture()
    {
        using var host = TestHost.OnScreen(640, 960).WholeGame(new GameSetup { StartScene = SceneNames.Game }).Enter(SceneNames.Game);
        var runtime = host.Runtime;
        var camera = Camera.Main(runtime) ?? throw new InvalidOperationException("the game scene has no camera");
        Vector2 OnScreen(Vector3 world)
        {
            var p = camera.WorldToScreenPoint(world);
            return new Vector2(p.X, p.Y);
        }
        var ball = runtime.FindWithTag("Player") ?? throw new InvalidOperationException("no ball");
        var panels = new Dictionary<int, Vector2>();
        foreach (var number in Targets)
        {
            var panel = runtime.Find("Panel" + number) ?? throw new InvalidOperationException($"no Panel{number}");
            // The middle of its face, the side the player sees.
            panels[number] = OnScreen(panel.Transform.Position - new Vector3(0f, 0f, panel.Transform.LossyScale.Z / 2f));
        }
        return (OnScreen(ball.Transform.Position), panels);
    }
}
