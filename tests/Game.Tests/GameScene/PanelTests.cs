/*
 * Kicks the ball at chosen panels and checks the score, the standing count, the pause after the
 * third panel and the end at the ninth. Swipes are given as sideways and upward distances, and
 * HubRecorder notes the countdown, count and score at the moment of each score event. Several
 * tests write the static Controller state first, to fix the time left when the ball lands. Between
 * kicks a test must wait for the ball to reset, and after the third panel for the pause to pass,
 * or the next swipe is refused.
 */
using Kickvane.Engine;
using Kickvane.Game;

namespace Kickvane.Game.Tests.GameScene;

public sealed class PanelTests
{
    // Swipes that reach the middle of a row in every mode: a quarter of the rise is the upward impulse.
    private const float BottomRow = 4f * 71f + 2f;
    /// <summary>
    /// 4 x 91 + 2 is a rise of 366, which gives an upward impulse of 91.5. The bottom row's rise of
    /// 286 gives 71.5.
    /// </summary>
    private const float MiddleRow = 4f * 91f + 2f;

    [Fact]
    public void FirstPanel_WithFourBallsAndThreeAndAHalfSecondsLeft_Scores1750()
    {
        using var game = new TestHost().PlayGame("Normal");
        // Declared after the game and so disposed before it, which takes its handlers off the
        // static events.
        using var hub = new HubRecorder();
        game.SkipStartPause();
        Controller.nowCountDownTime = 3.5f;
        // A scored state holds the countdown still, so the kick lands with exactly 3.5 s left.
        Controller.gameState = Controller.GameState.NEXT_GAME;

        game.Swipe(0f, MiddleRow);
        game.Step(60);

        // The panel scores; the ball then carries on through its hole into the goal, which scores nothing.
        Assert.Equal((3.5f, 8, 1750f), hub.Scores[0]);
        Assert.Equal(1750f, Controller.gameScore);
        Assert.True(game.Panel(5).isCollisioned);
    }

    [Fact]
    public void TwoPanelsInOneKick_BothScore_TheSecondWithTheReducedCount()
    {
        using var game = new TestHost().PlayGame("Normal");
        using var hub = new HubRecorder();
        game.SkipStartPause();
        Controller.nowCountDownTime = 3.5f;
        Controller.gameState = Controller.GameState.NEXT_GAME;

        // Straight at the seam between the middle and the right panel of the middle row.
        game.Swipe(16f, 4f * 90f + 2f);
        game.Step(60);

        Assert.Equal((3.5f, 8, 1750f), hub.Scores[0]);
        // With the same 3.5 seconds left, the first panel is worth 1750 and the second 2100, since
        // fewer panels stand by then.
        Assert.Equal(1750f + 2100f, Controller.gameScore);
        Assert.Equal(7, Controller.gameCount);
    }

    [Fact]
    public void PanelHitWhenTheCountdownStandsAtZero_ScoresNothingButIsDown()
    {
        using var game = new TestHost().PlayGame("Normal");
        using var hub = new HubRecorder();
        game.SkipStartPause();

        game.Swipe(0f, MiddleRow);
        // The countdown is zeroed in flight, just before the wall, because the swipe itself has to
        // start while there is time left.
        Assert.True(game.StepUntil(() => game.Ball.Transform.Position.Z > 8.3f, 60));
        Controller.nowCountDownTime = 0f;
        game.Step(10);

        var score = hub.Scores[0];
        Assert.Equal(0f, score.Countdown);
        Assert.Equal(0f, score.Score);
        // The score event is still raised for a hit worth nothing, and the panel still leaves the
        // count.
        Assert.Equal(8, score.Standing);
    }

