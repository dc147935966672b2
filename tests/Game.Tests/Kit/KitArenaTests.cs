using System.Numerics;
using Kickvane.Engine;

namespace Kickvane.Game.Tests.Kit;

public sealed class KitArenaTests
{
    [Fact]
    public void ThreeClicksOnACrate_BreakItIntoFlyingParts_AndTheOtherCratesStand()
    {
        using var arena = new ArenaHost();
        var crate = arena.Arena.m_crates[1]!;
        for (var i = 0; i < 3; i++) arena.Click(crate.Transform.Position + new Vector3(0f, 0.5f, 0f));
        arena.Game.Step(12);

        Assert.False(arena.Arena.Standing(1));
        Assert.Equal(ArenaLayout.CrateSpots.Length - 1, arena.Arena.StandingCount());
        var parts = arena.Live<DamagableTrigger>().Where(p => p.SceneObject.Transform.Parent is null).ToList();
        Assert.Equal(8, parts.Count);
        Assert.All(parts, p => Assert.Equal(ArenaLayout.JunkLayer, p.SceneObject.Layer));
        Assert.Contains(parts, p => p.Transform.Position.Y > 1.2f);
        arena.Game.Step(160);
        Assert.DoesNotContain(arena.Live<DamagableTrigger>(), p => p.SceneObject.Transform.Parent is null);
    }

    [Fact]
    public void AClickBesideTheCrates_HitsNothing()
    {
        using var arena = new ArenaHost();

        arena.Click(new Vector3(-8f, 0f, -8f));

        Assert.All(Enumerable.Range(0, ArenaLayout.CrateSpots.Length), i => Assert.True(arena.Arena.m_crates[i]!.isFull()));
    }

    [Fact]
    public void Space_HitsTheCratesInTurn_AndANewSetStandsOnceAllAreBroken()
    {
        using var arena = new ArenaHost();
        var crates = ArenaLayout.CrateSpots.Length;

        // Each crate takes three hits, and no crate takes a second before every crate took one.
        for (var i = 0; i < crates; i++) arena.Tap(Key.Space);
        Assert.All(arena.Arena.m_crates, c => Assert.Equal(2f, c!.getHealth()));
        for (var i = 0; i < 2 * crates; i++) arena.Tap(Key.Space);

        Assert.Equal(0, arena.Arena.StandingCount());
        Assert.True(arena.Game.StepUntil(() => arena.Arena.StandingCount() == crates, 200));
        arena.Game.Step();
        Assert.All(arena.Arena.m_crates, c => Assert.True(c!.isFull()));
    }

    [Fact]
    public void Escape_LeavesTheArenaForTheTitle()
    {
        using var arena = new ArenaHost();

        arena.Tap(Key.Escape);

        Assert.Equal(SceneNames.Main, arena.Runtime.Scenes.Current?.Name);
    }

