namespace Kickvane.Engine;

/// <summary>
/// A picture described by paint layers drawn in order onto a transparent canvas of Width × Height pixels
/// (origin top-left, y down). The window host rasterises each texture once and keeps it; the headless host
/// never rasterises, so tests read the description.
/// </summary>
public sealed class Texture
{
    public Texture(string name, int width, int height, IReadOnlyList<TexturePaint> paints)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        Name = name;
        Width = width;
        Height = height;
        Paints = paints;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    public IReadOnlyList<TexturePaint> Paints { get; }

    /// <summary>Repeat the picture outside 0..1 texture coordinates (for tiled ground) instead of clamping.</summary>
    public bool Repeat { get; init; }

    /// <summary>A one-colour texture.</summary>
    public static Texture Solid(string name, Color color, int size = 4) =>
        new(name, size, size, [new RectPaint(new Rect(0, 0, size, size), color)]);

    public override string ToString() => $"{Name} {Width}x{Height}";
}
