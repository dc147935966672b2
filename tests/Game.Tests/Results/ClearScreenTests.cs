/*
 * Checks the result screen through a headless host: what it shows, which high score it keeps, what
 * its pictures share and which share buttons are there. Each test builds its own host, seeds
 * preferences or static flags, ends a game through Finish and only then enters the Clear scene.
 * That order matters, because the screen takes its mode, score and old best from what was stored
 * before it opened. Results are read back from the scene's objects, the drawn GUI, the preferences
 * and the recorded shares.
 */
using Kickvane.Engine;

namespace Kickvane.Game.Tests.Results;

public sealed class ClearScreenTests
{
    /// <summary>
    /// The three rows cover a higher, an equal and a lower score. With 500 stored, a score of 700
    /// is shown and kept, while with 900 stored, a score of 300 changes neither value.
    /// </summary>
    [Theory]
    [InlineData("Easy", 500, 700, 700, 700)]
    [InlineData("Normal", 700, 700, 700, 700)]
    [InlineData("Hard", 900, 300, 900, 900)]
    public void TheHighScore_IsRaisedOnlyByAHigherScore(string mode, int stored, int score, int shown, int kept)
    {
        using var result = new TestHost().ResultScreens();
        result.Preferences.SetInt("HiScore" + mode, stored);
        Finish(result, mode, score);

        result.Enter(SceneNames.Clear);

        Assert.Equal(shown, result.Find<Clear>().hiScore);
        Assert.Equal(kept, result.Preferences.GetInt("HiScore" + mode));
    }

    /// <summary>
    /// An unknown mode has no high score of its own, so the screen falls back to the score just
    /// made, here 250, yet the ranking still takes it.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("Bogus")]
    public void AModeOutsideTheThree_ShowsTheScoreAsHighScore_StoresNone_AndRanksUnderItsOwnKeys(string? mode)
    {
        using var result = new TestHost().ResultScreens();
        Finish(result, mode, 250);

        result.Enter(SceneNames.Clear);

        var clear = result.Find<Clear>();
        Assert.Equal(mode ?? "", clear.gameMode);
        Assert.Equal(250, clear.hiScore);
        // Joining a null string adds nothing, so the null row looks up the bare "HiScore" key here
        // and "ScoreRankingScore0" below, the same keys an empty mode gives.
        Assert.False(result.Preferences.HasKey("HiScore" + mode));
        Assert.False(result.Preferences.HasKey("HiScoreEasy"));
        Assert.Equal(250, result.Preferences.GetInt("ScoreRankingScore" + mode + "0"));
    }

    [Fact]
    public void TheGuiPass_DrawsScoreAndHighScore_ScaledFromTheDesignSize()
    {
        using var result = new TestHost(new HostOptions { ScreenWidth = 720, ScreenHeight = 1280 }).ResultScreens();
        // The stored best is above the score, so the two numbers differ and each can be found in
        // the GUI by its own text.
        result.Preferences.SetInt("HiScoreEasy", 9000);
        Finish(result, "Easy", 1750);

        result.Enter(SceneNames.Clear);

        Assert.True(result.Runtime.Gui.TryFind("1750", out var score));
        // Positions and font sizes are whole pixels of this 720 by 1280 screen, so they hold only
        // for the size set in the host options.
        Assert.Equal(new Rect(11, 420, 697, 133), score.Rect);
        Assert.Equal(101, score.FontSize);
        Assert.Equal(new Color(1f, 0.71f, 0.76f), score.TextColor);
        Assert.Equal(TextAnchor.MiddleCenter, score.Alignment);
        Assert.True(result.Runtime.Gui.TryFind("9000", out var best));
        Assert.Equal(new Rect(202, 553, 652, 133), best.Rect);
        Assert.Equal(67, best.FontSize);
        Assert.Equal(new Color(0.53f, 0.81f, 0.92f), best.TextColor);
    }

