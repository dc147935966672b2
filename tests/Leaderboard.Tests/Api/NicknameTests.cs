/*
 * Pins how Nickname.Clean turns raw input into a name to show: runs of whitespace shrink to one
 * space, control and formatting characters go, and input with nothing left becomes "Player".
 */
namespace Kickvane.Leaderboard.Tests.Api;

public sealed class NicknameTests
{
    /// <summary>
    /// A surrogate pair counts as one of the sixteen, so sixteen emoji, 32 UTF-16 units, survive
    /// the cut.
    /// </summary>
    [Theory]
    [InlineData("Ann", "Ann")]
    [InlineData("  two   words\t", "two words")]
    [InlineData("bell\u0007 and\r\nline", "bell and line")]
    [InlineData("\u202egnp.exe", "gnp.exe")]
    [InlineData("zero\u200bwidth", "zerowidth")]
    [InlineData("", "Player")]
    [InlineData("\u0000\u0001", "Player")]
    [InlineData("abcdefghijklmnopqrstuvwxyz", "abcdefghijklmnop")]
    [InlineData("ゴールキーパーゴールキーパーゴールキーパー", "ゴールキーパーゴールキーパーゴー")]
    [InlineData("😀😀😀😀😀😀😀😀😀😀😀😀😀😀😀😀😀", "😀😀😀😀😀😀😀😀😀😀😀😀😀😀😀😀")]
    public void Clean_KeepsWhatCanBeShownAndCutsItToSixteen(string given, string shown) => Assert.Equal(shown, Nickname.Clean(given));

    [Fact]
    public void Clean_DropsHalvesOfCharacters() => Assert.Equal("lone half", Nickname.Clean("lone " + '\ud800' + " half" + '\udc00'));
}
