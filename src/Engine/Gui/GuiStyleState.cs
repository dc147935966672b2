namespace Kickvane.Engine;

/// <summary>How a control looks in one state (normal, hovered, held): background picture and text colour.</summary>
public sealed class GuiStyleState
{
    /// <summary>A state with no background and white text.</summary>
    public GuiStyleState()
    {
    }

    /// <summary>A copy of another state.</summary>
    public GuiStyleState(GuiStyleState source)
    {
        Background = source.Background;
        TextColor = source.TextColor;
    }

    /// <summary>Stretched over the control, keeping the style's border unscaled; null draws none.</summary>
    public Texture? Background { get; set; }

    /// <summary>The colour of the control's text.</summary>
    public Color TextColor { get; set; } = Color.White;
}
