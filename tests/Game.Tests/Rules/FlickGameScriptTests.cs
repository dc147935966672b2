/*
 * Runs the game scene under each rule set and checks what the rules do when a goal, a time-out or
 * a finished ball reset is raised on FlickGameManager. Play returns a started game; a test then
 * attaches a RulesRecorder, raises events directly or steps frames, and compares the recorded
 * events with the state of FlickGameScript. A recorder hears only what is raised after its
 * construction, so it has to be made before the first event that matters. The manager's events are
 * static, so each test disposes its recorder and game to keep handlers from reaching the next
 * test.
 */
using Kickvane.Engine;
using Kickvane.Game;

namespace Kickvane.Game.Tests.Rules;

public sealed class FlickGameScriptTests
{
    /// <summary>
    /// Turns seconds into Step counts and back; it has to match the host's frame length, or the
    /// expected times below shift.
    /// </summary>
    private const int FramesPerSecond = 60;

    /// <summary>The game scene with its rules set to <paramref name="rules"/>, started (its components have run their first frame).</summary>
    internal static TestHost Play(string rules, string mode = "Normal", bool autoplay = false, RuntimePlatform platform = RuntimePlatform.Desktop)
    {
        var settings = new GameSettings(new Dictionary<string, string> { [GameSettings.GameRules] = rules });
        // The autoplay mode is passed only along with autoplay itself, so a normal game gets null
        // there.
        var game = new TestHost(new HostOptions { Platform = platform })
            .PlayGame(mode, new GameSetup { Settings = settings, Autoplay = autoplay, AutoplayMode = autoplay ? mode : null });
        game.Step(2);
        return game;
    }

    /// <summary>
    /// gameOverAt is the number of the time-out that ends the game, and 0 stands for a type that
    /// survives all five.
    /// </summary>
    [Theory]
    [InlineData("SUDDEN_DEATH", 5, false)]
    [InlineData("ARCADE", 5, true)]
    [InlineData("TIME_ATTACK", 0, true)]
    [InlineData("PRACTICE", 0, true)]
    public void TimeOuts_EndTheGameOnlyWhereLivesCount(string rules, int gameOverAt, bool lastResets)
    {
        using var game = Play(rules);
        using var hub = new RulesRecorder(game.Runtime);

        var endedAt = 0;
        var resetsBeforeLast = 0;
        for (var timeOut = 1; timeOut <= 5; timeOut++)
        {
            // After the loop this holds the count from just before the fifth time-out, so the last
            // assertion judges that one alone.
            resetsBeforeLast = hub.ResetFrames.Count;
            FlickGameManager.timeOut();
            // GameOvers stays above zero once raised, so the check for 0 keeps the first time-out
            // that ended the game.
            if (endedAt == 0 && hub.GameOvers > 0) endedAt = timeOut;
        }

        Assert.Equal(gameOverAt, endedAt);
        Assert.Equal(gameOverAt > 0, game.Find<FlickGameScript>().isGameOver());
        // The time-out that ends a sudden-death game starts no reset; every other one puts the ball back at once.
        Assert.Equal(lastResets, hub.ResetFrames.Count > resetsBeforeLast);
    }

    /// <summary>
    /// In the record 1 is a goal, -1 a miss and 0 a shot not yet taken. "MMH" leaves 5 - 2 = 3
    /// lives and index 3. "MMMMH" fills the series with one life left, so the record clears and
    /// lives return to 5. "MMMMM" leaves none: the index stays at 5, and two more misses take lives
    /// to -2 without a second game over.
    /// </summary>
    public static TheoryData<string, int, int, int, int[]> ArcadeSeries => new()
    {
        // Shots (H a goal, M a miss), then game overs, the series index, lives and the record left.
        { "MMH", 0, 3, 3, [-1, -1, 1, 0, 0] },
        { "HHHHH", 0, 0, 5, [0, 0, 0, 0, 0] },
        { "MMMMH", 0, 0, 5, [0, 0, 0, 0, 0] },
        { "MMMMM", 1, 5, 0, [-1, -1, -1, -1, -1] },
        { "MMMMMMM", 1, 5, -2, [-1, -1, -1, -1, -1] },
    };

