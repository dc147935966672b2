using System.Text;
using Kickvane.Engine;
using Raylib_cs;

namespace Kickvane.Backend;

/// <summary>
/// Lays text out with the engine's line breaking and the loaded fonts' letter sizes, and hands every glyph
/// to a sink: the screen, or a quad in the 3D scene.
/// </summary>
internal sealed unsafe class TextDrawer(FontLibrary fonts)
{
    /// <summary>
    /// Draws text in an area: the block of lines sits at the top, middle or bottom (row 0, 1, 2) and each
    /// line at the left, centre or right (column 0, 1, 2).
    /// </summary>
    public void Draw<TSink>(ref TSink sink, ReadOnlySpan<char> text, Rect area, float size, int row, int column, bool wrap, Engine.Font? font)
        where TSink : struct, IGlyphSink
    {
        if (text.IsEmpty || size <= 0f) return;
        fonts.Require(text, size);
        var metrics = (IGlyphMetrics)fonts;
        var maxWidth = wrap ? Math.Max(1f, area.Width) : 0f;
        var (_, blockHeight) = TextLayout.Measure(text, maxWidth, metrics, font, size);
        var lineHeight = metrics.LineHeight(font, size);
        var top = area.Y + row * 0.5f * (area.Height - blockHeight);
        var atlas = fonts.Get(size, out var scale);
        var snap = MathF.Abs(scale - 1f) < 0.001f;
        var bold = font?.Bold == true ? FontLibrary.BoldOffset(size) : 0f;
        var position = 0;
        var y = top + (lineHeight - size) * 0.5f;
        while (TextLayout.NextLine(text, ref position, maxWidth, metrics, font, size, out var line))
        {
            var x = area.X + column * 0.5f * (area.Width - line.Width);
            if (snap) x = MathF.Round(x);
            var lineY = snap ? MathF.Round(y) : y;
            var i = line.Start;
            var end = line.Start + line.Length;
            while (i < end)
            {
                var codepoint = Rune.DecodeFromUtf16(text[i..end], out var rune, out var used) == System.Buffers.OperationStatus.Done ? rune.Value : '?';
                var index = fonts.GlyphIndex(codepoint, size);
                var glyph = atlas.Glyphs[index];
                var rec = atlas.Recs[index];
                if (codepoint != ' ' && rec.Width > 0f)
                {
                    var pad = atlas.GlyphPadding;
                    var source = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2 * pad, rec.Height + 2 * pad);
                    var target = new Rectangle(
                        x + (glyph.OffsetX - pad) * scale, lineY + (glyph.OffsetY - pad) * scale,
                        source.Width * scale, source.Height * scale);
                    sink.Glyph(atlas.Texture, source, target);
                    if (bold > 0f) sink.Glyph(atlas.Texture, source, target with { X = target.X + bold });
                }
                x += metrics.Advance(font, codepoint, size);
                i += used;
            }
            y += lineHeight;
        }
    }
}
