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
        arena.Host.Step(12);

        Assert.False(arena.Arena.Standing(1));
        Assert.Equal(ArenaLayout.CrateSpots.Length - 1, arena.Arena.StandingCount());
        var parts = arena.Live<DamagableTrigger>().Where(p => p.SceneObject.Transform.Parent is null).ToList();
        Assert.Equal(8, parts.Count);
        Assert.All(parts, p => Assert.Equal(ArenaLayout.JunkLayer, p.SceneObject.Layer));
        Assert.Contains(parts, p => p.Transform.Position.Y > 1.2f);
        arena.Host.Step(160);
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
        Assert.True(arena.Host.StepUntil(() => arena.Arena.StandingCount() == crates, 200));
        arena.Host.Step();
        Assert.All(arena.Arena.m_crates, c => Assert.True(c!.isFull()));
    }

    [Fact]
    public void Escape_LeavesTheArenaForTheTitle()
    {
        using var arena = new ArenaHost();

        arena.Tap(Key.Escape);

        Assert.Equal(SceneNames.Main, arena.Host.Runtime.Scenes.Current?.Name);
    }

    /// <summary>The whole game started in the arena, as <c>--scene Kit</c> starts it.</summary>
    private sealed class ArenaHost : IDisposable
    {
        public ArenaHost()
        {
            Host = new HeadlessHost();
            var setup = new GameSetup { StartScene = SceneNames.Kit };
            KickvaneGame.Register(Host.Runtime, setup);
            KickvaneGame.Start(Host.Runtime, setup);
            Host.Step(2);
        }

        public HeadlessHost Host { get; }

        public KitArena Arena => Host.Runtime.FindObjectOfType<KitArena>() ?? throw new InvalidOperationException("no arena");

        public List<T> Live<T>() where T : class
        {
            var found = new List<T>();
            Host.Runtime.FindObjectsOfType(found);
            return found;
        }

        /// <summary>A press and release on the pixel that shows <paramref name="world"/>.</summary>
        public void Click(Vector3 world)
        {
            var screen = Camera.Main(Host.Runtime)!.WorldToScreenPoint(world);
            Host.Input.Press(screen.X, screen.Y);
            Host.Step();
            Host.Input.Release();
            Host.Step();
        }

        public void Tap(Key key)
        {
            Host.Input.PressKey(key);
            Host.Step();
            Host.Input.ReleaseKey(key);
            Host.Step();
        }

        public void Dispose() => Host.Dispose();
    }
}
