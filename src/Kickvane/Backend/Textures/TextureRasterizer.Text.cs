using System.Numerics;
using Kickvane.Engine;
using Raylib_cs;
using Font = Raylib_cs.Font;

namespace Kickvane.Backend;

internal sealed unsafe partial class TextureRasterizer
{
    private const float LineSpacing = 1.15f;

    // The font the last lettering was painted with, kept for the next of the same size (the buttons of a
    // screen, painted one after another), and only that one: a font this large holds megabytes.
    private (Font Font, int Size, HashSet<int> Letters)? _font;

    /// <summary>
    /// Lettering in a font of the three-times size holding its letters. On a smaller level's canvas the letters
    /// are scaled down with the rest; loaded at that smaller size, their rounded widths would move the lettering.
    /// </summary>
    private void PaintText(TextPaint t, int s)
    {
        var size = Math.Max(4f, t.Size * s);
        var font = FontFor(t.Text, (int)MathF.Ceiling(size));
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
        }
    }

    /// <summary>Lets go of the font the last lettering was painted with; the next paint loads its own.</summary>
    public void ReleaseFonts()
    {
        if (_font is { } kept) Raylib.UnloadFont(kept.Font);
        _font = null;
    }

    /// <summary>A font of that size holding the text's letters: the one the last lettering used, or a new one with both sets.</summary>
    private Font FontFor(string text, int size)
    {
        if (fontFile is null) return Raylib.GetFontDefault();
        var letters = new HashSet<int>();
        // Raylib sizes a font's atlas from its glyphs and packs it in rows; a load of a few large letters gets
        // an atlas too small to hold them and loses the last ones, so the printable ASCII set always comes along.
        for (var c = 32; c < 127; c++) letters.Add(c);
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value >= 32) letters.Add(rune.Value);
        }
        if (_font is { } kept && kept.Size == size)
        {
            if (letters.IsSubsetOf(kept.Letters)) return kept.Font;
            letters.UnionWith(kept.Letters);
        }
        ReleaseFonts();
        var font = LoadFont(fontFile, letters, size);
        if (font.Texture.Id != Raylib.GetFontDefault().Texture.Id) _font = (font, size, letters);
        return font;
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

    private static Font LoadFont(string file, HashSet<int> codepoints, int size)
    {
        int[] list = [.. codepoints];
        var font = FontAtlas.LoadMapped(file, size, list);
        if (font.GlyphCount != list.Length) return Raylib.GetFontDefault();
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }
}
