/*
 * Plays rounds to their end and checks the path from the last ball or panel, through the closing
 * picture, to the result screen. Games are driven by the autoplay bot, by swipes or by letting the
 * countdown expire, and StepUntil or a counted loop bounds the wait. The outcome is read from the
 * game's records and reports and from the static Controller state. Pausing and a game with no
 * stored mode are covered as well.
 */
using Kickvane.Engine;
using Kickvane.Game;

namespace Kickvane.Game.Tests.GameScene;

public sealed class KickRoundTests
{
    [Fact]
    public void FullGame_FromTheFirstSwipeToClear_HandsTheScoreTruncatedToTheResultScreen()
    {
        using var game = new TestHost().PlayGame("Normal", new GameSetup { Autoplay = true, AutoplayMode = "Normal" });
        game.Runtime.FindObjectOfType<GameBot>()!.SideSpread = 0f;

        // Up to two minutes of game time at 60 frames a second; a bot that never finishes fails
        // here instead of hanging the run.
        Assert.True(game.StepUntil(() => game.ClearLoaded, 60 * 120));

        var record = Assert.Single(game.Records);
        Assert.Equal(9, record.PanelsDown);
        Assert.Equal(Controller.GameState.GAME_OVER, Controller.gameState);
        Assert.Equal((int)Controller.gameScore, record.Score);
        Assert.Equal(record, GameReports.Of(game.Runtime).Unsaved?.Result);
        Assert.Equal("Normal", game.Preferences.GetString("WorldScoreMode"));
        Assert.True(record.Kicks >= 3);
    }

    [Fact]
    public void ExpiredCountdown_TakesABallEveryFrame_ThenEndsTheGame_WithTimeUpBeforeTheResult()
    {
        using var game = new TestHost().PlayGame("Normal");
        game.SkipStartPause();
        // The five-second countdown takes 300 frames, and five more allow for rounding.
        Assert.True(game.StepUntil(() => Controller.nowCountDownTime <= 0f, 5 * 60 + 5));
        // The frame on which the countdown reaches zero has not taken a ball yet; the loss starts
        // with the next step.
        Assert.Equal(4, Controller.gameBalls);

        var balls = new List<int>();
        var shown = new List<string>();
        // The cap of ten frames ends the loop if the time-up moment never comes, and the list
        // comparison below then fails.
        while (!game.Main.IsShowingTimeUp && balls.Count < 10)
        {
            game.Step();
            balls.Add(Controller.gameBalls);
            shown.Add(game.Runtime.Gui.TryFind("ball\n" + Controller.gameBalls, out _) ? "shown" : "missing");
        }

        // Four frames take one ball each, and a fifth finds none left and ends the game, which is
        // why zero appears twice.
        Assert.Equal([3, 2, 1, 0, 0], balls);
        Assert.All(shown, s => Assert.Equal("shown", s));
        Assert.Equal(Controller.GameState.GAME_OVER, Controller.gameState);
        Assert.Equal(0, Assert.Single(game.Records).BallsLeft);
        game.Step();
        Assert.True(game.Runtime.Gui.TryFind("Time\n0.00", out _));
        Assert.Contains(game.Runtime.Gui.DrawList, c => c.Image?.Name == "time up en");
        // Starts at one because the step above already used a frame of the time-up moment.
        var frames = 1;
        while (!game.ClearLoaded && frames < 200)
        {
            game.Step();
            frames++;
        }
        Assert.InRange(frames, (int)(GameMain.TimeUpSeconds * 60) - 1, (int)(GameMain.TimeUpSeconds * 60) + 2);
    }

    [Theory]
    [InlineData(SystemLanguage.English, "perfect en")]
    [InlineData(SystemLanguage.Japanese, "perfect ja")]
    public void TheNinthPanel_EndsTheGameAtOnce_ThenPerfectAndFireworksShowForAMoment_BeforeTheResult(SystemLanguage language, string line)
    {
        using var game = new TestHost(new HostOptions { Language = language }).PlayGame("Easy");
        game.SkipStartPause();
        // The last panel standing: a straight swipe up the middle knocks the middle one.
        for (var i = 1; i <= 9; i++) game.Panel(i).isCollisioned = i != 5;
        // The count is kept apart from the panels' own flags, so it has to be set to match the one
        // panel left standing; the hit then brings it to zero.
        Controller.gameCount = 1;
        game.Swipe(0f, 366f);

        Assert.True(game.StepUntil(() => game.Records.Count > 0, 120), "the ninth panel did not end the game");
        Assert.Equal(9, game.Records.Single().PanelsDown);
        game.Step();
        Assert.Equal(ClosingMoment.Perfect, game.Main.Closing);
        Assert.Contains(game.DrawList, c => c.Image?.Name == line);
        var bursts = new List<ParticleEffect>();
        game.Runtime.FindObjectsOfType(bursts);
        // Effects that exist but are inactive in the scene are left out, so the count covers the
        // bursts that are switched on.
        var fireworks = bursts.Count(e => e.SceneObject.ActiveInHierarchy);
        Assert.True(fireworks >= 3, $"{fireworks} fireworks over the goal");
        var frames = 1;
        while (!game.ClearLoaded && frames < 200)
        {
            game.Step();
            frames++;
        }
        // The closing moment's length in frames is its seconds times 60, with a small margin for
        // the step already taken and for rounding.
        Assert.InRange(frames, (int)(GameMain.PerfectSeconds * 60) - 1, (int)(GameMain.PerfectSeconds * 60) + 2);
        Assert.Equal(game.Records.Single(), GameReports.Of(game.Runtime).Unsaved?.Result);
    }

    [Fact]
    public void Pause_StopsScaledTime_AndTogglingResumesIt()
    {
        using var game = new TestHost().PlayGame("Normal");
        game.Step();
        using var current = game.Runtime.MakeCurrent();

        GameConfig.setPaused(true);
        Assert.True(GameConfig.getPaused());
        Assert.Equal(0f, game.Runtime.Time.TimeScale);
        // The start pause is still running after one step, so this timer would fall during the ten
        // steps below if scaled time went on.
        var wait = Controller.waitTime;
        game.Step(10);
        Assert.Equal(wait, Controller.waitTime);

        GameConfig.togglePause();
        Assert.False(GameConfig.getPaused());
        Assert.Equal(1f, game.Runtime.Time.TimeScale);
    }

    [Fact]
    public void GameWithoutAStoredMode_RunsAsTheEmptyMode_WithAFiveSecondCountdownAndFourBalls()
    {
        using var game = new TestHost().PlayGame(null);
        game.SkipStartPause();

        Assert.Equal("", Controller.gameMode);
        Assert.Equal(4, Controller.gameBalls);
        Assert.InRange(Controller.nowCountDownTime, 4.9f, 5f);
        // The fallback "unset" would come back if the key were missing, so this also shows that
        // the mode was stored.
        Assert.Equal("", game.Preferences.GetString("WorldScoreMode", "unset"));
    }
}
