/*
 * Checks that OneLine.Escape keeps text on a single line by turning control characters and line
 * breaks into visible escapes.
 */
namespace Kickvane.Engine.Tests;

public sealed class OneLineTests
{
    [Theory]
    [InlineData("no scene named \"Option\"", "no scene named \"Option\"")]
    [InlineData("Game\nkickvane: fake", "Game\\nkickvane: fake")]
    [InlineData("a\r\nb\tc", "a\\r\\nb\\tc")]
    [InlineData("\u001b[31mred\u001b[0m", "\\u001B[31mred\\u001B[0m")]
    [InlineData("one\u2028two\u0085three\u007f", "one\\u2028two\\u0085three\\u007F")]
    [InlineData("サッカー", "サッカー")]
    public void ControlCharactersAndLineBreaks_BecomeVisibleEscapes(string text, string line)
    {
        Assert.Equal(line, OneLine.Escape(text));
    }

    [Fact]
    public void TextWithoutThem_IsTheSameString()
    {
        var text = "Preferences file /tmp/prefs.db is fine";

        // Compares references, not content: text with nothing to escape must cost no new string.
        Assert.Same(text, OneLine.Escape(text));
    }
}
