/*
 * Plays games on a TestHost, makes swipes that the ball refuses, and looks for the explaining line
 * through the runtime's Gui. The theory first brings the game into the wanted situation, then
 * picks a matching swipe, and checks the line's text, its height on screen and its end after
 * GameMain.RefusalSeconds. The second test shows that an accepted kick removes the line.
 */
using Kickvane.Engine;

namespace Kickvane.Game.Tests.GameScene;

/// <summary>A swipe the ball does not take says why, briefly, near the ball, in the player's language.</summary>
public sealed class RefusedSwipeTests
{
    public enum Situation
    {
        StartCountdown,
        FortyFiveDegrees,
        Downward,
        BallStillRolling,
    }

    [Theory]
    [InlineData(Situation.StartCountdown, SystemLanguage.English, "Wait for the whistle")]
    [InlineData(Situation.StartCountdown, SystemLanguage.Japanese, "笛が鳴るまで待ってね")]
    [InlineData(Situation.FortyFiveDegrees, SystemLanguage.English, "Swipe more straight up")]
    [InlineData(Situation.Downward, SystemLanguage.English, "Swipe up toward the panels")]
    [InlineData(Situation.Downward, SystemLanguage.Japanese, "パネルに向かって上へスワイプ")]
    [InlineData(Situation.BallStillRolling, SystemLanguage.English, "Wait for the ball to come back")]
    public void ARefusedSwipe_SaysWhyForAMoment(Situation situation, SystemLanguage language, string line)
    {
        using var game = new TestHost(new HostOptions { Language = language }).PlayGame("Easy");
        // Ninety steps leave the countdown still running, so the swipe below comes too early; the
        // other situations skip it so that their own reason is the one shown.
        if (situation == Situation.StartCountdown) game.Step(90);
        else game.SkipStartPause();
        // This first straight swipe is accepted and sets the ball rolling, which makes the
        // identical swipe in the default branch the refused one.
        if (situation == Situation.BallStillRolling) game.Swipe(0f, 366f);

        switch (situation)
        {
            case Situation.FortyFiveDegrees:
                game.Swipe(200f, 200f);
                break;
            case Situation.Downward:
                game.Swipe(0f, -300f, startY: 600f);
                break;
            default:
                game.Swipe(0f, 366f);
                break;
        }

        Assert.True(game.Runtime.Gui.TryFind(line, out var shown), $"no \"{line}\" after the swipe");
        // Below the HUD and the countdown, just above the resting ball.
        Assert.InRange(shown.Rect.Y, 640f, 800f);
        // Turns the display time into frames at 60 a second; the cast cuts off a fraction, and the
        // two extra steps carry the clock past the end.
        game.Step((int)(GameMain.RefusalSeconds * 60) + 2);
        Assert.False(game.Runtime.Gui.TryFind(line, out _));
    }

    [Fact]
    public void AKick_TakesTheLineAway()
    {
        using var game = new TestHost().PlayGame("Easy");
        game.SkipStartPause();
        game.Swipe(200f, 200f);
        Assert.True(game.Runtime.Gui.TryFind("Swipe more straight up", out _));

        game.Swipe(0f, 366f);

        Assert.Equal(FlickBall.State.ROLLING, game.Ball.m_state);
        Assert.False(game.Runtime.Gui.TryFind("Swipe more straight up", out _));
    }
}
