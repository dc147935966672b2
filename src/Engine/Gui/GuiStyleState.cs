namespace Kickvane.Engine;

/// <summary>How a control looks in one state (normal, hovered, held): background picture and text colour.</summary>
public sealed class GuiStyleState
{
    public GuiStyleState()
    {
    }

    public GuiStyleState(GuiStyleState source)
    {
        Background = source.Background;
        TextColor = source.TextColor;
    }

    /// <summary>Stretched over the control, keeping the style's border unscaled; null draws none.</summary>
    public Texture? Background { get; set; }

    public Color TextColor { get; set; } = Color.White;
}