    [Theory]
    [MemberData(nameof(ArcadeSeries))]
    public void ArcadeSeries_RestartsWithEveryLife_UnlessNoneIsLeft_ThenStaysAtItsEnd(
        string shots, int gameOvers, int index, int lives, int[] record)
    {
        using var game = Play("ARCADE");
        var rules = game.Find<FlickGameScript>();
        // Scores put the ball back at once here, so each miss after a goal still costs its life.
        rules.waitTime = 0f;
        using var hub = new RulesRecorder(game.Runtime);

        foreach (var shot in shots)
        {
            if (shot == 'H') FlickGameManager.scorePoint();
            else FlickGameManager.timeOut();
        }

        Assert.Equal(gameOvers, hub.GameOvers);
        Assert.Equal(index, rules.m_shotIndex);
        Assert.Equal(lives, rules.getNomLives());
        // Reads the slots through the getter; MAX_NOM_SHOTS has to equal the length of the
        // expected arrays, which is five.
        Assert.Equal(record, Enumerable.Range(0, FlickGameScript.MAX_NOM_SHOTS).Select(rules.getScoreAtIndex));
    }

    /// <summary>
    /// The first goal starts a wait of 4 s. A second goal at 1 s or 3.9 s falls inside it and adds
    /// nothing; one at 4.5 s comes after the reset and starts its own wait, due at 4.5 + 4 = 8.5 s.
    /// </summary>
    [Theory]
    [InlineData(1f, new[] { 4f })]
    [InlineData(3.9f, new[] { 4f })]
    [InlineData(4.5f, new[] { 4f, 8.5f })]
    public void ScoresWithinTheWait_GiveOneReset_AtTheWaitAfterTheFirst(float secondScore, float[] resetsAt)
    {
        using var game = Play("PRACTICE");
        using var hub = new RulesRecorder(game.Runtime);
        var start = game.Runtime.Time.FrameCount;

        FlickGameManager.scorePoint();
        game.Step((int)MathF.Round(secondScore * FramesPerSecond));
        FlickGameManager.scorePoint();
        game.Step(10 * FramesPerSecond);

        // Frames become seconds rounded to a tenth, which absorbs a frame of drift: 240 and 241
        // frames both give 4.0.
        Assert.Equal(resetsAt, hub.ResetFrames.Select(frame => MathF.Round((frame - start) * 10f / FramesPerSecond) / 10f));
    }

    [Theory]
    [InlineData("SUDDEN_DEATH")]
    [InlineData("TIME_ATTACK")]
    [InlineData("PRACTICE")]
    [InlineData("ARCADE")]
    public void ResetDueDuringALaterKick_LeavesItInFlight_AndTheMissStillCostsABall(string rules)
    {
        using var game = Play(rules, "Hard");
        game.SkipStartPause();
        using var hub = new RulesRecorder(game.Runtime);
        FlickGameManager.scorePoint();
        // Leaves one second of the reset wait, so the kick below is in the air when the reset
        // comes due.
        game.Step(3 * FramesPerSecond);

        // Far wide of the wall ("Hard" leaves the sideways part as swiped): the kick misses, and it is still
        // rolling when the reset comes due at 4 s.
        game.Swipe(150f, 300f);
        var rolling = 0;
        while (game.Ball.m_state == FlickBall.State.ROLLING)
        {
            Assert.True(game.Ball.m_rollTime > 0f && hub.ResetFrames.Count == 0, "the ball was put back in flight");
            game.Step();
            rolling++;
        }

        // The flight has to last about the ball's full roll time. A kick cut short, or one that
        // never started and skipped the loop, falls below the range.
        Assert.InRange(rolling, (int)(game.Ball.maxRollTime * FramesPerSecond) - 6, (int)(game.Ball.maxRollTime * FramesPerSecond) + 2);
        Assert.Equal(3, Controller.gameBalls);
    }

