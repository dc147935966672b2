/*
 * Checks pausing by the Escape key, which is also the phone's back key, in games with and without
 * rules. A pause is observed through the time scale, GamePause and the grey effect, which have to
 * change together. Each test taps the key and then steps, since the tap is handled in a frame.
 */
using Kickvane.Engine;
using Kickvane.Game;

namespace Kickvane.Game.Tests.Rules;

public sealed class RulesPauseTests
{
    [Fact]
    public void PauseKey_StopsPlayInGrey_AndASecondPressResumes()
    {
        using var game = FlickGameScriptTests.Play("SUDDEN_DEATH");
        game.SkipStartPause();
        var grey = game.Find<GrayscaleEffect>();
        Assert.False(grey.Enabled);

        game.Input.TapKey(Key.Escape);
        game.Step();
        // Read once the pause has taken hold, so the 60 frames that follow must leave it
        // unchanged.
        var countdown = Controller.nowCountDownTime;
        game.Step(60);
        // This swipe has to be ignored; the same swipe after resuming does kick, which shows that
        // the pause alone held it back.
        game.Swipe(0f, 300f);

        Assert.Equal(0f, game.Runtime.Time.TimeScale);
        Assert.True(grey.Enabled);
        Assert.Equal(countdown, Controller.nowCountDownTime);
        Assert.Equal(FlickBall.State.IDLE, game.Ball.m_state);

        game.Input.TapKey(Key.Escape);
        game.Step(30);

        Assert.Equal(1f, game.Runtime.Time.TimeScale);
        Assert.False(grey.Enabled);
        Assert.True(Controller.nowCountDownTime < countdown);
        game.Swipe(0f, 300f);
        Assert.Equal(FlickBall.State.ROLLING, game.Ball.m_state);
    }

    /// <summary>
    /// The last case sets gameOverFlg first: once the kick round is over, the key must leave the
    /// game running.
    /// </summary>
    [Theory]
    [InlineData(RuntimePlatform.Android, false, true)]
    [InlineData(RuntimePlatform.IPhone, false, true)]
    [InlineData(RuntimePlatform.Android, true, false)]
    public void OnAPhone_TheBackKeyAsksTheGamesOnePause_AndASecondPressOrItsResumeButtonEndsIt(RuntimePlatform platform, bool kickRoundOver, bool pauses)
    {
        using var game = FlickGameScriptTests.Play("PRACTICE", platform: platform);
        game.SkipStartPause();
        game.Main.gameOverFlg = kickRoundOver;
        var pause = game.Find<GamePause>();
        var grey = game.Find<GrayscaleEffect>();

        game.Input.TapKey(Key.Escape);
        game.Step();

        Assert.Equal(pauses, pause.IsPaused);
        Assert.Equal(pauses, grey.Enabled);
        Assert.Equal(pauses ? 0f : 1f, game.Runtime.Time.TimeScale);
        if (!pauses) return;
        game.Input.TapKey(Key.Escape);
        game.Step();
        Assert.False(pause.IsPaused);
        Assert.False(grey.Enabled);

        // Pauses a third time so that the RESUME button can be tried as well as the key; the
        // button is looked up while the game is paused.
        game.Input.TapKey(Key.Escape);
        game.Step();
        Assert.True(pause.IsPaused);
        Assert.True(game.Runtime.Gui.TryFind("RESUME", out var resume));
        game.TapGui(resume.Rect);
        Assert.False(pause.IsPaused);
        Assert.False(grey.Enabled);
        Assert.Equal(1f, game.Runtime.Time.TimeScale);
    }

    [Fact]
    public void WithoutRules_EscapeStillPausesTheGame_AndTheSceneHasNoRulesOrGreyEffect()
    {
        // No settings are passed here, so the scene is built without the rules component and its
        // grey effect.
        using var game = new TestHost().PlayGame("Normal");
        game.Step(2);

        game.Input.TapKey(Key.Escape);
        game.Step();

        Assert.Equal(0f, game.Runtime.Time.TimeScale);
        Assert.True(game.Find<GamePause>().IsPaused);
        Assert.False(game.Has<FlickGameScript>());
        Assert.False(game.Has<GrayscaleEffect>());
    }
}