    [Fact]
    public void BrokenCrates_ScoreInTheGamesOneScore_AndTheScreenShowsTheClockTheScoreAndTheBarToTheNextSet()
    {
        using var arena = new ArenaHost();
        for (var i = 0; i < 3 * ArenaLayout.CrateSpots.Length; i++) arena.Tap(Key.Space);

        Assert.Equal(10 * ArenaLayout.CrateSpots.Length, arena.Rules.m_points);
        Assert.True(arena.Game.Runtime.Gui.TryFind("SCORE 50", out _));
        Assert.True(arena.Game.Runtime.Gui.TryFind("02:59", out _));
        Assert.DoesNotContain(arena.Game.DrawList, c => c.Text?.Contains("POINTS", StringComparison.Ordinal) == true);
        Assert.True(arena.Arena.m_respawn.isOn());
        var screen = arena.Game.Runtime.Screen;
        var track = ArenaLayout.RespawnBar(screen);
        var bars = arena.Game.DrawList.Where(c => c.Image == ArenaArt.BarFill()).ToList();
        var fill = Assert.Single(bars);
        Assert.InRange(fill.Rect.Width, 0.5f * track.Width, track.Width);
        Assert.Contains(arena.Live<ScreenText>(), t => t.Text == "ALL CRATES DOWN!");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheClock_StopsWhenTheGameEnds_ByVictoryOrByRunningOut_AndTheScoreStands(bool victory)
    {
        using var arena = new ArenaHost();
        // only the clock or the victory may end this game: the chasers cannot wear the player down meanwhile
        arena.Game.Find<ArenaPlayer>().m_damable!.setInvunerable(true);
        arena.Rules.Clock!.init(3f);
        for (var i = 0; i < 3 * ArenaLayout.CrateSpots.Length; i++) arena.Tap(Key.Space);
        var score = arena.Rules.m_points;
        Assert.Equal(10 * ArenaLayout.CrateSpots.Length, score);

        if (victory)
        {
            using (arena.Runtime.MakeCurrent()) BaseGameManager.gameover(true);
        }
        Assert.True(arena.Game.StepUntil(() => arena.Rules.m_over, 4 * 60));
        var left = arena.Rules.Clock.getTimeRemaining();
        arena.Game.Step(60);
        arena.Tap(Key.Space);

        Assert.Equal(left, arena.Rules.Clock.getTimeRemaining());
        Assert.False(arena.Rules.Clock.isOn());
        Assert.Equal(score, arena.Rules.m_points);
        Assert.Equal((victory ? "Victory!" : "Time up!") + "\n\nScore: 0050", arena.Rules.m_resultText);
        Assert.True(arena.Game.Runtime.Gui.TryFind(arena.Rules.Clock.getAsString(), out _));
    }

    [Fact]
    public void TheSpikes_HurtABodyWithHealthThatDropsOntoThem()
    {
        using var arena = new ArenaHost();
        var ball = arena.Runtime.Scenes.Current!.Create("Ball");
        ball.Transform.Position = ArenaLayout.HazardCentre + new Vector3(0f, 2f, 0f);
        ball.Transform.LocalScale = new Vector3(0.5f);
        ball.AddComponent<SphereCollider>();
        ball.AddComponent<RigidBody>();
        var health = ball.AddComponent<Damagable>();

        arena.Game.Step(90);

        Assert.Equal(3f - ArenaLayout.HazardDamage, health.getHealth());
    }

    [Fact]
    public void TheFrameRate_ShowsUnderTheRadar()
    {
        using var arena = new ArenaHost();
        arena.Game.Step(40);

        var fps = Assert.Single(arena.Live<ScreenText>(), t => t.Text.EndsWith(" FPS", StringComparison.Ordinal));
        var screen = arena.Runtime.Screen;
        var radar = ArenaLayout.RadarArea(screen);
        var rect = fps.ScreenRect;
        Assert.InRange(screen.Height - (rect.Y + rect.Height), radar.Y + radar.Height, radar.Y + radar.Height + 40f);
        Assert.InRange(rect.X + rect.Width, radar.X, radar.X + radar.Width + 1f);
    }

    /// <summary>The whole game started in the arena, as <c>--scene Kit</c> starts it.</summary>
    private sealed class ArenaHost : IDisposable
    {
        public ArenaHost()
        {
            Game = new TestHost().WholeGame(new GameSetup { StartScene = SceneNames.Kit }).Enter(SceneNames.Kit);
        }

        public TestHost Game { get; }

        public GameRuntime Runtime => Game.Runtime;

        public KitArena Arena => Game.Find<KitArena>();

        public ArenaGame Rules => Game.Find<ArenaGame>();

        public List<T> Live<T>() where T : class
        {
            var found = new List<T>();
            Runtime.FindObjectsOfType(found);
            return found;
        }

        /// <summary>A press and release on the pixel that shows <paramref name="world"/>.</summary>
        public void Click(Vector3 world)
        {
            var screen = Camera.Main(Runtime)!.WorldToScreenPoint(world);
            Game.Tap(screen.X, screen.Y);
        }

        public void Tap(Key key)
        {
            Game.Input.PressKey(key);
            Game.Step();
            Game.Input.ReleaseKey(key);
            Game.Step();
        }

        public void Dispose() => Game.Dispose();
    }
}
