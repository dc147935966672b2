/*
 * Pins down how the static event hubs deliver their events: to nobody, in order, past a throwing
 * handler, and while the handler list changes. xUnit builds a new instance for each test, so the
 * call list starts empty, whereas the hubs' handlers and counters are static and not tied to an
 * instance. First and Second write their names into the list, which makes the order of calls
 * visible.
 */
using System.Numerics;
using Kickvane.Game;

namespace Kickvane.Game.Tests.Gameplay;

public sealed class EventHubTests : IDisposable
{
    private readonly List<string> _calls = [];
    private readonly TestHost _game = new();

    public void Dispose() => _game.Dispose();

    private void First() => _calls.Add("first");

    private void Second() => _calls.Add("second");

    [Fact]
    public void RaiseWithNoHandlers_ReturnsAtOnce()
    {
        // The point of these calls is that raising an event without listeners does not throw.
        FlickGameManager.setWind(3);
        FlickGameManager.setLives(2);
        BaseGameManager.pauseGame(true);
        MobileInputManager.move(1f);
        MobileInputManager.pause();
        RunnerManager.playerWarp(1, Vector3.Zero, Vector3.One);
        RunnerManager.wallCrash(Vector3.Zero);
        Assert.Empty(_calls);
    }

    [Fact]
    public void ResetBallAndScorePoint_AreSeparateLists_DespiteTheSharedHandlerType()
    {
        FlickGameManager.onResetBall += First;

        FlickGameManager.scorePoint();
        Assert.Empty(_calls);
        FlickGameManager.resetBall();
        Assert.Equal(["first"], _calls);
    }

    [Fact]
    public void Raise_CallsHandlersInRegistrationOrder()
    {
        FlickGameManager.onScorePoint += Second;
        FlickGameManager.onScorePoint += First;

        FlickGameManager.scorePoint();

        Assert.Equal(["second", "first"], _calls);
    }

    [Fact]
    public void HandlerThatThrows_EndsTheRaise()
    {
        // Kept in a variable so that the finally block can remove the same delegate; left
        // registered, it would make later raises throw as well.
        FlickGameManager.ScorePointHandler thrower = () => throw new InvalidOperationException("handler failed");
        FlickGameManager.onScorePoint += thrower;
        FlickGameManager.onScorePoint += First;
        try
        {
            Assert.Throws<InvalidOperationException>(FlickGameManager.scorePoint);
            Assert.Empty(_calls);
        }
        finally
        {
            FlickGameManager.onScorePoint -= thrower;
        }
    }

    [Fact]
    public void HandlerAddedDuringARaise_IsCalledFromTheNextRaise()
    {
        FlickGameManager.ScorePointHandler adder = null!;
        // The lambda removes itself through its own variable, which is why that is declared first.
        // The first raise runs only adder, which swaps in First; the second runs only First.
        adder = () =>
        {
            FlickGameManager.onScorePoint += First;
            FlickGameManager.onScorePoint -= adder;
        };
        FlickGameManager.onScorePoint += adder;

        FlickGameManager.scorePoint();
        Assert.Empty(_calls);
        FlickGameManager.scorePoint();
        Assert.Equal(["first"], _calls);
    }

    [Fact]
    public void AddEnemy_AfterSettingNone_ReturnsOne_AndRemoveCountsDown()
    {
        // The count is static, so it is set to a known value first; addEnemy then returns the
        // count including the new enemy.
        BaseGameManager.setNomEnemies(0);

        Assert.Equal(1, BaseGameManager.addEnemy());
        Assert.Equal(2, BaseGameManager.addEnemy());
        BaseGameManager.removeEnemy();
        Assert.Equal(1, BaseGameManager.getNomEnemies());
    }
}
