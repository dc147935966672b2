namespace Kickvane.Engine;

/// <summary>How one kind of GUI control looks: font, size, alignment, colours and backgrounds.</summary>
public sealed class GuiStyle
{
    /// <summary>A style with default values.</summary>
    public GuiStyle(string name = "style") => Name = name;

    /// <summary>A copy that changes independently of the source.</summary>
    public GuiStyle(GuiStyle source)
    {
        Name = source.Name;
        Font = source.Font;
        FontSize = source.FontSize;
        Alignment = source.Alignment;
        WordWrap = source.WordWrap;
        Normal = new GuiStyleState(source.Normal);
        Hover = new GuiStyleState(source.Hover);
        Active = new GuiStyleState(source.Active);
        Border = source.Border;
        Padding = source.Padding;
        FixedWidth = source.FixedWidth;
    }

    /// <summary>A name for logs and debugging.</summary>
    public string Name { get; set; }

    /// <summary>Typeface of this style; null uses the skin's.</summary>
    public Font? Font { get; set; }

    /// <summary>Pixel size of the text; 0 uses the font's own size.</summary>
    public int FontSize { get; set; }

    /// <summary>Where the text sits in the content area.</summary>
    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Breaks lines that do not fit the control's width.</summary>
    public bool WordWrap { get; set; }

    /// <summary>The look when neither hovered nor held.</summary>
    public GuiStyleState Normal { get; set; } = new();

    /// <summary>The look under the pointer; without a background the normal look.</summary>
    public GuiStyleState Hover { get; set; } = new();

    /// <summary>The look while pressed; without a background the normal look.</summary>
    public GuiStyleState Active { get; set; } = new();

    /// <summary>Edges of the background picture that keep their size when it stretches (rounded corners).</summary>
    public RectOffset Border { get; set; }

    /// <summary>Space between the control's edge and its text or picture.</summary>
    public RectOffset Padding { get; set; }

    /// <summary>A fixed width for the control (a slider's thumb); 0 leaves it to the rectangle.</summary>
    public float FixedWidth { get; set; }

    /// <summary>The look for a control state, falling back to the normal look.</summary>
    public GuiStyleState StateFor(GuiControlState state) => state switch
    {
        GuiControlState.Hover => Hover.Background is null ? Normal : Hover,
        GuiControlState.Active => Active.Background is null ? Normal : Active,
        _ => Normal,
    };

    /// <inheritdoc/>
    public override string ToString() => Name;
}
