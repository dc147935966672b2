using System.Numerics;
using Kickvane.Engine;

namespace Kickvane.Game.Tests.GameScene;

/// <summary>
/// The wall tells the truth: a panel counted down has fallen out of its slot, one still up was never counted,
/// and a kick through an empty slot scores nothing, whatever the order of the kicks and the window's size.
/// </summary>
public sealed class PanelTruthTests
{
    // Design-unit swipes (sideways, upward) that reach the middle of a panel: a quarter of the rise is the upward impulse.
    private static readonly (float, float)[] InReadingOrder =
        [(-33f, 450f), (0f, 450f), (33f, 450f), (-33f, 366f), (0f, 366f), (33f, 366f), (-33f, 286f), (0f, 286f), (33f, 286f)];

    public static TheoryData<string, string, int, int, (float Dx, float Dy)[]> Games => new()
    {
        // Orders in which a knocked panel used to catch on the frame or on a fallen panel and stay up in its slot.
        { "a mixed order", "Easy", 640, 960, [(45f, 425f), (26f, 408f), (22f, 289f), (-11f, 338f), (-29f, 488f), (16f, 282f), (1f, 402f), (48f, 283f)] },
        { "another mixed order", "Easy", 900, 700, [(-33f, 406f), (25f, 448f), (-26f, 211f), (37f, 343f), (-5f, 395f), (-47f, 224f), (-12f, 462f), (48f, 356f)] },
        // The same slot again and again: the first kick knocks its panel, the next ones go through the hole.
        { "one slot of the middle row", "Easy", 1920, 1080, [(-33f, 366f), (-33f, 366f), (-33f, 366f)] },
        { "one slot of the bottom row", "Normal", 900, 700, [(0f, 286f), (0f, 286f), (0f, 286f)] },
        { "the swipe a window of 900 x 700 made of an aim at panel 1", "Easy", 900, 700, [(-24f, 328f), (-24f, 328f), (-24f, 328f)] },
        { "all nine in reading order", "Normal", 2000, 1300, InReadingOrder },
        { "all nine from the bottom right", "Easy", 1280, 720, [.. InReadingOrder.Reverse()] },
    };

    [Theory]
    [MemberData(nameof(Games))]
    public void EveryCountedPanelHasFallen_AndOnlyAStandingPanelScores(string order, string mode, int width, int height, (float Dx, float Dy)[] swipes)
    {
        using var game = new TestHost(new HostOptions { ScreenWidth = width, ScreenHeight = height }).PlayGame(mode);
        game.SkipStartPause();
        var slots = new Vector3[10];
        for (var i = 1; i <= 9; i++) slots[i] = game.Panel(i).Transform.Position;
        var perUnit = game.Screen.Width / 640f;

        foreach (var (dx, dy) in swipes)
        {
            if (!game.StepUntil(() => game.Records.Count > 0 || (Controller.waitTime <= 0f && game.Ball.m_canFire), 300)) break;
            if (game.Records.Count > 0) break;
            var (score, standing) = (Controller.gameScore, Controller.gameCount);
            game.Swipe(dx * perUnit, dy * perUnit, startX: game.Screen.Width / 2f, startY: 120f * perUnit);
            game.StepUntil(() => game.Records.Count > 0 || game.Ball.m_state == FlickBall.State.IDLE, 200);
            var over = game.Records.Count > 0;
            // Time for a knocked panel to finish falling; a game that ended is read as it ended.
            if (!over) game.Step(60);

            var counted = 0;
            for (var i = 1; i <= 9; i++)
            {
                var panel = game.Panel(i);
                var moved = Vector3.Distance(slots[i], panel.Transform.Position);
                if (!over)
                {
                    Assert.True(panel.isCollisioned == moved > 0.4f, $"{order}: panel {i} counted {panel.isCollisioned}, {moved:0.00} m from its slot");
                    // Fallen, it is taken away: no board is left lying behind its slot.
                    Assert.Equal(!panel.isCollisioned, panel.GetComponent<MeshRenderer>()!.Enabled);
                }
                if (panel.isCollisioned) counted++;
            }
            Assert.Equal(9 - counted, Controller.gameCount);
            Assert.Equal(Controller.gameCount < standing, Controller.gameScore > score);
        }

        if (game.Records.Count > 0) Assert.Equal(9 - Controller.gameCount, game.Records.Single().PanelsDown);
    }
}
