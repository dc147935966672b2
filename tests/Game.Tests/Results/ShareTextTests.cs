/*
 * Pins the exact English and Japanese wording of the texts that ShareTexts builds for sharing a
 * result, a ranking row or the game itself. The tests call its static methods directly, without a
 * running game, passing the language as a flag.
 */
namespace Kickvane.Game.Tests.Results;

public sealed class ShareTextTests
{
    /// <summary>
    /// A score of 1 takes the singular and other scores the plural, while Japanese uses one word
    /// for both. The phrase carries its own leading space, so an empty mode leaves the text
    /// starting with a space.
    /// </summary>
    [Theory]
    [InlineData(false, "Normal", 3500, "Normal Today's score is 3500 Points.")]
    [InlineData(false, "Easy", 1, "Easy Today's score is 1 Point.")]
    [InlineData(false, "Easy", 2, "Easy Today's score is 2 Points.")]
    [InlineData(false, "", 800, " Today's score is 800 Points.")]
    [InlineData(true, "Hard", 1, "Hard 今日のスコア 1 ポイント.")]
    [InlineData(true, "Hard", 4200, "Hard 今日のスコア 4200 ポイント.")]
    [InlineData(true, "", 10, " 今日のスコア 10 ポイント.")]
    public void ResultLink_JoinsModePhraseScoreAndUnit(bool japanese, string mode, int score, string expected)
    {
        var unit = ShareTexts.Unit(ShareTexts.UnitSingular(japanese), ShareTexts.UnitPlural(japanese), score);

        Assert.Equal(expected, ShareTexts.ResultLink(mode, score, unit, japanese));
    }

    /// <summary>
    /// The unit is handed in ready-made, so this method does not choose between singular and
    /// plural. The link follows the full stop with no space between, as in "1200 Points." and then
    /// the address.
    /// </summary>
    [Theory]
    [InlineData(false, "Hard", 1200, "Points")]
    [InlineData(false, "Easy", 1, "Point")]
    [InlineData(true, "Normal", 1, "ポイント")]
    public void ScoreRowLink_PutsTheStoreLinkRightAfterTheFullStop(bool japanese, string mode, int score, string unit)
    {
        var title = japanese ? "キックベイン" : "Kickvane,Football";
        var phrase = japanese ? " 今日のスコア " : " Today's score is ";
        var link = japanese ? Controller.UrlGoogleJa : Controller.UrlGoogleEn;

        Assert.Equal(title + " " + mode + phrase + score + " " + unit + "." + link,
            ShareTexts.ScoreRowLink(mode, score, unit, japanese));
    }

    [Fact]
    public void TheRecommendation_AndTitle_FollowTheLanguage()
    {
        Assert.Equal("Good App !! " + Controller.UrlGoogleEn + " #Soccer #Football", ShareTexts.Recommendation(false));
        Assert.Equal("オススメアプリ " + Controller.UrlGoogleJa + " #サッカー", ShareTexts.Recommendation(true));
        Assert.Equal("Kickvane,Football", ShareTexts.Title(false));
        Assert.Equal("キックベイン", ShareTexts.Title(true));
    }
}
