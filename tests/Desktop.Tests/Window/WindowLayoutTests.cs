namespace Kickvane.Desktop.Tests;

/// <summary>
/// Every menu screen of the real window at three sizes, portrait, landscape and full screen (Alt+Enter, a
/// quick key tap): no button over another, none outside the game's part of the window, and clicks land
/// where the buttons now are.
/// </summary>
public sealed class WindowLayoutTests
{
    private static readonly (int Width, int Height) Portrait = (640, 960);
    private static readonly (int Width, int Height) Landscape = (1200, 700);

    [WindowFact(input: true)]
    public void EveryMenuScreen_AtThreeWindowSizes_HasNoButtonOverAnother_OrOutsideTheWindow()
    {
        using var game = GameWindow.Start(null, "--size", "640x960");

        var title = CheckSizes(game, "Main");
        game.Click(title.Button("ImageMainOptin"));
        CheckSizes(game, "Option");
        game.Key("Escape");
        var back = CheckSizes(game, "Main");
        game.Click(back.Button("ImageMainScore"));
        var scores = CheckSizes(game, "ScoreMenu");
        game.Click(scores.Button("ImageScoreMenuHard"));
        CheckSizes(game, "Score");
        game.Key("Escape");
        var again = game.LayoutOf("Main");
        game.Click(again.Button("ImageMainStart"));
        CheckSizes(game, "GameMenu");
    }

    /// <summary>
    /// The screen's layout as it opened, then in a landscape window, in full screen, and back in the portrait
    /// window; returns the last, in which the next click is made.
    /// </summary>
    private static Layout CheckSizes(GameWindow game, string scene)
    {
        var opened = game.LayoutOf(scene);
        Assert.Empty(opened.Faults());
        game.Resize(Landscape.Width, Landscape.Height);
        var wide = game.LayoutOf(scene, Landscape);
        Assert.Empty(wide.Faults());
        Assert.True(wide.Area.X > 0, $"the landscape window's game part {wide.Area} has no bars beside it");
        game.Key("alt+Return");
        var full = game.LayoutOf(scene, window: null);
        while (full.Window == Landscape) full = game.LayoutOf(scene);
        Assert.Empty(full.Faults());
        game.Key("alt+Return");
        game.LayoutOf(scene, Landscape);
        game.Resize(Portrait.Width, Portrait.Height);
        return game.LayoutOf(scene, Portrait);
    }
}
