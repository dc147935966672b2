namespace Kickvane.Engine;

/// <summary>Sizes of letters, so layout (wrapping, scroll heights, text hit tests) matches what is drawn.</summary>
public interface IGlyphMetrics
{
    /// <summary>How far the pen moves after the letter, in pixels, at a pixel size.</summary>
    float Advance(Font? font, int codepoint, float size);

    /// <summary>Distance between the baselines of two lines, in pixels.</summary>
    float LineHeight(Font? font, float size);

    /// <summary>Changes whenever sizes change (a new letter was loaded), so cached layouts measure again.</summary>
    int Version { get; }
}
