using Kickvane.Game;

namespace Kickvane.Leaderboard.Tests.Api;

public sealed class NicknameTests
{
    private const string Tag = "\U000E0041";
    private const string Family = "\U0001F468\u200D\U0001F469\u200D\U0001F467\u200D\U0001F466";
    private const string Scotland = "\U0001F3F4\U000E0067\U000E0062\U000E0073\U000E0063\U000E0074\U000E007F";

    [Theory]
    [InlineData("Ann", "Ann")]
    [InlineData("  two   words\t", "two words")]
    [InlineData("bell\u0007 and\r\nline", "bell and line")]
    [InlineData("\u202egnp.exe", "gnp.exe")]
    [InlineData("zero\u200bwidth", "zerowidth")]
    [InlineData("", "Player")]
    [InlineData("abcdefghijklmnopqrstuvwxyz", "abcdefghijklmnop")]
    [InlineData("ゴールキーパーゴールキーパーゴールキーパー", "ゴールキーパーゴールキーパーゴー")]
    [InlineData("😀😀😀😀😀😀😀😀😀😀😀😀😀😀😀😀😀", "😀😀😀😀😀😀😀😀😀😀😀😀😀😀😀😀")]
    // Accents stay, up to three on a letter; a tower of 250 is cut to three.
    [InlineData("Vi\u1EC7t Nguy\u00EAn", "Vi\u1EC7t Nguy\u00EAn")]
    [InlineData("e\u0301\u0302\u0303\u0304\u0305x", "e\u0301\u0302\u0303x")]
    // Tags and other formatting past the first plane go, outside an emoji sequence.
    [InlineData("A" + Tag + Tag + "B", "AB")]
    [InlineData("\U0001D173Mu\U0001D17Asic", "Music")]
    // Inside one, the joiners, variation selectors and tags that make it stay.
    [InlineData("Dad " + Family, "Dad " + Family)]
    [InlineData("Go " + Scotland, "Go " + Scotland)]
    [InlineData("\u2764\uFE0F fan", "\u2764\uFE0F fan")]
    // Invisible letters go: Hangul fillers, blank braille, a lone variation selector.
    [InlineData("Kim\u3164\u3164", "Kim")]
    [InlineData("\u2800\u2800Bo", "Bo")]
    [InlineData("x\uFE0Fy", "xy")]
    public void Clean_KeepsWhatCanBeShownAndCutsItToSixteen(string given, string shown) => Assert.Equal(shown, Nickname.Clean(given));

    [Fact]
    public void Clean_CutsATowerOfMarks_ToThreeOnItsLetter() =>
        Assert.Equal("Z\u0300\u0301\u0302", Nickname.Clean("Z" + string.Concat(Enumerable.Repeat("\u0300\u0301\u0302\u0303\u0304", 50))));

    [Fact]
    public void Clean_DropsHalvesOfCharacters() => Assert.Equal("lone half", Nickname.Clean("lone " + '\ud800' + " half" + '\udc00'));

    [Theory]
    [InlineData("\u0000\u0001")]
    [InlineData("\u3164\u3164\u3164")]
    [InlineData("\u2800")]
    [InlineData("\u200b\u200d\u2060")]
    [InlineData(Tag + Tag)]
    [InlineData("\u0301\u0302")]
    [InlineData("   ")]
    public void NameThatDrawsNothing_IsRefused(string given) => Assert.Null(Nickname.Clean(given));
}
