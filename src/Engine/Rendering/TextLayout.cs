using System.Text;

namespace Kickvane.Engine;

/// <summary>
/// Breaks text into lines at line breaks and, when a width is given, at spaces or between wide (CJK)
/// letters. The window host draws with the same lines, so measured and drawn text agree.
/// </summary>
public static class TextLayout
{
    private const int FirstWideCodepoint = 0x2E80;

    /// <summary>The host's letter sizes, or the estimate when the host has no fonts.</summary>
    public static IGlyphMetrics MetricsOf(GameRuntime runtime) =>
        runtime.Services.TryGet<IGlyphMetrics>(out var metrics) ? metrics : EstimatedGlyphMetrics.Instance;

    /// <summary>
    /// The next line from <paramref name="position"/> (start at 0); false after the last one. Every text has
    /// at least one line, and a text that ends in a line break has an empty last line.
    /// </summary>
    public static bool NextLine(
        ReadOnlySpan<char> text, ref int position, float maxWidth, IGlyphMetrics metrics, Font? font, float size, out TextLine line)
    {
        if (position > text.Length)
        {
            line = default;
            return false;
        }
        var start = position;
        var width = 0f;
        var breakAt = -1;
        var breakWidth = 0f;
        var resumeAt = 0;
        var i = start;
        while (i < text.Length)
        {
            var c = text[i];
            if (c == '\n')
            {
                line = new TextLine(start, i - start, width);
                position = i + 1;
                return true;
            }
            var codepoint = Rune.DecodeFromUtf16(text[i..], out var rune, out var used) == System.Buffers.OperationStatus.Done
                ? rune.Value
                : '?';
            var advance = metrics.Advance(font, codepoint, size);
            if (maxWidth > 0f && width + advance > maxWidth && i > start)
            {
                if (c == ' ')
                {
                    line = new TextLine(start, i - start, width);
                    position = i + 1;
                }
                else if (breakAt > start)
                {
                    line = new TextLine(start, breakAt - start, breakWidth);
                    position = resumeAt;
                }
                else
                {
                    line = new TextLine(start, i - start, width);
                    position = i;
                }
                return true;
            }
            if (c == ' ')
            {
                breakAt = i;
                breakWidth = width;
                resumeAt = i + 1;
            }
            else if (codepoint >= FirstWideCodepoint)
            {
                breakAt = i + used;
                breakWidth = width + advance;
                resumeAt = i + used;
            }
            width += advance;
            i += used;
        }
        line = new TextLine(start, text.Length - start, width);
        position = text.Length + 1;
        return true;
    }

    /// <summary>Width of the widest line and the height of all lines; an empty text measures zero.</summary>
    public static (float Width, float Height) Measure(
        ReadOnlySpan<char> text, float maxWidth, IGlyphMetrics metrics, Font? font, float size)
    {
        if (text.IsEmpty) return (0f, 0f);
        var position = 0;
        var lines = 0;
        var widest = 0f;
        while (NextLine(text, ref position, maxWidth, metrics, font, size, out var line))
        {
            lines++;
            widest = Math.Max(widest, line.Width);
        }
        return (widest, lines * metrics.LineHeight(font, size));
    }
}
