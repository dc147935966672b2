/*
 * Plays the crate arena on a headless host, driving it with clicks, key taps and frame steps and
 * then reading crates, rules, GUI and draw list. Each test starts an arena of its own and disposes
 * it, so no crate or score carries over. Most expectations are built from ArenaLayout, but the
 * literals "SCORE 50" and "0050" hold only while there are five crates worth 10 points each.
 */
using System.Numerics;
using Kickvane.Engine;

namespace Kickvane.Game.Tests.Kit;

public sealed class KitArenaTests
{
    [Fact]
    public void ThreeClicksOnACrate_BreakItIntoFlyingParts_AndTheOtherCratesStand()
    {
        using var arena = new TestHost().StartArena();
        var crate = arena.Arena.m_crates[1]!;
        // Aims half a unit above the crate's position. It takes three clicks because a hit costs 1
        // health and a crate is down after three.
        for (var i = 0; i < 3; i++) arena.ClickAt(crate.Transform.Position + new Vector3(0f, 0.5f, 0f));
        arena.Step(12);

        Assert.False(arena.Arena.Standing(1));
        Assert.Equal(ArenaLayout.CrateSpots.Length - 1, arena.Arena.StandingCount());
        // A part that flies has been cut loose from its crate, so a missing parent tells it from
        // the parts still hanging on standing crates.
        var parts = arena.All<DamagableTrigger>().Where(p => p.SceneObject.Transform.Parent is null).ToList();
        Assert.Equal(8, parts.Count);
        Assert.All(parts, p => Assert.Equal(ArenaLayout.JunkLayer, p.SceneObject.Layer));
        Assert.Contains(parts, p => p.Transform.Position.Y > 1.2f);
        // At 60 frames a second this is over two and a half seconds, by which time the loose parts
        // must have been removed.
        arena.Step(160);
        Assert.DoesNotContain(arena.All<DamagableTrigger>(), p => p.SceneObject.Transform.Parent is null);
    }

    [Fact]
    public void AClickBesideTheCrates_HitsNothing()
    {
        using var arena = new TestHost().StartArena();

        arena.ClickAt(new Vector3(-8f, 0f, -8f));

        Assert.All(Enumerable.Range(0, ArenaLayout.CrateSpots.Length), i => Assert.True(arena.Arena.m_crates[i]!.isFull()));
    }

    [Fact]
    public void Space_HitsTheCratesInTurn_AndANewSetStandsOnceAllAreBroken()
    {
        using var arena = new TestHost().StartArena();
        var crates = ArenaLayout.CrateSpots.Length;

        // Each crate takes three hits, and no crate takes a second before every crate took one.
        for (var i = 0; i < crates; i++) arena.TapKey(Key.Space);
        // A health of 2 on each crate proves the turn order: had one been hit twice, it would show
        // 1 and another would still be full.
        Assert.All(arena.Arena.m_crates, c => Assert.Equal(2f, c!.getHealth()));
        for (var i = 0; i < 2 * crates; i++) arena.TapKey(Key.Space);

        Assert.Equal(0, arena.Arena.StandingCount());
        // The new set comes after a delay, so the test waits for the full count, up to 200 frames,
        // rather than for an exact frame.
        Assert.True(arena.StepUntil(() => arena.Arena.StandingCount() == crates, 200));
        arena.Step();
        Assert.All(arena.Arena.m_crates, c => Assert.True(c!.isFull()));
    }

    [Fact]
    public void Escape_LeavesTheArenaForTheTitle()
    {
        using var arena = new TestHost().StartArena();

        arena.TapKey(Key.Escape);

        Assert.Equal(SceneNames.Main, arena.Runtime.Scenes.Current?.Name);
    }

