using System.Numerics;

namespace Kickvane.Engine;

/// <summary>
/// A picture drawn over the scene in a pixel rectangle measured from an anchor point. The anchor is the
/// object's position in screen fractions (x, y from the bottom-left corner, 0 to 1); the rectangle's x grows
/// right and its y grows up. Elements with a larger z draw on top.
/// </summary>
public sealed class ScreenTexture : Component
{
    /// <summary>The picture shown; null draws nothing.</summary>
    public Texture? Texture { get; set; }

    /// <summary>The rectangle in pixels relative to the anchor: its bottom-left corner, width and height.</summary>
    public Rect PixelInset { get; set; }

    /// <summary>Tints the picture; white shows it as painted.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The anchor in screen fractions, stored in the object's position (z keeps the draw order).</summary>
    public Vector2 Anchor
    {
        get => new(Transform.Position.X, Transform.Position.Y);
        set => Transform.Position = new Vector3(value.X, value.Y, Transform.Position.Z);
    }

    /// <summary>The rectangle in screen pixels, origin bottom-left, y up.</summary>
    public Rect ScreenRect
    {
        get
        {
            var screen = Runtime.Screen;
            var anchor = Anchor;
            return PixelInset.Offset(anchor.X * screen.Width, anchor.Y * screen.Height);
        }
    }

    /// <summary>True when a screen position (pixels, origin bottom-left) lies on the picture.</summary>
    public bool HitTest(Vector2 screenPosition) => ScreenRect.Contains(screenPosition);
}
