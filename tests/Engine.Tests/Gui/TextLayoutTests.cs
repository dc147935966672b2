/*
 * Checks how text is split into lines and measured, using estimated letter widths so that no font
 * is needed. The Lines helper collects what NextLine finds until it reports that no line is left.
 */
using Kickvane.Engine;

namespace Kickvane.Engine.Tests.Gui;

public class TextLayoutTests
{
    private static readonly IGlyphMetrics Metrics = EstimatedGlyphMetrics.Instance;

    private static List<string> Lines(string text, float maxWidth, float size = 10f)
    {
        var lines = new List<string>();
        var position = 0;
        // NextLine moves position on through the ref argument, so the loop must pass the same
        // variable back unchanged.
        while (TextLayout.NextLine(text, ref position, maxWidth, Metrics, null, size, out var line))
        {
            lines.Add(text.Substring(line.Start, line.Length));
        }
        return lines;
    }

    /// <summary>
    /// At size 10 a narrow letter is 5.5 wide: five make 27.5 and fit in 30, six make 33 and do
    /// not. A width of 0 turns wrapping off.
    /// </summary>
    [Theory]
    [InlineData("Score\n1750", 0f, new[] { "Score", "1750" })]
    [InlineData("ends with a break\n", 0f, new[] { "ends with a break", "" })]
    [InlineData("", 0f, new[] { "" })]
    [InlineData("one two three", 45f, new[] { "one two", "three" })]
    [InlineData("aaaaaaaaaa", 30f, new[] { "aaaaa", "aaaaa" })]
    [InlineData("日本語のテキスト", 35f, new[] { "日本語", "のテキ", "スト" })]
    public void NextLine_BreaksAtLineBreaksSpacesAndBetweenWideLetters(string text, float maxWidth, string[] expected)
    {
        Assert.Equal(expected, Lines(text, maxWidth));
    }

    [Fact]
    public void Measure_GivesTheWidestLineAndAllLinesHeight_AndZeroForNoText()
    {
        Assert.Equal((5 * 5.5f, 2 * 12f), TextLayout.Measure("Score\n17", 0f, Metrics, null, 10f));
        Assert.Equal((0f, 0f), TextLayout.Measure("", 0f, Metrics, null, 10f));
    }
}
