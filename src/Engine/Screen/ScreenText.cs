using System.Numerics;

namespace Kickvane.Engine;

/// <summary>
/// Text drawn over the scene. Its anchor is the object's position in screen fractions (origin bottom-left);
/// <see cref="Anchor"/> says which point of the text block sits there, moved by <see cref="PixelOffset"/>.
/// </summary>
public sealed class ScreenText : Component
{
    /// <summary>The text shown; lines break at newlines.</summary>
    public string Text { get; set; } = "";

    /// <summary>The typeface; null uses the default one.</summary>
    public Font? Font { get; set; }

    /// <summary>The font's material, whose colour tints the text; null leaves it untinted.</summary>
    public Material? Material { get; set; }

    /// <summary>Pixel size; 0 uses the font's own size.</summary>
    public int FontSize { get; set; }

    /// <summary>Which corner or edge of the text the position names.</summary>
    public TextAnchor Anchor { get; set; } = TextAnchor.UpperLeft;

    /// <summary>How lines line up with each other.</summary>
    public TextAlignment Alignment { get; set; } = TextAlignment.Left;

    /// <summary>Shift from the anchor in pixels, y up.</summary>
    public Vector2 PixelOffset { get; set; }

    /// <summary>The text's colour.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The pixel size the text is drawn at.</summary>
    public int EffectiveFontSize => FontSize > 0 ? FontSize : Font?.Size ?? Gui.DefaultFontSize;

    /// <summary>The colour the text is drawn in: its own colour tinted by the material's.</summary>
    public Color EffectiveColor => Material is { } material ? Color * material.Color : Color;

    /// <summary>The text block in screen pixels, origin bottom-left, y up.</summary>
    public Rect ScreenRect
    {
        get
        {
            var screen = Runtime.Screen;
            var (width, height) = TextLayout.Measure(Text, 0f, TextLayout.MetricsOf(Runtime), Font, EffectiveFontSize);
            var position = Transform.Position;
            var x = position.X * screen.Width + PixelOffset.X;
            var y = position.Y * screen.Height + PixelOffset.Y;
            var column = (int)Anchor % 3;
            var row = (int)Anchor / 3;
            x -= column * 0.5f * width;
            // Upper anchors hang the text below the point, lower ones stand it on the point.
            y -= (2 - row) * 0.5f * height;
            return new Rect(x, y, width, height);
        }
    }

    /// <summary>True when a screen position (pixels, origin bottom-left) lies on the text block.</summary>
    public bool HitTest(Vector2 screenPosition) => ScreenRect.Contains(screenPosition);
}
