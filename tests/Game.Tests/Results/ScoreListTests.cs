/*
 * Checks which rows the score list draws for a stored ranking, how each row reads and what its two
 * pictures share. Rank writes the slots, the ScoreMode preference picks the mode, and entering the
 * Score scene draws the list. Commands then filters the GUI's draw list down to the rows or the
 * pictures, while taps are checked through the recorded shares.
 */
using Kickvane.Engine;

namespace Kickvane.Game.Tests.Results;

public sealed class ScoreListTests
{
    [Fact]
    public void ARankingWithOneScore_DrawsOnlyItsRow_WithTwoSharePictures()
    {
        using var list = new TestHost().ResultScreens();
        Rank(list, "Easy", (900, "2026/01/02 03:04"));

        list.Enter(SceneNames.Score);

        var boxes = Commands(list, GuiCommandKind.Box);
        var row = Assert.Single(boxes);
        Assert.Equal(new Rect(20, 220, 600, 100), row.Rect);
        Assert.Equal("900 Points\n2026/01/02 03:04", row.Text);
        // Order counts in this comparison: the right-hand picture at x 530 is drawn before the one
        // at 450.
        Assert.Equal([new Rect(530, 240, 70, 70), new Rect(450, 240, 70, 70)],
            Commands(list, GuiCommandKind.PictureButton).Select(c => c.Rect));
    }

    /// <summary>
    /// Only English changes its unit with the score. The Japanese unit stays the same for 1 and 2.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.English, 1, "1 Point")]
    [InlineData(SystemLanguage.English, 2, "2 Points")]
    [InlineData(SystemLanguage.Japanese, 1, "1 ポイント")]
    [InlineData(SystemLanguage.Japanese, 2, "2 ポイント")]
    public void ARow_ReadsScoreUnitAndDate(SystemLanguage language, int score, string words)
    {
        using var list = new TestHost(new HostOptions { Language = language }).ResultScreens();
        Rank(list, "Hard", (score, "2015/03/07 21:05"));
        list.Preferences.SetString("ScoreMode", "Hard");

        list.Enter(SceneNames.Score);

        // The score line and the date share one box, parted by a line break, and the stored date
        // text is shown unchanged.
        Assert.Equal(words + "\n2015/03/07 21:05", Commands(list, GuiCommandKind.Box)[0].Text);
    }

    /// <summary>
    /// One host is used for both cases: first no ScoreMode is stored and the Easy ranking appears,
    /// then the mode is switched to Normal and the scene entered again. The Easy score is still
    /// stored then, so an empty list shows that rankings do not mix between modes.
    /// </summary>
    [Fact]
    public void AMissingScoreMode_ShowsEasy_AndAModeWithNoRanking_ShowsNoRow()
    {
        using var list = new TestHost().ResultScreens();
        Rank(list, "Easy", (50, "d"));

        list.Enter(SceneNames.Score);
        Assert.Equal("Easy", list.Find<Score>().gameMode);
        Assert.Single(Commands(list, GuiCommandKind.Box));

        list.Preferences.SetString("ScoreMode", "Normal");
        list.Enter(SceneNames.Score);
        Assert.Empty(Commands(list, GuiCommandKind.Box));
        // The game state is a static field, and it must read GAME_OVER once the list is open.
        Assert.Equal(Controller.GameState.GAME_OVER, Controller.gameState);
    }

    /// <summary>
    /// The x values are the left edges of the two pictures in a row, and both must share the same
    /// thing.
    /// </summary>
    [Theory]
    [InlineData(530, SystemLanguage.English)]
    [InlineData(450, SystemLanguage.English)]
    [InlineData(530, SystemLanguage.Japanese)]
    public void EitherPictureOfARow_SharesThatRowsScore(int x, SystemLanguage language)
    {
        using var list = new TestHost(new HostOptions { Language = language }).ResultScreens();
        Rank(list, "Hard", (1200, "a"), (800, "b"), (1, "c"));
        list.Preferences.SetString("ScoreMode", "Hard");
        list.Enter(SceneNames.Score);

        // Rows are 110 apart, so the third row's picture starts at 240 + 220 = 460. It is tapped
        // before the first row's, which is why the score of 1 comes first in the expected shares.
        list.TapGui(new Rect(x, 240 + 110 * 2, 70, 70));
        list.TapGui(new Rect(x, 240, 70, 70));

        var japanese = language == SystemLanguage.Japanese;
        var title = japanese ? "キックベイン" : "Kickvane,Football";
        var phrase = japanese ? " 今日のスコア " : " Today's score is ";
        var link = japanese ? Controller.UrlGoogleJa : Controller.UrlGoogleEn;
        Assert.Equal(
        [
            (AdSettings.ShareCaption, title + " Hard" + phrase + "1 " + (japanese ? "ポイント" : "Point") + "." + link, ""),
            (AdSettings.ShareCaption, title + " Hard" + phrase + "1200 " + (japanese ? "ポイント" : "Points") + "." + link, ""),
        ], list.Shares.Shares);
    }

    /// <summary>
    /// Puts each pair in the slot of its position without sorting, so callers list the best score
    /// first.
    /// </summary>
    private static void Rank(TestHost list, string mode, params (int Score, string Date)[] slots)
    {
        for (var slot = 0; slot < slots.Length; slot++)
        {
            list.Preferences.SetInt("ScoreRankingScore" + mode + slot, slots[slot].Score);
            list.Preferences.SetString("ScoreRankingDate" + mode + slot, slots[slot].Date);
        }
    }

    // The rows' boxes, or other commands of a kind; the mode's badge above the rows is a box of its own.
    private static List<GuiCommand> Commands(TestHost list, GuiCommandKind kind) =>
        [.. list.Runtime.Gui.DrawList.Where(c => c.Kind == kind && (kind != GuiCommandKind.Box || c.Rect.Width == 600))];
}
