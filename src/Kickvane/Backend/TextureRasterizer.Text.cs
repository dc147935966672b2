using System.Numerics;
using Kickvane.Engine;
using Raylib_cs;
using Font = Raylib_cs.Font;

namespace Kickvane.Backend;

internal sealed unsafe partial class TextureRasterizer
{
    private const float LineSpacing = 1.15f;

    /// <summary>Lettering with its own font load holding just its letters, at the canvas size.</summary>
    private void PaintText(TextPaint t, int s)
    {
        var size = Math.Max(4f, t.Size * s);
        var font = LoadFont(t.Text, (int)MathF.Ceiling(size));
        try
        {
            var lines = t.Text.Split('\n');
            var spacing = t.Spacing * s;
            var lineHeight = size * LineSpacing;
            var blockHeight = lines.Length * lineHeight - (lineHeight - size);
            var area = new Rect(t.Area.X * s, t.Area.Y * s, t.Area.Width * s, t.Area.Height * s);
            var row = (int)t.Anchor / 3;
            var column = (int)t.Anchor % 3;
            var top = area.Y + row * 0.5f * (area.Height - blockHeight);
            var bold = t.Bold ? FontLibrary.BoldOffset(size) : 0f;
            for (var i = 0; i < lines.Length; i++)
            {
                var width = Raylib.MeasureTextEx(font, lines[i], size, spacing).X + bold;
                var position = new Vector2(area.X + column * 0.5f * (area.Width - width), top + i * lineHeight);
                if (t.ShadowColor.A > 0f) Letters(font, lines[i], position + t.ShadowOffset * s, size, spacing, bold, Rl.Color(t.ShadowColor));
                if (t.Outline > 0f) Outline(font, lines[i], position, size, spacing, bold, t.Outline * s, Rl.Color(t.OutlineColor));
                Letters(font, lines[i], position, size, spacing, bold, Rl.Color(t.Color));
            }
        }
        finally
        {
            Rlgl.DrawRenderBatchActive();
            if (font.Texture.Id != Raylib.GetFontDefault().Texture.Id) Raylib.UnloadFont(font);
        }
    }

    private static void Letters(Font font, string line, Vector2 position, float size, float spacing, float bold, Raylib_cs.Color color)
    {
        Raylib.DrawTextEx(font, line, position, size, spacing, color);
        if (bold > 0f) Raylib.DrawTextEx(font, line, position + new Vector2(bold, 0f), size, spacing, color);
    }

    /// <summary>A stroke around the letters: copies in a circle of offsets, filled towards the centre.</summary>
    private static void Outline(Font font, string line, Vector2 position, float size, float spacing, float bold, float width, Raylib_cs.Color color)
    {
        var directions = width > 6f ? 32 : 16;
        for (var ring = width; ring > 0f; ring -= Math.Max(1f, width * 0.5f))
        {
            for (var i = 0; i < directions; i++)
            {
                var angle = i * MathF.Tau / directions;
                Letters(font, line, position + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * ring, size, spacing, bold, color);
            }
        }
    }

    private Font LoadFont(string text, int size)
    {
        if (fontFile is null) return Raylib.GetFontDefault();
        // Raylib sizes a font's atlas from its glyphs and packs it in rows; a load of a few large letters gets
        // an atlas too small to hold them and loses the last ones, so the printable ASCII set always comes along.
        var codepoints = new HashSet<int>();
        for (var c = 32; c < 127; c++) codepoints.Add(c);
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value >= 32) codepoints.Add(rune.Value);
        }
        int[] list = [.. codepoints];
        var font = Raylib.LoadFontEx(fontFile, size, list, list.Length);
        if (font.GlyphCount != list.Length) return Raylib.GetFontDefault();
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }
}
