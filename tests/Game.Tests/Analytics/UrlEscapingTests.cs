/*
 * Pins down UrlEscaping from both sides: Escape must give the exact analytics text, and IsUrlSafe
 * must tell which text needs no escaping at all.
 */
namespace Kickvane.Game.Tests.Analytics;

public sealed class UrlEscapingTests
{
    /// <summary>
    /// A space becomes a plus, so a real plus has to become %2b; other escapes are UTF-8 bytes in
    /// lowercase hex, and null stays null while empty stays empty.
    /// </summary>
    [Theory]
    [InlineData("Score List & More", "Score+List+%26+More")]
    [InlineData(";", "%3b")]
    [InlineData("+", "%2b")]
    [InlineData("@&;:<>=?\"'/\\!#%+$,{}|^[]`", "%40%26%3b%3a%3c%3e%3d%3f%22%27%2f%5c%21%23%25%2b%24%2c%7b%7d%7c%5e%5b%5d%60")]
    [InlineData("AZaz09-._~()*", "AZaz09-._~()*")]
    [InlineData("tab\there\u007f", "tab%09here%7f")]
    [InlineData("日本", "%e6%97%a5%e6%9c%ac")]
    [InlineData("", "")]
    [InlineData(null, null)]
    public void Escape_FollowsTheAnalyticsEscaping(string? text, string? expected) =>
        Assert.Equal(expected, UrlEscaping.Escape(text));

    [Theory]
    [InlineData("UA-12345-1", true)]
    [InlineData("com.kickvane.game", true)]
    [InlineData("1.0.0~rc_2", true)]
    [InlineData("", true)]
    [InlineData("1.0&x=y", false)]
    [InlineData("1.0 beta", false)]
    [InlineData("1.0+build", false)]
    [InlineData("版", false)]
    public void IsUrlSafe_AcceptsOnlyUnreservedCharacters(string text, bool expected) =>
        Assert.Equal(expected, UrlEscaping.IsUrlSafe(text));
}
