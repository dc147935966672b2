namespace Kickvane.Engine;

/// <summary>Margins on the four sides of a rectangle, in pixels: a style's padding or its picture's border.</summary>
public readonly record struct RectOffset(int Left, int Right, int Top, int Bottom)
{
    public static RectOffset All(int margin) => new(margin, margin, margin, margin);

    public int Horizontal => Left + Right;

    public int Vertical => Top + Bottom;

    public Rect Shrink(Rect r) => r.Inset(Left, Top, Right, Bottom);
}
