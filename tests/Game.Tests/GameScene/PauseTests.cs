/*
 * Pauses running games with Escape or through GamePause and checks that the time scale, the
 * countdown and the kicks stop together. The ways out are then followed: Escape again, the RESUME
 * button, or the TITLE button, which changes the scene. Other cases cover the platforms where
 * Escape does not pause and a game that is already over. Buttons are pressed by finding their text
 * in the GUI and tapping the rectangle it was drawn in.
 */
using Kickvane.Engine;

namespace Kickvane.Game.Tests.GameScene;

/// <summary>The game's pause: Escape or the pause API stops the game's time and its input, and the pause screen leads back in or to the title.</summary>
public sealed class PauseTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Escape_StopsTheCountdownAndTheKicks_UntilEscapeOrResumeLetsTheGameGoOn(bool resumeByButton)
    {
        using var game = new TestHost().PlayGame("Normal");
        game.SkipStartPause();
        game.Step(10);
        var pause = game.Find<GamePause>();

        game.Input.TapKey(Key.Escape);
        game.Step();
        // Read after the frame that takes the key, so the 60 steps and the swipe that follow must
        // leave it exactly unchanged.
        var countdown = Controller.nowCountDownTime;
        game.Step(60);
        game.Swipe(0f, 300f);

        Assert.True(pause.IsPaused);
        Assert.Equal(0f, game.Runtime.Time.TimeScale);
        Assert.Equal(countdown, Controller.nowCountDownTime);
        Assert.Equal(FlickBall.State.IDLE, game.Ball.m_state);
        Assert.True(game.Runtime.Gui.TryFind("RESUME", out var resume));
        Assert.True(game.Runtime.Gui.TryFind("TITLE", out _));

        // Both ways out share the checks below; resumeByButton picks which one is used.
        if (resumeByButton) game.TapGui(resume.Rect);
        else game.Input.TapKey(Key.Escape);
        game.Step(30);

        Assert.False(pause.IsPaused);
        Assert.Equal(1f, game.Runtime.Time.TimeScale);
        Assert.True(Controller.nowCountDownTime < countdown);
        Assert.False(game.Runtime.Gui.TryFind("RESUME", out _));
        // The same swipe that was refused during the pause now kicks, so input has come back along
        // with the time.
        game.Swipe(0f, 300f);
        Assert.Equal(FlickBall.State.ROLLING, game.Ball.m_state);
    }

    [Fact]
    public void TheTitleButton_LeavesThePausedGameForTheTitle_WhichRunsInNormalTime()
    {
        using var game = new TestHost().Menus().Mode("Easy");
        game.Enter(SceneNames.Game);
        game.Find<GamePause>().Pause();
        game.Step();
        Assert.True(game.Runtime.Gui.TryFind("TITLE", out var title));

        game.TapGui(title.Rect);

        Assert.True(game.WaitForScene(SceneNames.Main, 5));
        game.Step();
        // The pause had set the time scale to zero; left so, the title would stand still as well.
        Assert.Equal(1f, game.Runtime.Time.TimeScale);
        Assert.False(GameConfig.getPaused());
    }

    [Theory]
    [InlineData(RuntimePlatform.Desktop, true)]
    [InlineData(RuntimePlatform.Android, false)]
    [InlineData(RuntimePlatform.IPhone, false)]
    public void Escape_PausesOnlyOnTheDesktop_ThoughThePauseItselfWorksEverywhere(RuntimePlatform platform, bool escapePauses)
    {
        using var game = new TestHost(new HostOptions { Platform = platform }).PlayGame("Hard");
        game.Step(2);
        var pause = game.Find<GamePause>();

        game.Input.TapKey(Key.Escape);
        game.Step();
        Assert.Equal(escapePauses, pause.IsPaused);

        // On the desktop Escape has already paused the game, so resuming first gives the platforms
        // the same starting point for the direct call.
        pause.Resume();
        pause.Pause();
        Assert.True(pause.IsPaused);
        Assert.Equal(0f, game.Runtime.Time.TimeScale);
    }

    [Fact]
    public void AnEndedGame_CannotBePaused()
    {
        using var game = new TestHost().PlayGame("Normal");
        game.SkipStartPause();
        // Setting the flag by hand stands for a finished game without playing one, and Pause must
        // then leave the time scale at one.
        game.Main.gameOverFlg = true;
        var pause = game.Find<GamePause>();

        pause.Pause();

        Assert.False(pause.IsPaused);
        Assert.Equal(1f, game.Runtime.Time.TimeScale);
    }
}
