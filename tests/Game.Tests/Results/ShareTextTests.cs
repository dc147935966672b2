/*
 * Checks the wording of shared texts by calling ShareTexts directly, with no host or scene. The
 * caller picks the unit first, from the score, and passes it to the method that builds the
 * sentence, so ResultLink and ScoreRowLink do not have to be given a matching pair.
 */
namespace Kickvane.Game.Tests.Results;

public sealed class ShareTextTests
{
    /// <summary>
    /// The phrase brings its own leading space, so an empty mode gives a text that starts with a
    /// space. In English only the score of 1 is tested with the singular, while Japanese uses one
    /// unit for both.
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
    /// Unlike the result link, this text starts with the title and ends with the store link. There
    /// is no space after the full stop, and the link's language setting follows the flag.
    /// </summary>
    [Theory]
    [InlineData(false, "Hard", 1200, "Points", "Kickvane,Football Hard Today's score is 1200 Points.https://play.google.com/store/apps/details?id=com.kickvane.football&hl=en")]
    [InlineData(false, "Easy", 1, "Point", "Kickvane,Football Easy Today's score is 1 Point.https://play.google.com/store/apps/details?id=com.kickvane.football&hl=en")]
    [InlineData(true, "Normal", 1, "ポイント", "キックベイン Normal 今日のスコア 1 ポイント.https://play.google.com/store/apps/details?id=com.kickvane.football&hl=ja")]
    public void ScoreRowLink_PutsTheStoreLinkRightAfterTheFullStop(bool japanese, string mode, int score, string unit, string expected)
    {
        // The unit is handed in ready-made, so this test does not cover the choice between
        // singular and plural.
        Assert.Equal(expected, ShareTexts.ScoreRowLink(mode, score, unit, japanese));
    }

    [Fact]
    public void TheRecommendation_AndTitle_FollowTheLanguage()
    {
        Assert.Equal("Good App !! https://play.google.com/store/apps/details?id=com.kickvane.football&hl=en #Soccer #Football", ShareTexts.Recommendation(false));
        Assert.Equal("オススメアプリ https://play.google.com/store/apps/details?id=com.kickvane.football&hl=ja #サッカー", ShareTexts.Recommendation(true));
        Assert.Equal("Kickvane,Football", ShareTexts.Title(false));
        Assert.Equal("キックベイン", ShareTexts.Title(true));
    }
}
