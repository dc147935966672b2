namespace Kickvane.Engine;

/// <summary>
/// A picture described by paint layers drawn in order onto a transparent canvas of Width × Height pixels
/// (origin top-left, y down). The window host rasterises each texture once and keeps it; the headless host
/// never rasterises, so tests read the description.
/// </summary>
public sealed class Texture
{
    /// <summary>A texture of that size painted by <paramref name="paints"/>, first to last.</summary>
    public Texture(string name, int width, int height, IReadOnlyList<TexturePaint> paints)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        Name = name;
        Width = width;
        Height = height;
        Paints = paints;
    }

    /// <summary>A name for logs and the renderer's cache.</summary>
    public string Name { get; }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>The layers that make the picture, painted in order.</summary>
    public IReadOnlyList<TexturePaint> Paints { get; }

    /// <summary>Repeat the picture outside 0..1 texture coordinates (for tiled ground) instead of clamping.</summary>
    public bool Repeat { get; init; }

    /// <summary>True when every pixel is fully opaque, as for a full-canvas background.</summary>
    public bool Opaque { get; init; }

    /// <summary>A one-colour texture.</summary>
    public static Texture Solid(string name, Color color, int size = 4) =>
        new(name, size, size, [new RectPaint(new Rect(0, 0, size, size), color)]);

    /// <inheritdoc/>
    public override string ToString() => $"{Name} {Width}x{Height}";
}
