using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>On a screen exactly 2048 pixels wide, gives its object's screen text the high-resolution font.</summary>
public class FontGTResizer : Component
{
    public Font? highResFont;

    protected override void OnStart()
    {
        if (Runtime.Screen.Width != 2048 || highResFont is null || GetComponent<ScreenText>() is not { } text) return;
        text.Font = highResFont;
        text.Material = highResFont.Material;
    }
}
