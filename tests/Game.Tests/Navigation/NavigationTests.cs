/*
 * Clicks the buttons of the menu screens and checks the scene they lead to, the state they set and
 * the preferences, links or leaderboard requests they leave behind. Screen state, game state and
 * the show flag are static members of Controller, shared by all hosts, so a test that checks one
 * first gives it a value the expected result differs from. Each click is followed by a wait or a
 * few steps, because scenes load in the background.
 */
using Kickvane.Engine;
using static Kickvane.Game.Controller;

namespace Kickvane.Game.Tests.Navigation;

public sealed class NavigationTests
{
    /// <summary>
    /// A value no mode button stores, so finding a mode in its place proves that the click wrote
    /// it.
    /// </summary>
    private const string Unset = "(unset)";

    /// <summary>
    /// Each row gives the starting scene, the button, whether the host runs in Japanese, the scene
    /// reached and the screen state set. Most buttons have a twin ending in "Ja" for Japanese,
    /// while ImageBack serves both languages. The state does not always follow the scene's name:
    /// the score menu goes with GAME_MENU.
    /// </summary>
    public static TheoryData<string, string, bool, string, GameScreenState> Loads => new()
    {
        { SceneNames.Main, "ImageMainStart", false, SceneNames.GameMenu, GameScreenState.GAME_MENU },
        { SceneNames.Main, "ImageMainStartJa", true, SceneNames.GameMenu, GameScreenState.GAME_MENU },
        { SceneNames.Main, "ImageMainScore", false, SceneNames.ScoreMenu, GameScreenState.GAME_MENU },
        { SceneNames.Main, "ImageMainScoreJa", true, SceneNames.ScoreMenu, GameScreenState.GAME_MENU },
        { SceneNames.Main, "ImageMainOptin", false, SceneNames.Option, GameScreenState.OPTION },
        { SceneNames.Main, "ImageMainOptinJa", true, SceneNames.Option, GameScreenState.OPTION },
        { SceneNames.GameMenu, "ImageBack", false, SceneNames.Main, GameScreenState.MAIN },
        { SceneNames.GameMenu, "ImageTitle", false, SceneNames.Main, GameScreenState.MAIN },
        { SceneNames.GameMenu, "ImageTitleJa", true, SceneNames.Main, GameScreenState.MAIN },
        { SceneNames.ScoreMenu, "ImageBack", true, SceneNames.Main, GameScreenState.MAIN },
        { SceneNames.ScoreMenu, "ImageTitle", false, SceneNames.Main, GameScreenState.MAIN },
        { GameOnHost.ResultButtonsScene, "ImageClearRetry", false, SceneNames.Game, GameScreenState.GAME },
        { GameOnHost.ResultButtonsScene, "ImageClearRetryJa", true, SceneNames.Game, GameScreenState.GAME },
        { GameOnHost.ResultButtonsScene, "ImageClearScore", false, SceneNames.ScoreMenu, GameScreenState.GAME_MENU },
        { GameOnHost.ResultButtonsScene, "ImageClearScoreJa", true, SceneNames.ScoreMenu, GameScreenState.GAME_MENU },
        { GameOnHost.ResultButtonsScene, "ImageClearTitle", false, SceneNames.Main, GameScreenState.MAIN },
        { GameOnHost.ResultButtonsScene, "ImageClearTitleJa", true, SceneNames.Main, GameScreenState.MAIN },
    };

    [Theory]
    [MemberData(nameof(Loads))]
    public void Button_LoadsItsSceneInTheBackground_AndSetsTheScreenState(
        string scene, string button, bool japanese, string expectedScene, GameScreenState expectedState)
    {
        // The language must match the button's name, since the lookup finds the button of the
        // current language. ResultButtons adds the test scene that the ImageClear rows start from.
        using var rig = new TestHost(new HostOptions { Language = japanese ? SystemLanguage.Japanese : SystemLanguage.English }).Menus().ResultButtons();
        rig.Enter(scene);
        // Set after Enter, because entering a screen can set the state itself; what is read later
        // then comes from the click.
        gameScreenState = GameScreenState.CLEAE;

        rig.Click(button);

        // Right after the click the old scene is still current although the state has already
        // changed; the new scene only arrives during the wait below.
        Assert.Equal(scene, rig.CurrentScene);
        Assert.Equal(expectedState, gameScreenState);
        Assert.True(rig.WaitForScene(expectedScene), $"{button} did not lead to {expectedScene}");
    }

