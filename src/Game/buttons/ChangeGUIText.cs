using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>Sets a screen text element's font from a table by screen width, before its first frame.</summary>
public class ChangeGUIText : Component
{
    public ScreenText? guiText0;
    public FontEx?[] fonts = [];

    public void changeGUISkins(ScreenText? gs)
    {
        if (gs is not null && FontEx.getFontEx(Runtime.Screen, fonts) is { } entry) gs.Font = entry.font;
    }

    protected override void OnStart() => changeGUISkins(guiText0);
}
