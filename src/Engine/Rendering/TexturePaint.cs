using System.Numerics;

namespace Kickvane.Engine;

/// <summary>One layer of a texture description, in the texture's pixels (origin top-left, y down).</summary>
public abstract record TexturePaint;

/// <summary>A rectangle, optionally with rounded corners, a vertical gradient and an outline.</summary>
public sealed record RectPaint(Rect Area, Color Color) : TexturePaint
{
    /// <summary>Colour at the bottom edge for a vertical gradient; null keeps one colour.</summary>
    public Color? BottomColor { get; init; }

    /// <summary>Corner radius in pixels; 0 for square corners.</summary>
    public float Radius { get; init; }

    /// <summary>Width of an outline drawn inside the edge; 0 for none.</summary>
    public float Outline { get; init; }

    /// <summary>The outline's colour.</summary>
    public Color OutlineColor { get; init; } = Color.Black;
}

/// <summary>An ellipse filling its area, optionally fading to another colour at its rim, with an outline.</summary>
public sealed record EllipsePaint(Rect Area, Color Color) : TexturePaint
{
    /// <summary>Colour at the rim for a radial gradient; null keeps one colour.</summary>
    public Color? RimColor { get; init; }

    /// <summary>Width of an outline drawn inside the rim; 0 for none.</summary>
    public float Outline { get; init; }

    /// <summary>The outline's colour.</summary>
    public Color OutlineColor { get; init; } = Color.Black;
}

/// <summary>A filled polygon; every point must be visible from the centre of its points (stars, arrows, convex shapes).</summary>
public sealed record PolygonPaint(IReadOnlyList<Vector2> Points, Color Color) : TexturePaint;

/// <summary>A straight stroke with round ends.</summary>
public sealed record LinePaint(Vector2 From, Vector2 To, float Width, Color Color) : TexturePaint;

/// <summary>Lettering placed in an area, with an optional outline and drop shadow for legibility.</summary>
public sealed record TextPaint(string Text, Rect Area, float Size, Color Color) : TexturePaint
{
    /// <summary>Where the text sits in the area.</summary>
    public TextAnchor Anchor { get; init; } = TextAnchor.MiddleCenter;

    /// <summary>Draws the text in bold.</summary>
    public bool Bold { get; init; }

    /// <summary>Width of an outline around the letters; 0 for none.</summary>
    public float Outline { get; init; }

    /// <summary>The outline's colour.</summary>
    public Color OutlineColor { get; init; } = Color.Black;

    /// <summary>Offset of the drop shadow in pixels; zero for none.</summary>
    public Vector2 ShadowOffset { get; init; }

    /// <summary>The shadow's colour.</summary>
    public Color ShadowColor { get; init; } = Color.Clear;

    /// <summary>Extra space between letters, in pixels.</summary>
    public float Spacing { get; init; }
}

/// <summary>Soft value noise in one colour whose strength varies across the area: grass, cloth, cloud.</summary>
public sealed record NoisePaint(Rect Area, Color Color) : TexturePaint
{
    /// <summary>Size of the noise features in pixels.</summary>
    public float Scale { get; init; } = 16f;

    /// <summary>Picks the noise pattern; the same seed gives the same texture.</summary>
    public int Seed { get; init; }

    /// <summary>Noise below this value leaves the canvas untouched; above it the colour fades in.</summary>
    public float Threshold { get; init; }

    /// <summary>Seamless tiling across the area, for repeating textures.</summary>
    public bool Tileable { get; init; }
}
