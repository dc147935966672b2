namespace Kickvane.Engine;

/// <summary>
/// A typeface description: the window host draws every font with the system font it found for the game's
/// languages (a Japanese-capable one when there is one), at the requested pixel size.
/// </summary>
public sealed class Font
{
    /// <summary>A font by name with its default pixel size.</summary>
    public Font(string name, int size = 32, bool bold = false)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 1);
        Name = name;
        Size = size;
        Bold = bold;
        Material = new Material(Shader.UnlitTransparent) { Name = name + " material" };
    }

    /// <summary>The font's family name.</summary>
    public string Name { get; }

    /// <summary>Pixel size used when a style or element asks for size 0.</summary>
    public int Size { get; }

    /// <summary>Drawn heavier than the regular weight.</summary>
    public bool Bold { get; }

    /// <summary>The material screen texts use with this font; its colour tints the text.</summary>
    public Material Material { get; }

    /// <inheritdoc/>
    public override string ToString() => Name;
}
