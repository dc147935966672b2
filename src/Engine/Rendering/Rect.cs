using System.Numerics;

namespace Kickvane.Engine;

/// <summary>A rectangle of single-precision floats: position of its first corner, then width and height.</summary>
/// <remarks>Which corner comes first depends on the space: GUI rectangles start top-left with y down,
/// screen element rectangles start bottom-left with y up.</remarks>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    /// <summary>The right edge.</summary>
    public float XMax => X + Width;

    /// <summary>The far edge in y.</summary>
    public float YMax => Y + Height;

    /// <summary>The middle point.</summary>
    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    /// <summary>True when the point lies inside; the first edges count, the far edges do not.</summary>
    public bool Contains(Vector2 point) => point.X >= X && point.X < XMax && point.Y >= Y && point.Y < YMax;

    /// <summary>The same size, moved.</summary>
    public Rect Offset(float dx, float dy) => this with { X = X + dx, Y = Y + dy };

    /// <summary>Shrinks by the given margins on each side.</summary>
    public Rect Inset(float left, float top, float right, float bottom) =>
        new(X + left, Y + top, Width - left - right, Height - top - bottom);
}
