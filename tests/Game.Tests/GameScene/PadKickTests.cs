/*
 * Feeds gamepad axis values to the game's input and checks which movements kick the ball, to which
 * side, and which leave it idle. Play turns a Gesture into axis moves with game steps between
 * them, since a gesture is told by how the axes change from frame to frame. The theory judges one
 * gesture per game by the ball's state and velocity. The last test plays three kicks in one game
 * and has the replay verifier work out the result again.
 */
using Kickvane.Engine;

namespace Kickvane.Game.Tests.GameScene;

/// <summary>A gamepad kicks as a swipe does: a flick of the right stick, or a trigger held and let go with the left stick's aim.</summary>
public sealed class PadKickTests
{
    public enum Gesture
    {
        FlickUp,
        FlickUpAndLeft,
        FlickDown,
        StickHeldOut,
        StickHalfway,
        TriggerTapped,
        TriggerHeldAimingRight,
    }

    private static void Move(TestHost game, PadAxis axis, float value) => game.Input.Recorder.MovePadAxis(axis, value);

    // Each gesture as a pad gives it, a frame at a time.
    private static void Play(TestHost game, Gesture gesture)
    {
        switch (gesture)
        {
            case Gesture.FlickUp or Gesture.FlickDown or Gesture.FlickUpAndLeft or Gesture.StickHalfway or Gesture.StickHeldOut:
                // The direction the stick ends at: up is positive Y and left is negative X.
                // StickHalfway stops at 0.6, short of the rim, and must not kick.
                var (x, y) = gesture switch
                {
                    Gesture.FlickUpAndLeft => (-0.5f, 0.86f),
                    Gesture.FlickDown => (0f, -1f),
                    Gesture.StickHalfway => (0f, 0.6f),
                    _ => (0f, 1f),
                };
                // The stick passes through half its travel for one frame before it reaches the
                // end, as a real flick does.
                Move(game, PadAxis.RightX, x * 0.5f);
                Move(game, PadAxis.RightY, y * 0.5f);
                game.Step();
                Move(game, PadAxis.RightX, x);
                Move(game, PadAxis.RightY, y);
                // Two frames out and back make a flick. Forty frames, two thirds of a second, make
                // the same movement a held stick, which must not kick.
                game.Step(gesture == Gesture.StickHeldOut ? 40 : 2);
                Move(game, PadAxis.RightX, 0f);
                Move(game, PadAxis.RightY, 0f);
                game.Step();
                break;
            default:
                // The aim is set before the trigger goes down and stays set when it is let go. The
                // left stick is not centred afterwards, so a later gesture in the same game starts
                // with it where it was.
                Move(game, PadAxis.LeftX, gesture == Gesture.TriggerHeldAimingRight ? 1f : 0f);
                Move(game, PadAxis.RightTrigger, 1f);
                game.Step(gesture == Gesture.TriggerTapped ? 1 : 45);
                // Letting go is what kicks, and the step after it lets the game see the release.
                Move(game, PadAxis.RightTrigger, 0f);
                game.Step();
                break;
        }
    }

    [Theory]
    [InlineData(Gesture.FlickUp, true, 0)]
    [InlineData(Gesture.FlickUpAndLeft, true, -1)]
    [InlineData(Gesture.TriggerTapped, true, 0)]
    [InlineData(Gesture.TriggerHeldAimingRight, true, 1)]
    [InlineData(Gesture.FlickDown, false, 0)]
    [InlineData(Gesture.StickHeldOut, false, 0)]
    [InlineData(Gesture.StickHalfway, false, 0)]
    public void APadGesture_KicksAsASwipe_OrNot(Gesture gesture, bool kicks, int side)
    {
        using var game = new TestHost().PlayGame("Normal");
        game.SkipStartPause();

        Play(game, gesture);
        game.Step(10);

        Assert.Equal(kicks ? FlickBall.State.ROLLING : FlickBall.State.IDLE, game.Ball.m_state);
        if (kicks)
        {
            Assert.True(game.BallBody.Velocity.Z > 1f, "the ball flies toward the wall");
            // Rounding to one decimal first makes a tiny sideways drift count as straight: 0.04
            // becomes 0 and gives side 0, while -0.3 gives -1.
            Assert.Equal(side, Math.Sign(MathF.Round(game.BallBody.Velocity.X, 1)));
        }
        // A flick the wrong way says so as a swipe would; a stick only pushed or held says nothing.
        Assert.Equal(gesture == Gesture.FlickDown, game.Runtime.Gui.TryFind("Swipe up toward the panels", out _));
    }

    [Fact]
    public void AGameKickedWithThePad_IsRecorded_AndItsReplayProvesItsScore()
    {
        using var game = new TestHost().PlayGame("Easy");
        game.SkipStartPause();
        foreach (var gesture in new[] { Gesture.FlickUp, Gesture.TriggerHeldAimingRight, Gesture.FlickUpAndLeft })
        {
            Play(game, gesture);
            // The ball must be back and ready before the next gesture, or that gesture would not
            // become a kick.
            game.WaitForReset();
        }
        // Nothing is played after the third kick, so the countdown has to finish the game within
        // these 2000 frames.
        Assert.True(game.StepUntil(() => game.Records.Count > 0, 2000), "the countdown never ended the game");
        var replay = GameReports.Of(game.Runtime).Latest?.Replay ?? throw new InvalidOperationException("the game left no replay");

        // The replay goes through its encoded form, so the file format is tested along with the
        // simulation.
        var verdict = ReplayVerifier.Verify(ReplayFile.Encode(replay));

        Assert.True(verdict.Verified, verdict.Line);
        Assert.Equal(replay.Result, verdict.Result);
        Assert.Equal(3, replay.Result.Kicks);
    }
}
