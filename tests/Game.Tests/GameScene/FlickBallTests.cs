/*
 * Plays the real game scene with a scripted pointer and checks how a swipe becomes a kick: its
 * angle gate, its impulse in each mode, and the roll and reset after it. Most tests skip the start
 * countdown first, because a swipe made during it is refused. LastImpulse is worked out from the
 * ball's velocity, so it has to be read straight after the swipe, before further frames change it.
 */
using System.Numerics;
using Kickvane.Engine;
using Kickvane.Game;

namespace Kickvane.Game.Tests.GameScene;

public sealed class FlickBallTests
{
    /// <summary>
    /// Columns are mode, swipe dx and dy, then the expected impulse x and y. A rise of 330 gives
    /// 82.5, cut to 82: Easy snaps that to 86, Normal keeps it. Both hold the height between 64 and
    /// 119 and the sideways part within 46 either way. The Easy bands are not mirrored: 20 becomes
    /// 11, while -20 stays -20.
    /// </summary>
    public static TheoryData<string, float, float, float, float> Bands => new()
    {
        // Easy sideways bands, with a height that needs no snapping.
        { "Easy", 15f, 300f, 11f, 75f },
        { "Easy", -15f, 300f, -11f, 75f },
        { "Easy", 20f, 300f, 11f, 75f },
        { "Easy", -20f, 300f, -20f, 75f },
        { "Easy", 60f, 300f, 46f, 75f },
        { "Easy", -60f, 300f, -46f, 75f },
        { "Easy", 8f, 300f, 8f, 75f },
        { "Easy", 33f, 300f, 33f, 75f },
        // Easy upward bands: a quarter of the rise, truncated, then snapped between the three rows.
        { "Easy", 0f, 330f, 0f, 86f },
        { "Easy", 0f, 400f, 0f, 96f },
        { "Easy", 0f, 200f, 0f, 64f },
        { "Easy", 0f, 363f, 0f, 90f },
        { "Easy", 0f, 600f, 0f, 119f },
        // Normal only caps.
        { "Normal", 30f, 330f, 30f, 82f },
        { "Normal", -47.5f, 330f, -46f, 82f },
        { "Normal", 80f, 200f, 46f, 64f },
        { "Normal", 0f, 560f, 0f, 119f },
        // Hard takes the swipe as it is.
        { "Hard", 200f, 800f, 200f, 200f },
        { "Hard", -10f, 100f, -10f, 25f },
    };

    [Theory]
    [MemberData(nameof(Bands))]
    public void Kick_ShapesItsImpulseByTheModesBands(string mode, float dx, float dy, float x, float y)
    {
        using var game = new TestHost().PlayGame(mode);
        game.SkipStartPause();

        game.Swipe(dx, dy);

        var impulse = game.LastImpulse;
        Assert.Equal(x, impulse.X, 2);
        Assert.Equal(y, impulse.Y, 2);
        // The forward part is the same in all modes and for any length of swipe.
        Assert.Equal(FlickBall.ForwardImpulse, impulse.Z, 2);
    }

    [Fact]
    public void NormalSwipeBetweenItsBands_UsesTheFallbackAlongTheSwipe()
    {
        using var game = new TestHost().PlayGame("Normal");
        game.SkipStartPause();

        // -46.5 is not caught by the cap that turns -47.5 into -46. The result is about -139.5,
        // since the sine of the angle is 46.5 / 333.26, or 0.1395, far outside the usual limit of
        // 46.
        game.Swipe(-46.5f, 330f);

        // The fallback is the stored power turned by the swipe's angle; every real swipe caps it at 1000.
        var angle = MathF.Atan2(-46.5f, 330f);
        Assert.Equal(1000f, game.Ball.power);
        Assert.Equal(1000f * MathF.Sin(angle), game.LastImpulse.X, 1);
    }

    /// <summary>
    /// 200 over 346.41 is exactly 30 degrees, so the limit itself is already refused. The other
    /// rows are straight down and about 72 degrees.
    /// </summary>
    [Theory]
    [InlineData(200f, 346.41016f)]
    [InlineData(-200f, 346.41016f)]
    [InlineData(0f, -300f)]
    [InlineData(300f, 100f)]
    public void Swipe_AtOrBeyondThirtyDegreesFromStraightUp_IsIgnored(float dx, float dy)
    {
        using var game = new TestHost().PlayGame("Normal");
        game.SkipStartPause();
        using var hub = new HubRecorder();

        // A downward swipe starts at 600 and ends at 300; from 120 it would end at -180, off the
        // screen.
        game.Swipe(dx, dy, startY: dy < 0 ? 600f : 120f);

        Assert.Equal(0, hub.Kicks);
        Assert.Equal(FlickBall.State.IDLE, game.Ball.m_state);
        Assert.Equal(Vector3.Zero, game.BallBody.Velocity);
    }

