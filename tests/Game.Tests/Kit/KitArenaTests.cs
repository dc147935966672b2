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

    /// <summary>The whole game started in the arena, as <c>--scene Kit</c> starts it.</summary>
    private sealed class ArenaHost : IDisposable
    {
        public ArenaHost()
        {
            Game = new GameRig(new GameRigOptions
            {
                WholeGame = true,
                Setup = new GameSetup { StartScene = SceneNames.Kit },
                Open = SceneNames.Kit,
                OpenFrames = 2,
            });
        }

        public GameRig Game { get; }

        public GameRuntime Runtime => Game.Runtime;

        public KitArena Arena => Game.Find<KitArena>();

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
