/*
 * Checks what entering the title does to the stored preferences and the static game state, which
 * picture it draws, and which screens send a screen view. The preference tests keep their data in
 * a folder that lasts for one test, so a second host can continue from what the first one saved.
 * The screen view tests start at the first scene and read the recorded requests through
 * ScreenViews.
 */
using Kickvane.Engine;
using static Kickvane.Game.Controller;

namespace Kickvane.Game.Tests.Navigation;

public sealed class TitleScreenTests : IDisposable
{
    private readonly TempFolder _dataDir = new("kickvane-title-");

    public void Dispose() => _dataDir.Dispose();

    [Fact]
    public void FirstTitle_CreatesTheScoreKeysWithZero_AndMarksTheFirstRunDone()
    {
        using var rig = new TestHost(_dataDir).Menus();

        rig.Enter(SceneNames.Main);

        var preferences = rig.Preferences;
        foreach (var key in (string[])["Score", "HiScoreEasy", "HiScoreNormal", "HiScoreHard"])
        {
            Assert.True(preferences.HasKey(key), key);
            // The default of -1 differs from the expected 0, so a missing key cannot pass for a
            // stored zero.
            Assert.Equal(0, preferences.GetInt(key, -1));
        }
        Assert.Equal(1, preferences.GetInt("InitExec"));
        Assert.Equal("Easy", preferences.GetString("GameMode"));
        Assert.Equal("", preferences.GetString("WorldScoreMode", Unset));
    }

    [Fact]
    public void LaterTitles_LeaveTheScoresAlone_ButResetTheModeEveryTime()
    {
        // The block disposes the first host before the next one opens the same folder, so the
        // second run starts from saved data as a restarted game would.
        using (var first = new TestHost(_dataDir).Menus())
        {
            first.Enter(SceneNames.Main);
            first.Preferences.SetInt("Score", 3500);
            first.Preferences.SetInt("HiScoreNormal", 4200);
            first.Preferences.SetString("GameMode", "Hard");
            first.Preferences.SetString("WorldScoreMode", "Hard");
        }

        using var next = new TestHost(_dataDir).Menus();
        next.Enter(SceneNames.Main);

        Assert.Equal(3500, next.Preferences.GetInt("Score"));
        Assert.Equal(4200, next.Preferences.GetInt("HiScoreNormal"));
        Assert.Equal(1, next.Preferences.GetInt("InitExec"));
        Assert.Equal("Easy", next.Preferences.GetString("GameMode"));
        Assert.Equal("", next.Preferences.GetString("WorldScoreMode", Unset));
    }

    [Fact]
    public void Title_SetsTheMainScreen_AndEndsAnyGame()
    {
        using var rig = new TestHost().Menus();
        // Neither value is one the title sets, so both checks below depend on the scene having
        // been entered.
        gameScreenState = GameScreenState.SCORE_LIST;
        gameState = GameState.NEXT_GAME;

        rig.Enter(SceneNames.Main);

        Assert.Equal(GameScreenState.MAIN, gameScreenState);
        Assert.Equal(GameState.GAME_OVER, gameState);
    }

    [Theory]
    [InlineData(SystemLanguage.English, "title-en")]
    [InlineData(SystemLanguage.French, "title-en")]
    [InlineData(SystemLanguage.Japanese, "title-ja")]
    public void Title_DrawsThePictureOfItsLanguage_OverTheTopOfTheScreen(SystemLanguage language, string picture)
    {
        using var rig = new TestHost(new HostOptions { Language = language, ScreenWidth = 720, ScreenHeight = 1280 }).Menus().FillWindow();

        rig.Enter(SceneNames.Main);

        // Assert.Single also proves that only one texture is drawn, so the pictures of two
        // languages cannot both be there. French has no picture of its own in these rows and gets
        // the English one.
        var drawn = Assert.Single(rig.Runtime.Gui.DrawList, command => command.Kind == GuiCommandKind.Texture);
        Assert.Equal(picture, drawn.Image!.Name);
        Assert.Equal(new Rect(0, 160, 720, 426), drawn.Rect);
    }

    [Fact]
    public void TitleScene_SendsNoScreenView_WhileThePlainTitleControllerSendsMain()
    {
        using var rig = new TestHost().Menus();
        // This scene holds only the BaseMain component, which separates its screen view from the
        // real title scene that sends none.
        rig.Runtime.Scenes.Register("PlainTitle", scene => scene.Create("BaseMain").AddComponent<BaseMain>());
        rig.Enter(KickvaneGame.FirstScene);
        rig.WaitForScene(SceneNames.Main);
        rig.Step(3);
        // The count is taken now because the list goes on growing once the plain title is entered.
        var sentOnTheTitle = rig.Hits.Urls.Count;

        rig.Enter("PlainTitle");

        Assert.Equal(0, sentOnTheTitle);
        Assert.EndsWith("&cd=Main", ScreenViews(rig)[^1], StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(SceneNames.GameMenu)]
    [InlineData(SceneNames.ScoreMenu)]
    public void Menus_SendTheirScreenView(string scene)
    {
        using var rig = new TestHost().Menus();
        rig.Enter(KickvaneGame.FirstScene);
        rig.WaitForScene(SceneNames.Main);

        rig.Enter(scene);

        // Comparing the whole list shows that the splash and the title on the way added no view of
        // their own.
        Assert.Equal(["&cd=" + scene], ScreenViews(rig));
    }

    /// <summary>
    /// Used as the default when reading a string, to tell a key that was never written from one
    /// that was.
    /// </summary>
    private const string Unset = "(unset)";

    /// <summary>
    /// Cuts the screen name out of each recorded address: "...&amp;cd=Main&amp;qt=2500" gives
    /// "&amp;cd=Main". Addresses without "&amp;cd=" are skipped, and the order of sending is kept,
    /// so the last item is the newest view.
    /// </summary>
    private static List<string> ScreenViews(TestHost rig)
    {
        var views = new List<string>();
        foreach (var url in rig.Hits.Urls)
        {
            var at = url.IndexOf("&cd=", StringComparison.Ordinal);
            // The search starts one past the "&" of "&cd=", or it would find that one again.
            // Another parameter has to follow the name, because its "&" marks where the cut ends.
            if (at >= 0) views.Add(url[at..url.IndexOf('&', at + 1)]);
        }
        return views;
    }
}