    [Fact]
    public void ThirdPanel_StartsTheTwoSecondPause_OnceAGame()
    {
        using var game = new TestHost().PlayGame("Easy");
        game.SkipStartPause();
        game.Swipe(-33f, BottomRow);
        game.WaitForReset();
        game.Swipe(0f, BottomRow);
        game.WaitForReset();
        Assert.Equal(7, Controller.gameCount);

        game.Swipe(33f, BottomRow);
        Assert.True(game.StepUntil(() => Controller.gameCount == 6, 60));

        Assert.Equal(Controller.GameGoingState.CLEAR_WAIT, Controller.gameGoingState);
        Assert.InRange(Controller.waitTime, 1.9f, 2f);
        var frames = 0;
        var countdownSeen = new HashSet<float>();
        while (Controller.waitTime > 0f)
        {
            game.Step();
            frames++;
            if (Controller.waitTime > 0f) Assert.DoesNotContain(game.Runtime.Gui.DrawList, c => c.Kind == GuiCommandKind.Box);
            // A set keeps distinct values, so the single 10 asserted below means the countdown
            // stood at its full length in each frame with the ball idle. Frames where the ball
            // still rolls are skipped.
            if (game.Ball.m_state == FlickBall.State.IDLE) countdownSeen.Add(Controller.nowCountDownTime);
        }
        // Two seconds are 120 frames; the timer may already have lost up to a tenth of a second
        // when the loop starts.
        Assert.InRange(frames, 115, 121);
        Assert.Equal([10f], countdownSeen);
        game.Step();
        Assert.Contains(game.Runtime.Gui.DrawList, c => c.Kind == GuiCommandKind.Box);

        // Three more panels bring no second pause.
        foreach (var dx in new[] { -33f, 0f, 33f })
        {
            game.Swipe(dx, MiddleRow);
            game.WaitForReset();
        }
        Assert.Equal(3, Controller.gameCount);
        Assert.True(Controller.waitTime <= 0f);
    }

    [Fact]
    public void SwipeDuringThePauseAfterTheThirdPanel_IsRefusedAndShortensIt()
    {
        using var game = new TestHost().PlayGame("Easy");
        game.SkipStartPause();
        foreach (var dx in new[] { -33f, 0f, 33f })
        {
            game.Swipe(dx, BottomRow);
            game.WaitForReset();
        }
        Assert.True(Controller.waitTime > 0f);
        var before = Controller.waitTime;

        game.Swipe(0f, MiddleRow);

        // The swipe itself takes seven frames, and the pause runs down by that much, 7/60 or about
        // 0.117 seconds, while the ball stays idle.
        Assert.Equal(before - 7f / 60f, Controller.waitTime, 4);
        Assert.Equal(FlickBall.State.IDLE, game.Ball.m_state);
    }

    [Fact]
    public void NinthPanel_EndsTheGameInTheSameFrameStepWhileTheBallStillRolls()
    {
        using var game = new TestHost().PlayGame("Easy");
        game.SkipStartPause();
        var aims = new List<(float Dx, float Dy)>();
        // The third rise, 4 x 112 + 2 = 450, reaches the top row, so the aims run through all nine
        // panels from the bottom up.
        foreach (var dy in new[] { BottomRow, MiddleRow, 4f * 112f + 2f })
        {
            foreach (var dx in new[] { -33f, 0f, 33f }) aims.Add((dx, dy));
        }
        var rollingAtTheEnd = false;
        foreach (var (dx, dy) in aims)
        {
            // Waits out both the ball's reset and, after the third panel, the two-second pause.
            game.StepUntil(() => Controller.waitTime <= 0f && game.Ball.m_canFire, 200);
            game.Swipe(dx, dy);
            // Ends at whichever comes first: the game's record, or the ball leaving its roll,
            // after which the next aim is tried.
            while (game.Records.Count == 0 && game.Ball.m_state == FlickBall.State.ROLLING)
            {
                rollingAtTheEnd = game.Ball.m_state == FlickBall.State.ROLLING;
                game.Step();
            }
            if (game.Records.Count > 0) break;
        }

        // The per-frame step right after the ninth hit ends the game; the ball was still in flight.
        Assert.True(game.Main.gameOverFlg);
        Assert.True(rollingAtTheEnd);
        Assert.Equal(0, Controller.gameCount);
        Assert.Equal(9, Assert.Single(game.Records).PanelsDown);
    }
}
