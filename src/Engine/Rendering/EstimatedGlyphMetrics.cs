namespace Kickvane.Engine;

/// <summary>Letter sizes without a font file, for the headless host: narrow Latin letters, square wide ones.</summary>
public sealed class EstimatedGlyphMetrics : IGlyphMetrics
{
    /// <summary>The one instance.</summary>
    public static readonly EstimatedGlyphMetrics Instance = new();

    /// <inheritdoc/>
    public float Advance(Font? font, int codepoint, float size) => codepoint switch
    {
        ' ' => size * 0.3f,
        < 0x2E80 => size * 0.55f,
        _ => size,
    };

    /// <inheritdoc/>
    public float LineHeight(Font? font, float size) => size * 1.2f;

    /// <inheritdoc/>
    public int Version => 0;
}