    [Theory]
    [InlineData(SceneNames.GameMenu, "ImageGameMenuEasy", "GameMode", "Easy", SceneNames.Game)]
    [InlineData(SceneNames.GameMenu, "ImageGameMenuNormal", "GameMode", "Normal", SceneNames.Game)]
    [InlineData(SceneNames.GameMenu, "ImageGameMenuHard", "GameMode", "Hard", SceneNames.Game)]
    [InlineData(SceneNames.ScoreMenu, "ImageScoreMenuEasy", "ScoreMode", "Easy", SceneNames.Score)]
    [InlineData(SceneNames.ScoreMenu, "ImageScoreMenuNormal", "ScoreMode", "Normal", SceneNames.Score)]
    [InlineData(SceneNames.ScoreMenu, "ImageScoreMenuHard", "ScoreMode", "Hard", SceneNames.Score)]
    public void ModeButton_StoresItsModeAtOnce_ThenLoadsItsScene(string scene, string button, string key, string mode, string expectedScene)
    {
        using var rig = new TestHost().Menus();
        rig.Enter(scene);
        // Written after the scene is entered, so that only the click can replace it.
        rig.Preferences.SetString(key, Unset);

        rig.Click(button);

        Assert.Equal(mode, rig.Preferences.GetString(key));
        // The score mode buttons set GAME as well, although they lead to the score list.
        Assert.Equal(GameScreenState.GAME, gameScreenState);
        Assert.True(rig.WaitForScene(expectedScene));
    }

    [Fact]
    public void FirstScene_GoesOnToTheTitle_InTheBackground()
    {
        using var rig = new TestHost().Menus();
        gameScreenState = GameScreenState.OPTION;

        rig.Enter(KickvaneGame.FirstScene);

        // Enter steps only briefly, so the splash is still current while the state is already
        // MAIN; the title follows within the wait.
        Assert.Equal(SceneNames.Splash, rig.CurrentScene);
        Assert.Equal(GameScreenState.MAIN, gameScreenState);
        Assert.True(rig.WaitForScene(SceneNames.Main));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void OptionsButton_ClearsTheShowFlag(bool japanese)
    {
        using var rig = new TestHost(new HostOptions { Language = japanese ? SystemLanguage.Japanese : SystemLanguage.English }).Menus();
        rig.Enter(SceneNames.Main);
        // Raised after the title is up, so the click on the options button is what clears it.
        showFlg = true;

        rig.Click(japanese ? "ImageMainOptinJa" : "ImageMainOptin");

        Assert.False(showFlg);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void MoreGamesButton_OpensThePublisherSearchInTheStore_InEitherLanguage(bool japanese)
    {
        using var rig = new TestHost(new HostOptions { Language = japanese ? SystemLanguage.Japanese : SystemLanguage.English }).Menus();
        rig.Enter(SceneNames.Main);

        rig.Click(japanese ? "ImageRecommend2Ja" : "ImageRecommend2");
        rig.Step(5);

        // The whole list is compared after five more frames, so a link opened twice, or again on
        // each frame, would fail here.
        Assert.Equal(["market://search?q=korvu"], rig.Urls.Urls);
        Assert.Equal(SceneNames.Main, rig.CurrentScene);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WorldScoreButton_AsksForTheLeaderboardOnce_AndStaysOnTheTitle(bool japanese)
    {
        using var rig = new TestHost(new HostOptions { Language = japanese ? SystemLanguage.Japanese : SystemLanguage.English }).Menus();
        rig.Enter(SceneNames.Main);

        rig.Click(japanese ? "ImageWorldScoreJa" : "ImageWorldScore");
        rig.Step(5);

        // The extra frames before this count would reveal a button that repeats its request.
        Assert.Equal(1, rig.Social.LeaderboardRequests);
        Assert.Equal(SceneNames.Main, rig.CurrentScene);
    }

    [Theory]
    [InlineData("ImageVideo")]
    [InlineData("ImageRecommend")]
    public void ButtonWithNoAction_OnlyPushesBack_AndLeadsNowhere(string button)
    {
        using var rig = new TestHost().Menus();
        rig.Enter(SceneNames.Main);
        // The resting place is read before the click; coming back to it shows that the push was
        // undone.
        var rest = rig.Inset(button);

        rig.Click(button);
        rig.Step(5);

        Assert.Equal(rest, rig.Inset(button));
        Assert.Equal(SceneNames.Main, rig.CurrentScene);
        Assert.Empty(rig.Urls.Urls);
        Assert.Equal(0, rig.Social.LeaderboardRequests);
    }

    [Theory]
    [InlineData(SceneNames.Main)]
    [InlineData(SceneNames.GameMenu)]
    [InlineData(SceneNames.ScoreMenu)]
    public void MenuScreens_LeaveNoGameRunning(string scene)
    {
        using var rig = new TestHost().Menus();
        // A running game is faked before the scene is entered, so GAME_OVER can only come from the
        // screen starting up.
        gameState = GameState.ON_GAME;

        rig.Enter(scene);

        Assert.Equal(GameState.GAME_OVER, gameState);
    }
}