    [Theory]
    [InlineData("TIME_ATTACK", true)]
    [InlineData("SUDDEN_DEATH", false)]
    [InlineData("PRACTICE", false)]
    [InlineData("ARCADE", false)]
    public void OnlyTimeAttack_SpendsItsBudget_ThoughEveryTypeBanksTheScoreBonus(string rules, bool spends)
    {
        using var game = Play(rules);
        var script = game.Find<FlickGameScript>();
        var before = script.getTime();

        FlickGameManager.scorePoint();
        game.Step(5 * FramesPerSecond);

        // The bonus is added for each type, and only time attack loses the five seconds stepped.
        // Three decimals leave room for float error summed over 300 frames.
        Assert.Equal(before + script.timeBonus - (spends ? 5f : 0f), script.getTime(), 3);
    }

    [Fact]
    public void TimeAttackOutOfTime_DeclaresGameOverOnce_AndThePauseKeyNoLongerPauses()
    {
        using var game = Play("TIME_ATTACK");
        var rules = game.Find<FlickGameScript>();
        // Three seconds of steps run well past this budget, so a game over raised on each later
        // frame would show up in the count.
        rules.m_time = 1f;
        using var hub = new RulesRecorder(game.Runtime);
        var victories = new List<bool>();
        BaseGameManager.GameOverHandler onOver = victories.Add;
        BaseGameManager.onGameOver += onOver;
        try
        {
            game.Step(3 * FramesPerSecond);
            game.Input.TapKey(Key.Escape);
            game.Step();
        }
        finally
        {
            // The event is static: without the finally, a failure while stepping would leave the
            // handler attached for later tests.
            BaseGameManager.onGameOver -= onOver;
        }

        Assert.Equal(1, hub.GameOvers);
        Assert.Equal([true], victories);
        Assert.Equal(0f, rules.getTime());
        // A time scale still at 1 is the proof that Escape did not pause the finished game.
        Assert.Equal(1f, game.Runtime.Time.TimeScale);
    }

    /// <summary>
    /// Truncation toward zero maps every draw between -1 and 1 to 0, a span of two, while a wind of
    /// 1 comes only from 1 up to 2, a span of one. With a power of 0.5 the winds still reach 1
    /// either way.
    /// </summary>
    [Theory]
    [InlineData(2f, -2, 2)]
    [InlineData(1f, -1, 1)]
    [InlineData(0.5f, -1, 1)]
    [InlineData(0f, 0, 0)]
    public void WindAfterEachReset_IsTheDrawTruncated_SoZeroComesMostOften(float windPower, int lowest, int highest)
    {
        using var game = Play("PRACTICE");
        game.Find<FlickGameScript>().windPower = windPower;
        using var hub = new RulesRecorder(game.Runtime);

        // Each call makes the rules draw a new wind without stepping a frame; 600 draws make it
        // very likely that both extremes turn up.
        for (var i = 0; i < 600; i++) FlickGameManager.ballHasBeenReset();

        Assert.Equal(lowest, hub.Winds.Min());
        Assert.Equal(highest, hub.Winds.Max());
        var zeros = hub.Winds.Count(w => w == 0);
        // With a power of 0 there are no other winds to compare, and Assert.All passes on an empty
        // sequence.
        Assert.All(hub.Winds.Where(w => w != 0).GroupBy(w => w), side => Assert.True(side.Count() < zeros, $"{side.Key} came {side.Count()} times, 0 only {zeros}"));
    }

    [Fact]
    public void DistanceAfterEachReset_IsFromTheBallToTheGoal()
    {
        using var game = Play("PRACTICE");
        using var hub = new RulesRecorder(game.Runtime);

        FlickGameManager.ballHasBeenReset();

        var goal = game.Find<FlickVictoryTrigger>().Transform.Position;
        // Assert.Single also fails if one reset raises the distance twice or not at all.
        Assert.Equal((game.Ball.Transform.Position - goal).Length(), Assert.Single(hub.Distances), 4);
    }
}
