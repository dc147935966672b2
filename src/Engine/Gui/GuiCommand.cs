namespace Kickvane.Engine;

/// <summary>
/// One thing the GUI pass drew, with the style values as they were at the call (a style changed later in
/// the pass does not change it): a background, a picture and a text, in that order, all in pixels with the
/// origin top-left.
/// </summary>
public readonly record struct GuiCommand
{
    /// <summary>What kind of control was drawn.</summary>
    public GuiCommandKind Kind { get; init; }

    /// <summary>The control's rectangle in pixels, origin top-left, y down.</summary>
    public Rect Rect { get; init; }

    /// <summary>The text shown; null for none.</summary>
    public string? Text { get; init; }

    /// <summary>The background picture, stretched with its border kept.</summary>
    public Texture? Background { get; init; }

    /// <summary>Background edges that keep their size.</summary>
    public RectOffset Border { get; init; }

    /// <summary>The picture of a picture button or drawn texture.</summary>
    public Texture? Image { get; init; }

    /// <summary>Where the picture goes, in pixels.</summary>
    public Rect ImageRect { get; init; }

    /// <summary>The part of the picture shown, in 0..1 texture units.</summary>
    public Rect ImageSource { get; init; }

    /// <summary>The typeface of the text; null for the default.</summary>
    public Font? Font { get; init; }

    /// <summary>Pixel size of the text as drawn.</summary>
    public int FontSize { get; init; }

    /// <summary>Where the text sits in the content area.</summary>
    public TextAnchor Alignment { get; init; }

    /// <summary>Whether long lines break.</summary>
    public bool WordWrap { get; init; }

    /// <summary>The text's colour.</summary>
    public Color TextColor { get; init; }

    /// <summary>The area the text is laid out in: the rectangle less the style's padding.</summary>
    public Rect ContentRect { get; init; }

    /// <summary>The GUI colour at the call; it tints the background, picture and text.</summary>
    public Color Tint { get; init; }

    /// <summary>The state the control was drawn in.</summary>
    public GuiControlState State { get; init; }
}
