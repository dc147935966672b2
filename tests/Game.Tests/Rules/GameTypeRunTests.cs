/*
 * Lets the bot play one game under each game type on Easy until the clear scene loads, then checks
 * that it left a single record.
 */
using Kickvane.Game;

namespace Kickvane.Game.Tests.Rules;

public sealed class GameTypeRunTests
{
    [Theory]
    [InlineData("SUDDEN_DEATH")]
    [InlineData("TIME_ATTACK")]
    [InlineData("PRACTICE")]
    [InlineData("ARCADE")]
    public void BotPlaysAWholeGame_UnderEachGameType_ToTheResultScreen(string rules)
    {
        using var log = new LogLines();
        using var game = FlickGameScriptTests.Play(rules, "Easy", autoplay: true);
        var script = game.Find<FlickGameScript>();
        Assert.Equal(Enum.Parse<FlickGameScript.GameType>(rules), script.gameType);

        Assert.True(game.StepUntil(() => game.ClearLoaded, 60 * 180), "the game never ended");

        var record = Assert.Single(game.Records);
        Assert.True(record.Kicks >= 1);
        // Reaching the end is not enough: a logged line containing " threw " fails the run too.
        Assert.DoesNotContain(log.Lines, line => line.Contains(" threw ", StringComparison.Ordinal));
    }
}
