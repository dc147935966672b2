using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>Sets a skin's font from a table by screen width in its first GUI pass, then removes its whole object.</summary>
public class ChangeGUISkin : Component
{
    public GuiSkin? guiSkin0;
    public FontEx?[] fonts = [];
    private bool _changed;

    public void changeGUISkins(GuiSkin? gs)
    {
        if (gs is not null && FontEx.getFontEx(Runtime.Screen, fonts) is { } entry) gs.Font = entry.font;
    }

    protected override void OnGui()
    {
        if (_changed) return;
        _changed = true;
        changeGUISkins(guiSkin0);
        Runtime.Destroy(SceneObject);
    }
}