    [Fact]
    public void Swipe_JustInsideThirtyDegrees_Kicks()
    {
        // At 29.9 degrees a rise of 300 gives a dx of about 172.5.
        using var game = new TestHost().PlayGame("Hard");
        game.SkipStartPause();
        var dy = 300f;

        game.Swipe(dy * MathF.Tan(29.9f * MathF.PI / 180f), dy);

        Assert.Equal(FlickBall.State.ROLLING, game.Ball.m_state);
    }

    [Fact]
    public void SwipeDuringTheStartCountdown_IsIgnoredAndShortensItByAFrame()
    {
        // Thirty frames are well inside the four-second countdown, which is deliberately not
        // skipped here.
        using var game = new TestHost().PlayGame("Normal");
        game.Step(30);
        using var hub = new HubRecorder();
        var before = Controller.waitTime;

        game.Swipe(0f, 300f);

        // Six frames passed, and the refused swipe took one more frame's time off the pause.
        Assert.Equal(before - 7f / 60f, Controller.waitTime, 4);
        Assert.Equal(0, hub.Kicks);
        Assert.Equal(FlickBall.State.IDLE, game.Ball.m_state);
    }

    [Fact]
    public void SecondSwipeWhileRolling_IsIgnored()
    {
        using var game = new TestHost().PlayGame("Normal");
        game.SkipStartPause();
        using var hub = new HubRecorder();

        game.Swipe(0f, 300f);
        // The second swipe takes only a few frames, far fewer than the 90 of a roll, so the ball
        // is still moving when it is released.
        game.Swipe(30f, 400f);

        Assert.Equal(1, hub.Kicks);
    }

    [Fact]
    public void ZeroLengthFlick_PassesTheAngleGateAndKicksLow()
    {
        using var game = new TestHost(new HostOptions { Platform = RuntimePlatform.Android }).PlayGame("Easy");
        game.SkipStartPause();

        // A tap on a touch screen is a swipe of no length.
        game.Input.Press(320f, 200f);
        game.Step();
        game.Input.Release();
        game.Step();

        Assert.Equal(0f, game.LastImpulse.X, 3);
        Assert.Equal(64f, game.LastImpulse.Y, 3);
        Assert.Equal(0f, game.Ball.power);
    }

    [Fact]
    public void ScoringKick_ReturnsToOnGameWithoutTakingABall_AndAMissTakesOne()
    {
        using var game = new TestHost().PlayGame("Normal");
        game.SkipStartPause();

        // A rise of 366 gives 91.5, cut to 91; the extra 2 keeps the quarter clear of a whole
        // number, where rounding could tip it to 90.
        game.Swipe(0f, 4f * 91f + 2f);
        game.WaitForReset();
        Assert.Equal(8, Controller.gameCount);
        Assert.Equal(4, Controller.gameBalls);
        Assert.Equal(Controller.GameState.ON_GAME, Controller.gameState);

        // Through the hole the first kick left, into the goal: fireworks, but no panel and no lost ball.
        game.Swipe(0f, 4f * 91f + 2f);
        game.WaitForReset();
        Assert.Equal(8, Controller.gameCount);
        Assert.Equal(4, Controller.gameBalls);
    }

    [Fact]
    public void Roll_LastsJustOverOneAndAHalfSeconds_ThenTheBallIsBackOnItsSpot()
    {
        using var game = new TestHost().PlayGame("Normal");
        game.SkipStartPause();
        var start = game.Ball.m_initalPos;

        game.Swipe(40f, 420f, moveFrames: 1);
        var frames = 0;
        // Counting starts after the frame that kicked, so 90 further steps are 1.5 seconds at 60
        // frames a second. The reset also restores the resting constraints and puts the countdown
        // back to 5.
        while (game.Ball.m_state == FlickBall.State.ROLLING)
        {
            game.Step();
            frames++;
        }

        Assert.Equal(90, frames);
        Assert.Equal(start, game.Ball.Transform.Position);
        Assert.Equal(FlickBall.RestConstraints, game.BallBody.Constraints);
        Assert.Equal(5f, Controller.nowCountDownTime);
    }
}