    /// <summary>
    /// French stands for a language with no texts of its own and gets the English ones. A score of
    /// 1 takes the singular, and a missing mode leaves the link starting with the phrase's own
    /// space.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.English, "Normal", 3500, "Kickvane,Football", "Normal Today's score is 3500 Points.")]
    [InlineData(SystemLanguage.English, "Easy", 1, "Kickvane,Football", "Easy Today's score is 1 Point.")]
    [InlineData(SystemLanguage.English, null, 40, "Kickvane,Football", " Today's score is 40 Points.")]
    [InlineData(SystemLanguage.Japanese, "Hard", 1, "キックベイン", "Hard 今日のスコア 1 ポイント.")]
    [InlineData(SystemLanguage.French, "Hard", 2, "Kickvane,Football", "Hard Today's score is 2 Points.")]
    public void TappingTheHeadPicture_SharesTheResult(SystemLanguage language, string? mode, int score, string title, string link)
    {
        using var result = new TestHost(new HostOptions { Language = language }).ResultScreens();
        Finish(result, mode, score);
        result.Enter(SceneNames.Clear);

        result.Tap(result.Find<ImageClearHead>());

        // Assert.Single also fails on a second share, so one tap must give exactly one entry. The
        // tuple holds the text, the link and an empty third part.
        Assert.Equal((title, link, ""), Assert.Single(result.Shares.Shares));
    }

    [Theory]
    [InlineData(SystemLanguage.English)]
    [InlineData(SystemLanguage.Japanese)]
    public void TheShareAppButton_SharesTheTitleAndTheRecommendation(SystemLanguage language)
    {
        using var result = new TestHost(new HostOptions { Language = language }).ResultScreens();
        Finish(result, "Easy", 10);
        result.Enter(SceneNames.Clear);

        result.Tap(result.Find<ImageTweetList2>());

        var japanese = language == SystemLanguage.Japanese;
        Assert.Equal((ShareTexts.Title(japanese), japanese ? Controller.goodAppJa : Controller.goodAppEn, ""),
            Assert.Single(result.Shares.Shares));
    }

    /// <summary>
    /// The platform is set to Android, and the taps must leave the recorder empty. The push and
    /// click in the test's name are not asserted.
    /// </summary>
    [Fact]
    public void TheSocialPictures_OnAPhone_PushAndClick_ButShareNothing()
    {
        using var result = new TestHost(new HostOptions { Platform = RuntimePlatform.Android }).ResultScreens();
        Finish(result, "Easy", 10);
        result.Enter(SceneNames.Clear);

        result.Tap(result.Find<ImageTwitter>());
        result.Tap(result.Find<ImageFaceBook>());

        Assert.Empty(result.Shares.Shares);
    }

    /// <summary>
    /// Flag 0 gives the share-app button alone, 1 gives the video button in its place, and 2 gives
    /// both. The language only picks which of the two video buttons appears.
    /// </summary>
    [Theory]
    [InlineData(0, SystemLanguage.English, true, false, false)]
    [InlineData(1, SystemLanguage.English, false, true, false)]
    [InlineData(1, SystemLanguage.Japanese, false, false, true)]
    [InlineData(2, SystemLanguage.English, true, true, false)]
    public void TheVideoFlag_ChoosesBetweenShareAppAndVideoShare(int flag, SystemLanguage language, bool shareApp, bool video, bool videoJa)
    {
        using var result = new TestHost(new HostOptions { Language = language }).ResultScreens();
        // This is a static field, not host state, so it has to be set before Enter builds the
        // screen that depends on it.
        Controller.isMovieRec = flag;
        Finish(result, "Easy", 10);
        result.Enter(SceneNames.Clear);

        Assert.Equal(shareApp, result.Has<ImageTweetList2>());
        // This button is looked up by its object name and the other two by type, so renaming the
        // class or the scene object breaks this line.
        Assert.Equal(video, result.Runtime.Find(nameof(imageVideoShare)) is not null);
        Assert.Equal(videoJa, result.Has<imageVideoShareJa>());
    }

    /// <summary>
    /// Turns a missing mode into an empty one, which is why the tests expect an empty gameMode for
    /// null.
    /// </summary>
    private static void Finish(TestHost result, string? mode, int score) => result.EndGame(mode ?? "", score);
}
