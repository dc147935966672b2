/*
 * Kicks balls at the wall of nine panels and checks which panel falls, how soon, and that nothing
 * is passed through. The private Kick method plays a fresh game for each swipe, so no aim is
 * affected by panels an earlier one knocked down; it returns the first panel hit, along with the
 * flight time and whether the untouched panels stayed in place. The pass-through test steps its
 * own game frame by frame, because it needs the ball's path and not just the result.
 */
using System.Numerics;
using Kickvane.Game;
using GameSceneData = Kickvane.Game.GameScene;

namespace Kickvane.Game.Tests.GameScene;

public sealed class WallTests
{
    [Theory]
    [InlineData("Easy")]
    [InlineData("Normal")]
    public void SearchOverSwipes_KnocksEachOfTheNinePanels_WellInsideTheRoll(string mode)
    {
        var knocked = new Dictionary<int, (float Dx, float Dy)>();
        // Outward from the middle of the wall, so the common aims are tried first.
        foreach (var dy in new[] { 366f, 290f, 450f, 330f, 400f, 260f, 480f })
        {
            foreach (var dx in new[] { 0f, -32f, 32f, -20f, 20f, -46f, 46f, -11f, 11f })
            {
                // Leaves only the inner loop, but the remaining outer passes break here on their
                // first turn too, so no more games are played once nine panels are found.
                if (knocked.Count == 9) break;
                var hit = Kick(mode, dx, dy, out var flightFrames, out var othersStayed);
                // A swipe that hits nothing is no failure of the search; the checks below apply to
                // hits, including repeated hits on a panel already found.
                if (hit == 0) continue;
                Assert.True(flightFrames < 60, $"{mode} ({dx}, {dy}) took {flightFrames} frames to reach panel {hit}");
                Assert.True(othersStayed, $"{mode} ({dx}, {dy}) moved a panel it never touched");
                knocked.TryAdd(hit, (dx, dy));
            }
        }

        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8, 9], knocked.Keys.Order());
    }

    [Fact]
    public void StraightSwipe_GoesAtTheMiddleColumn()
    {
        foreach (var mode in new[] { "Easy", "Normal" })
        {
            foreach (var dy in new[] { 280f, 366f, 460f })
            {
                Assert.Contains(Kick(mode, 0f, dy, out _, out _), new[] { 2, 5, 8 });
            }
        }
    }

    /// <summary>
    /// A long swipe ends on panel 1 or 3 and a short one on 7 or 9, while the sign of dx picks the
    /// side: negative for 1 and 7, positive for 3 and 9.
    /// </summary>
    [Theory]
    [InlineData(-60f, 600f, 1)]
    [InlineData(60f, 600f, 3)]
    [InlineData(-60f, 200f, 7)]
    [InlineData(60f, 200f, 9)]
    public void NormalsCaps_KeepTheWildestSwipesOnTheCornerPanels(float dx, float dy, int corner)
    {
        Assert.Equal(corner, Kick("Normal", dx, dy, out _, out _));
    }

    [Theory]
    [InlineData("Hard", 0f, 330f)]
    [InlineData("Hard", 48f, 330f)]
    [InlineData("Hard", -50f, 460f)]
    [InlineData("Hard", 52f, 300f)]
    [InlineData("Hard", 20f, 120f)]
    [InlineData("Normal", 46f, 476f)]
    [InlineData("Normal", -46f, 256f)]
    public void Kick_NeverPassesThroughAPanelOrAPost(string mode, float dx, float dy)
    {
        using var game = new TestHost().PlayGame(mode);
        using var hub = new HubRecorder();
        game.SkipStartPause();
        game.Swipe(dx, dy, moveFrames: 1);
        var previous = game.Ball.Transform.Position;
        // Ends at the first panel or post contact, or after 80 frames; a ball that never gets as
        // far as the wall's back passes the test.
        for (var frame = 0; frame < 80 && hub.Scores.Count == 0 && hub.PostHits.Count == 0; frame++)
        {
            game.Step();
            var now = game.Ball.Transform.Position;
            // Wholly behind the wall or its posts only a ball that touched one of them may be.
            var back = GameSceneData.WallDistance + GameSceneData.PanelDepth + GameSceneData.BallRadius;
            if (previous.Z < back && now.Z >= back)
            {
                // Finds the point where the ball reached the back plane within this frame. Going
                // from z 10 to 12 with the plane at 11 gives a fraction of 0.5; the condition
                // above keeps the divisor positive.
                var crossing = Vector3.Lerp(previous, now, (back - previous.Z) / (now.Z - previous.Z));
                // Crossing beside or above the wall is allowed, with a margin of 0.1. The contacts
                // are looked at again because this very step may have added one.
                var inFrame = MathF.Abs(crossing.X) < GameSceneData.WallWidth / 2f + 0.1f && crossing.Y < GameSceneData.WallHeight + 0.1f;
                Assert.False(inFrame && hub.Scores.Count == 0 && hub.PostHits.Count == 0,
                    $"the ball crossed the wall at {crossing} without touching it");
            }
            previous = now;
        }
    }

    /// <summary>One kick on a fresh wall: the panel it knocks first (0 for none), and whether the rest stood.</summary>
    private static int Kick(string mode, float dx, float dy, out int flightFrames, out bool othersStayed)
    {
        using var game = new TestHost().PlayGame(mode);
        game.SkipStartPause();
        // Ten slots let the panel numbers 1 to 9 serve as indexes; slot 0 stays unused.
        var start = new Vector3[10];
        for (var i = 1; i <= 9; i++) start[i] = game.Panel(i).Transform.Position;
        game.Swipe(dx, dy);
        flightFrames = 0;
        var hit = 0;
        while (hit == 0 && game.Ball.m_state == FlickBall.State.ROLLING)
        {
            game.Step();
            flightFrames++;
            // If two panels are hit in the same frame, the lower number wins, since the loop ends
            // at the first one found.
            for (var i = 1; i <= 9 && hit == 0; i++) hit = game.Panel(i).isCollisioned ? i : 0;
        }
        // Gives knocked panels time to fall before the positions are compared: a hit panel must
        // have moved more than 0.3, an untouched one at most 0.01.
        game.Step(80);
        othersStayed = true;
        for (var i = 1; i <= 9; i++)
        {
            var panel = game.Panel(i);
            if (panel.isCollisioned)
            {
                // A knocked panel leaves the wall.
                Assert.True(Vector3.Distance(start[i], panel.Transform.Position) > 0.3f, $"panel {i} was hit but stayed up");
            }
            else if (Vector3.Distance(start[i], panel.Transform.Position) > 0.01f)
            {
                othersStayed = false;
            }
        }
        return hit;
    }
}
