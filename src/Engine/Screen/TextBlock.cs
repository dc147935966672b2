namespace Kickvane.Engine;

/// <summary>A block of wrapped text inside a <see cref="ScrollView"/>'s content.</summary>
public sealed class TextBlock : Component
{
    private string? _measuredText;
    private float _measuredWidth = -1f;
    private int _measuredSize;
    private int _measuredVersion = -1;
    private float _measuredHeight;

    /// <summary>The text; long lines wrap to the view's width.</summary>
    public string Text { get; set; } = "";

    /// <summary>The typeface; null for the default.</summary>
    public Font? Font { get; set; }

    /// <summary>Pixel size; 0 uses the font's own size.</summary>
    public int FontSize { get; set; } = 24;

    /// <summary>The text's colour.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>How lines line up with each other.</summary>
    public TextAlignment Alignment { get; set; } = TextAlignment.Left;

    /// <summary>Space around the text inside the view, in pixels.</summary>
    public RectOffset Padding { get; set; } = RectOffset.All(12);

    /// <summary>The pixel size used: the set size, the font's, or the GUI default.</summary>
    public int EffectiveFontSize => FontSize > 0 ? FontSize : Font?.Size ?? Gui.DefaultFontSize;

    /// <summary>Height of the block, padding included, when wrapped to a width; measured again only on change.</summary>
    public float MeasureHeight(float width)
    {
        var size = EffectiveFontSize;
        var metrics = TextLayout.MetricsOf(Runtime);
        if (!ReferenceEquals(_measuredText, Text) || _measuredWidth != width || _measuredSize != size
            || _measuredVersion != metrics.Version)
        {
            var wrap = Math.Max(1f, width - Padding.Horizontal);
            var (_, textHeight) = TextLayout.Measure(Text, wrap, metrics, Font, size);
            _measuredVersion = metrics.Version;
            _measuredText = Text;
            _measuredWidth = width;
            _measuredSize = size;
            _measuredHeight = textHeight + Padding.Vertical;
        }
        return _measuredHeight;
    }
}
