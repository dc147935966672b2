using Kickvane.Engine;

namespace Kickvane.WindowCheck;

/// <summary>Draws the check scene's GUI box with two lines of text.</summary>
internal sealed class CheckGui : Component
{
    public GuiSkin? Skin { get; set; }
    public string Text { get; set; } = "";
    public Rect Area { get; set; }

    protected override void OnGui()
    {
        Runtime.Gui.Skin = Skin!;
        Runtime.Gui.Box(Area, Text);
    }
}
