using Kickvane.Engine;

namespace Kickvane.Desktop.Tests;

/// <summary>
/// The real game in a window, played with real X11 input as a new player would: the title, the mode menu,
/// a swipe that knocks a panel, the result, the score list, and back with Escape; then what it stored.
/// </summary>
public sealed class WindowJourneyTests
{
    private static readonly TimeSpan GameTime = TimeSpan.FromSeconds(40);

    [WindowFact(input: true)]
    public void ANewPlayer_StartsAGame_KnocksAPanel_SeesTheResult_AndTheScoreList_AndEverythingIsStored()
    {
        using var folder = new TempFolder();
        int score;
        using (var game = GameWindow.Start(folder.Path, "--size", "640x960"))
        {
            var title = game.LayoutOf("Main");
            Assert.Empty(title.Faults());
            game.Click(title.Button("ImageMainStart"));
            var menu = game.LayoutOf("GameMenu");
            Assert.Empty(menu.Faults());
            game.Click(menu.Button("ImageGameMenuNormal"));
            game.Scene("Game");

            // Straight up the middle of the screen, long enough for the middle row.
            game.Kick((320, 820), (320, 440));

            var played = game.Next(e => e.GetProperty("event").GetString() == "game", GameTime, "the end of the game");
            Assert.Equal("Normal", played.GetProperty("mode").GetString());
            if (played.GetProperty("panelsDown").GetInt32() < 1) Assert.Fail($"the kick knocked no panel: {played}; {game.Seen()}");
            Assert.Equal(1, played.GetProperty("kicks").GetInt32());
            score = played.GetProperty("score").GetInt32();
            Assert.True(score > 0);

            // The house interstitial loaded long before the game ended, so it covers the result as it opens.
            var result = game.AdClickedAway("Clear");
            Assert.Empty(result.Faults());
            game.Click(result.Button("ImageClearScore"));
            game.Click(game.LayoutOf("ScoreMenu").Button("ImageScoreMenuNormal"));
            var list = game.LayoutOf("Score");
            Assert.Empty(list.Faults());
            // One ranked row: its two share pictures.
            Assert.Equal(2, list.Buttons.Count(b => b.Name.StartsWith("share-", StringComparison.Ordinal)));

            game.Key("Escape");
            game.Scene("Main");
        }

        using var preferences = Preferences.Open(folder.Path, static () => DateTime.Now);
        Assert.Equal(score, preferences.GetInt("HiScoreNormal", -1));
        Assert.Equal(score, preferences.GetInt("ScoreRankingScoreNormal0", -1));
        Assert.Equal(0, preferences.GetInt("ScoreRankingScoreNormal1", -1));
        Assert.Equal(score, preferences.GetInt("Score", -1));
        Assert.Equal(1, preferences.GetInt("KickHintSeen", 0));
        Assert.Equal(1, preferences.GetInt("InitExec", 0));
    }
}
