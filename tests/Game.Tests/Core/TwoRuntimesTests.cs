/*
 * Plays two autoplay games with different modes and seeds, first one after the other and then
 * together, and compares their traces. Play and Sample turn a run into one string per frame, plus
 * a last line from Games naming the finished games. One test runs the pair on two threads, the
 * other alternates their frames on one thread; either way the traces must equal those of the
 * separate runs.
 */
using System.Numerics;

namespace Kickvane.Game.Tests.Core;

/// <summary>Two whole games at once, each in its own runtime, play exactly as each does alone.</summary>
public sealed class TwoRuntimesTests
{
    /// <summary>
    /// 40 seconds at 60 frames a second, long enough for either bot to finish exactly one game.
    /// </summary>
    private const int Frames = 2400;

    private static readonly GameSetup First = new() { Autoplay = true, AutoplayMode = "Easy", Seed = 3 };
    private static readonly GameSetup Second = new() { Autoplay = true, AutoplayMode = "Hard", Seed = 8 };

    [Fact]
    public void TwoGamesOnTwoThreadsAtOnce_PlayFrameForFrameAsEachDoesAlone()
    {
        var alone = (Play(First), Play(Second));
        // Holds both threads until both games are set up, so that their frames really overlap.
        using var start = new Barrier(2);

        var together = new List<string>[2];
        var failures = new List<Exception>();
        var threads = new[] { First, Second }.Select((setup, i) => new Thread(() =>
        {
            try
            {
                together[i] = Play(setup, start);
            }
            catch (Exception e)
            {
                lock (failures) failures.Add(e);
                // A thread that fails before the barrier would leave the other waiting forever;
                // taking it out lets the other go on. Each thread fills its own slot of the array,
                // so only the failure list needs a lock.
                start.RemoveParticipant();
            }
        })).ToArray();
        foreach (var thread in threads) thread.Start();
        foreach (var thread in threads) thread.Join();

        Assert.Empty(failures);
        // Makes sure the traces being compared cover a whole game, not just menus.
        Assert.Equal(["games: Easy", "games: Hard"], new[] { alone.Item1[^1], alone.Item2[^1] });
        Assert.Equal(alone.Item1, together[0]);
        Assert.Equal(alone.Item2, together[1]);
    }

    [Fact]
    public void TwoGamesWhoseFramesTakeTurnsOnOneThread_PlayFrameForFrameAsEachDoesAlone()
    {
        var alone = (Play(First), Play(Second));
        using var first = Start(First);
        using var second = Start(Second);
        var (firstTrace, secondTrace) = (new List<string>(), new List<string>());

        for (var frame = 0; frame < Frames; frame++)
        {
            first.Step();
            // Both runtimes live on this thread, so the sample is taken through Read, which makes
            // Controller answer for the right one. Play has one live game on its thread and
            // samples directly.
            firstTrace.Add(first.Read(() => Sample(first)));
            second.Step();
            secondTrace.Add(second.Read(() => Sample(second)));
        }
        firstTrace.Add(Games(first));
        secondTrace.Add(Games(second));

        Assert.Equal(alone.Item1, firstTrace);
        Assert.Equal(alone.Item2, secondTrace);
    }

    private static TestHost Start(GameSetup setup) => new TestHost().RecordGames().StartGame(setup);

    // The game as the frames left it, frame by frame: through menus, the bot's game and its result.
    private static List<string> Play(GameSetup setup, Barrier? start = null)
    {
        using var rig = Start(setup);
        start?.SignalAndWait();
        var trace = new List<string>(Frames);
        for (var frame = 0; frame < Frames; frame++)
        {
            rig.Step();
            trace.Add(Sample(rig));
        }
        trace.Add(Games(rig));
        return trace;
    }

    private static string Games(TestHost rig) => "games: " + string.Join(",", rig.Records.Select(record => record.Mode));

    /// <summary>
    /// The R format keeps every float distinct, so even the smallest drift in the ball's position
    /// shows. Scenes without a ball give zeros.
    /// </summary>
    private static string Sample(TestHost rig)
    {
        var ball = rig.Runtime.Find("Ball")?.Transform.Position ?? Vector3.Zero;
        return $"{rig.CurrentScene} {Controller.gameScore} {Controller.gameCount} {Controller.gameBalls} {Controller.gameGoingState} "
            + $"{ball.X:R} {ball.Y:R} {ball.Z:R}";
    }
}
