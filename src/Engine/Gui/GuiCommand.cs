namespace Kickvane.Engine;

/// <summary>
/// One thing the GUI pass drew, with the style values as they were at the call (a style changed later in
/// the pass does not change it): a background, a picture and a text, in that order, all in pixels with the
/// origin top-left.
/// </summary>
public readonly record struct GuiCommand
{
    public GuiCommandKind Kind { get; init; }

    /// <summary>The control's rectangle in pixels, origin top-left, y down.</summary>
    public Rect Rect { get; init; }

    public string? Text { get; init; }

    public Texture? Background { get; init; }

    public RectOffset Border { get; init; }

    public Texture? Image { get; init; }

    /// <summary>Where the picture goes, in pixels.</summary>
    public Rect ImageRect { get; init; }

    /// <summary>The part of the picture shown, in 0..1 texture units.</summary>
    public Rect ImageSource { get; init; }

    public Font? Font { get; init; }

    /// <summary>Pixel size of the text as drawn.</summary>
    public int FontSize { get; init; }

    public TextAnchor Alignment { get; init; }

    public bool WordWrap { get; init; }

    public Color TextColor { get; init; }

    /// <summary>The area the text is laid out in: the rectangle less the style's padding.</summary>
    public Rect ContentRect { get; init; }

    /// <summary>The GUI colour at the call; it tints the background, picture and text.</summary>
    public Color Tint { get; init; }

    public GuiControlState State { get; init; }
}
