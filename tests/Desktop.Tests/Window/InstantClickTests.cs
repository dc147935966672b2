namespace Kickvane.Desktop.Tests;

/// <summary>Clicks whose press and release reach the window between two frames, as a quick click or a touchpad tap does.</summary>
public sealed class InstantClickTests
{
    // Every click comes from outside the window, so the pointer enters it in the same moment as it clicks.
    [WindowFact(input: true)]
    public void InstantClicks_OnStartAndBack_EachAct()
    {
        using var game = GameWindow.Start(null, "--size", "640x960");
        var title = game.LayoutOf("Main");
        for (var i = 0; i < 5; i++)
        {
            GameWindow.PointerAway();
            game.Click(title.Button("ImageMainStart"));
            game.Scene("GameMenu", seconds: 5);
            GameWindow.PointerAway();
            game.Click(game.LayoutOf("GameMenu").Button("ImageBack"));
            game.Scene("Main", seconds: 5);
            title = game.LayoutOf("Main");
        }
    }
}
