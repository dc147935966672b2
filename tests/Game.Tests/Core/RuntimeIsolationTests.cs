/*
 * Checks that the game's class-level names lead to state owned by one runtime. Each test builds up
 * state in one host, registers the game in another or leaves runtimes altogether, and then reads
 * the same names again. Registering leaves the new host's runtime current, so plain reads of
 * Controller after it concern that runtime; first.Read goes back to the first.
 */
namespace Kickvane.Game.Tests.Core;

public sealed class RuntimeIsolationTests
{
    [Fact]
    public void RegisteringTheGame_GivesTheRuntimeAFreshState_AndLeavesAnotherRuntimesGameAsItWas()
    {
        var setup = new GameSetup { Autoplay = true, AutoplayMode = "Normal", Seed = 3 };
        using var first = new TestHost();
        KickvaneGame.Register(first.Runtime, setup);
        KickvaneGame.Start(first.Runtime, setup);
        var played = false;
        // Subscribed before any frame is stepped, so the report can't be missed; the 20000 frames
        // only bound the wait.
        GameReports.Of(first.Runtime).GameOver += _ => played = true;
        Assert.True(first.StepUntil(() => played, 20000), "the autoplay game never ended");
        first.Step();
        var firstGame = first.Read(() => (Controller.gameMode, Controller.gameState, GoogleAnalytics.instance is not null));
        Assert.Equal(("Normal", Controller.GameState.GAME_OVER, true), firstGame);

        using (var second = new TestHost())
        {
            KickvaneGame.Register(second.Runtime, new GameSetup());
            Assert.NotSame(GameRunState.Of(first.Runtime), GameRunState.Of(second.Runtime));
            // A fresh state already says GAME_OVER, so the null mode is what tells it from the
            // finished "Normal" game.
            Assert.Equal((null, 9, 3, 0f, Controller.GameState.GAME_OVER, true),
                (Controller.gameMode, Controller.gameCount, Controller.gameBalls, Controller.gameScore, Controller.gameState, Controller.showFlg));
            Assert.Null(Music.K_MUSIC);
            Assert.Null(GameMain.getInstance());
        }

        Assert.Equal(firstGame, first.Read(() => (Controller.gameMode, Controller.gameState, GoogleAnalytics.instance is not null)));
        // Registering again on the same runtime replaces its state object, so the played mode is
        // gone.
        var before = GameRunState.Of(first.Runtime);
        KickvaneGame.Register(first.Runtime, new GameSetup());
        Assert.NotSame(before, GameRunState.Of(first.Runtime));
        Assert.Null(first.Read(() => Controller.gameMode));
    }

    [Fact]
    public void HubsRaisedForTheSecondRuntime_ReachNoComponentOfTheFirst()
    {
        using var first = new TestHost();
        KickvaneGame.Register(first.Runtime, new GameSetup());
        // The mode is stored before the start because the game begins directly in its scene,
        // without a menu to choose one.
        first.Runtime.Preferences.SetString("GameMode", "Easy");
        KickvaneGame.Start(first.Runtime, new GameSetup { StartScene = SceneNames.Game });
        first.Step(2);
        Assert.NotNull(GameMain.getInstance());
        var firstBalls = Controller.gameBalls;

        using var second = new TestHost();
        KickvaneGame.Register(second.Runtime, new GameSetup());
        // The second runtime is current here and has no scene running, so these calls must find no
        // listener, although the first runtime's GameMain is still alive.
        FlickGameManager.timeOut();
        FlickGameManager.resetBall();

        Assert.Null(GameMain.getInstance());
        Assert.Equal(3, Controller.gameBalls);
        Assert.Equal(firstBalls, first.Read(() => Controller.gameBalls));
        Assert.NotNull(first.Read(GameMain.getInstance));
    }

    [Fact]
    public void OutsideAnyRuntime_TheGamesStateIsOneClearLine()
    {
        // A thread of its own, where no runtime was ever current.
        Exception? thrown = null;
        // The current runtime is kept per thread, so a new thread surely has none. The exception
        // is caught inside it, as one escaping a thread would end the process.
        var thread = new Thread(() => thrown = Record.Exception(() => Controller.gameScore));
        thread.Start();
        thread.Join();

        Assert.Equal("the game's state is used outside a running game", Assert.IsType<InvalidOperationException>(thrown).Message);
    }
}
