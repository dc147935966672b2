using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>What the keys do, over the arena's other line of help; its object is removed on a phone, which has no keys.</summary>
public class ArenaKeysHint : Component
{
    private GuiStyle? _style;
    private string _text = "";

    protected override void OnStart() => _text = ArenaTexts.Keys(Runtime.Language == SystemLanguage.Japanese);

    protected override void OnGui()
    {
        var gui = Runtime.Gui;
        var screen = Runtime.Screen;
        var u = ArenaLayout.Unit(screen);
        _style ??= ArenaHud.Panel(gui.Skin.Box, TextAnchor.MiddleRight, null);
        _style.FontSize = (int)(17f * u);
        var help = ArenaLayout.HelpBox(screen);
        gui.Box(help with { Y = help.Y - help.Height - 6f * u }, _text, _style);
    }
}