    [Fact]
    public void BrokenCrates_ScoreInTheGamesOneScore_AndTheScreenShowsTheClockTheScoreAndTheBarToTheNextSet()
    {
        using var arena = new TestHost().StartArena();
        for (var i = 0; i < 3 * ArenaLayout.CrateSpots.Length; i++) arena.TapKey(Key.Space);

        Assert.Equal(10 * ArenaLayout.CrateSpots.Length, arena.Rules.m_points);
        Assert.True(arena.Runtime.Gui.TryFind("SCORE 50", out _));
        Assert.True(arena.Runtime.Gui.TryFind("02:59", out _));
        Assert.DoesNotContain(arena.DrawList, c => c.Text?.Contains("POINTS", StringComparison.Ordinal) == true);
        Assert.True(arena.Arena.m_respawn.isOn());
        var screen = arena.Runtime.Screen;
        var track = ArenaLayout.RespawnBar(screen);
        var bars = arena.DrawList.Where(c => c.Image == ArenaArt.BarFill()).ToList();
        var fill = Assert.Single(bars);
        // The last crate fell only moments ago, so at least half of the track must be filled. The
        // range keeps the test free of the exact number of frames a tap takes.
        Assert.InRange(fill.Rect.Width, 0.5f * track.Width, track.Width);
        Assert.Contains(arena.All<ScreenText>(), t => t.Text == "ALL CRATES DOWN!");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheClock_StopsWhenTheGameEnds_ByVictoryOrByRunningOut_AndTheScoreStands(bool victory)
    {
        using var arena = new TestHost().StartArena();
        // only the clock or the victory may end this game: the chasers cannot wear the player down meanwhile
        arena.Find<ArenaPlayer>().m_damable!.setInvunerable(true);
        var clock = arena.Rules.Clock!;
        // Three seconds let the clock run out within the 240 frames allowed below, yet leave time
        // for the taps that break the crates first.
        clock.init(3f);
        for (var i = 0; i < 3 * ArenaLayout.CrateSpots.Length; i++) arena.TapKey(Key.Space);
        var score = arena.Rules.m_points;
        Assert.Equal(10 * ArenaLayout.CrateSpots.Length, score);

        if (victory)
        {
            // gameover is static and takes no game, so the arena's runtime is made current around
            // the call for it to reach this one.
            using (arena.Runtime.MakeCurrent()) BaseGameManager.gameover(true);
        }
        Assert.True(arena.StepUntil(() => arena.Rules.m_over, 4 * 60));
        // Read once the game is over. The 60 frames and the extra hit that follow must change
        // neither this time nor the score.
        var left = clock.getTimeRemaining();
        arena.Step(60);
        arena.TapKey(Key.Space);

        Assert.Equal(left, clock.getTimeRemaining());
        Assert.False(clock.isOn());
        Assert.Equal(score, arena.Rules.m_points);
        Assert.Equal((victory ? "Victory!" : "Time up!") + "\n\nScore: 0050", arena.Rules.m_resultText);
        Assert.True(arena.Runtime.Gui.TryFind(clock.getAsString(), out _));
    }

    [Fact]
    public void TheSpikes_HurtABodyWithHealthThatDropsOntoThem()
    {
        using var arena = new TestHost().StartArena();
        var ball = arena.Runtime.Scenes.Current!.Create("Ball");
        ball.Transform.Position = ArenaLayout.HazardCentre + new Vector3(0f, 2f, 0f);
        ball.Transform.LocalScale = new Vector3(0.5f);
        ball.AddComponent<SphereCollider>();
        ball.AddComponent<RigidBody>();
        var health = ball.AddComponent<Damagable>();

        arena.Step(90);

        // The ball starts with 3 health. The exact result means the spikes hurt it just once in
        // the 90 frames, even if it stays on them.
        Assert.Equal(3f - ArenaLayout.HazardDamage, health.getHealth());
    }

    [Fact]
    public void TheFrameRate_ShowsUnderTheRadar()
    {
        using var arena = new TestHost().StartArena();
        arena.Step(40);

        var fps = Assert.Single(arena.All<ScreenText>(), t => t.Text.EndsWith(" FPS", StringComparison.Ordinal));
        var screen = arena.Runtime.Screen;
        var radar = ArenaLayout.RadarArea(screen);
        var rect = fps.ScreenRect;
        // The label's rectangle is measured up from the bottom of the screen and the radar's area
        // down from the top, so the label's upper edge is flipped before the two are compared.
        Assert.InRange(screen.Height - (rect.Y + rect.Height), radar.Y + radar.Height, radar.Y + radar.Height + 40f);
        Assert.InRange(rect.X + rect.Width, radar.X, radar.X + radar.Width + 1f);
    }
}
