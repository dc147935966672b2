namespace Kickvane.Engine;

/// <summary>Margins on the four sides of a rectangle, in pixels: a style's padding or its picture's border.</summary>
public readonly record struct RectOffset(int Left, int Right, int Top, int Bottom)
{
    /// <summary>The same margin on all four sides.</summary>
    public static RectOffset All(int margin) => new(margin, margin, margin, margin);

    /// <summary>Left plus right.</summary>
    public int Horizontal => Left + Right;

    /// <summary>Top plus bottom.</summary>
    public int Vertical => Top + Bottom;

    /// <summary>A rectangle shrunk by these margins.</summary>
    public Rect Shrink(Rect r) => r.Inset(Left, Top, Right, Bottom);
}
