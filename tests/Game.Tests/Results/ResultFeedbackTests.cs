/*
 * Checks the words around the numbers on the result screen and the score list, in English and
 * Japanese. The tests store scores under the preference keys, enter the scene and search the texts
 * the GUI drew.
 */
using Kickvane.Engine;

namespace Kickvane.Game.Tests.Results;

/// <summary>What the result screen and the score list tell the player beyond the numbers: the mode, a new best, places, what a share copied.</summary>
public sealed class ResultFeedbackTests
{
    /// <summary>
    /// A new best needs a known mode and a score strictly above the old one: 1500 over 1000 counts,
    /// 1500 over 1500 does not. The unknown mode gets neither a name nor the message, though 900 is
    /// above its stored 0.
    /// </summary>
    [Theory]
    [InlineData("Normal", 1000, 1500, SystemLanguage.English, "NORMAL", "New best!")]
    [InlineData("Hard", 0, 10, SystemLanguage.Japanese, "むずかしい", "ハイスコア更新!")]
    [InlineData("Easy", 1500, 1500, SystemLanguage.English, "EASY", null)]
    [InlineData("Easy", 1500, 900, SystemLanguage.Japanese, "かんたん", null)]
    [InlineData("Bogus", 0, 900, SystemLanguage.English, null, null)]
    public void TheResult_NamesItsMode_AndSaysNewBestOnlyAboveTheModesOldHighScore(
        string mode, int oldBest, int score, SystemLanguage language, string? modeName, string? newBest)
    {
        using var result = new TestHost(new HostOptions { Language = language }).ResultScreens();
        result.Preferences.SetInt("HiScore" + mode, oldBest);
        result.EndGame(mode, score);

        result.Enter(SceneNames.Clear);

        // Both languages' names are searched together, so a name drawn in the wrong language fails
        // too.
        string?[] modeNames = ["EASY", "NORMAL", "HARD", "かんたん", "ふつう", "むずかしい"];
        var texts = result.Runtime.Gui.DrawList.Select(c => c.Text).ToList();
        // SingleOrDefault gives null when nothing matches, which the null rows expect, and throws
        // when two texts match, so a mode name drawn twice also fails.
        Assert.Equal(modeName, texts.SingleOrDefault(modeNames.Contains));
        Assert.Equal(newBest, texts.SingleOrDefault(t => t is Clear.NewBestEn or Clear.NewBestJa));
        Assert.Equal(newBest is not null, result.Find<Clear>().IsNewBest);
    }

    [Theory]
    [InlineData(SystemLanguage.English, "HARD", "1.", "2.")]
    [InlineData(SystemLanguage.Japanese, "むずかしい", "1位", "2位")]
    public void TheScoreList_NamesItsMode_AndNumbersItsRows(SystemLanguage language, string mode, string first, string second)
    {
        using var list = new TestHost(new HostOptions { Language = language }).ResultScreens();
        Rank(list, "Hard", 1200, 800);
        list.Preferences.SetString(PreferenceKeys.ScoreMode, "Hard");

        list.Enter(SceneNames.Score);

        var gui = list.Runtime.Gui;
        Assert.True(gui.TryFind(mode, out _));
        Assert.True(gui.TryFind(first, out var one));
        Assert.True(gui.TryFind(second, out var two));
        // Only two scores are stored, so the text for place 3 must not be drawn.
        Assert.False(gui.TryFind(Score.PlaceText(3, language == SystemLanguage.Japanese), out _));
        // GUI coordinates grow downwards, so the smaller Y is the upper row.
        Assert.True(one.Rect.Y < two.Rect.Y);
    }

    [Theory]
    [InlineData(SystemLanguage.English, "Copied your score: 1200 Points")]
    [InlineData(SystemLanguage.Japanese, "スコアをコピーしました: 1200ポイント")]
    public void SharingARow_CopiesIt_WithAToastInTheScreensLanguageThatSaysWhat_AndGoesWithTheScreen(SystemLanguage language, string toast)
    {
        using var list = new TestHost(new HostOptions { Language = language }).Menus();
        Rank(list, "Hard", 1200);
        list.Preferences.SetString(PreferenceKeys.ScoreMode, "Hard");
        list.Enter(SceneNames.Score);

        // This rectangle lies on a share picture of the first row, whose score is 1200.
        list.TapGui(new Rect(530, 240, 70, 70));
        // One more frame lets the GUI draw the toast that the tap caused.
        list.Step();
        Assert.True(list.Runtime.Gui.TryFind(toast, out _));

        list.Enter(SceneNames.Main, 1);
        // Leaving the screen must take the toast away with it.
        Assert.False(list.Runtime.Gui.TryFind(toast, out _));
    }

    /// <summary>
    /// Writes the ranking keys directly, without going through ScoreRanking, so nothing is sorted:
    /// callers pass scores from best to worst. Rank(list, "Hard", 1200, 800) fills
    /// ScoreRankingScoreHard0 and ScoreRankingScoreHard1 and leaves the other slots unset.
    /// </summary>
    private static void Rank(TestHost list, string mode, params int[] scores)
    {
        for (var slot = 0; slot < scores.Length; slot++)
        {
            list.Preferences.SetInt("ScoreRankingScore" + mode + slot, scores[slot]);
            list.Preferences.SetString("ScoreRankingDate" + mode + slot, "2026/01/02 03:04");
        }
    }
}
