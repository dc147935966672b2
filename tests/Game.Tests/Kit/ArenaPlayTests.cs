using System.Numerics;
using Kickvane.Engine;

namespace Kickvane.Game.Tests.Kit;

public sealed class ArenaPlayTests
{
    /// <summary>
    /// One frame of a simple player at the keys: walk towards the nearest gem (or stay put), keep the pointer
    /// on the nearest living chaser and the button held while there is one.
    /// </summary>
    private static void PlayOneFrame(ArenaRig arena, bool collect, bool fight)
    {
        var player = arena.Player;
        var at = player.Transform.Position;
        if (collect && Nearest(arena.Live<Gem>(), at) is { } gem) WalkTowards(arena, gem.Transform.Position);
        else arena.Hold();
        var enemy = fight ? Nearest(arena.Live<ArenaChaser>().Where(e => e.isAlive()), at) : null;
        if (enemy is null)
        {
            arena.Input.Release();
        }
        else
        {
            var target = enemy.Transform.Position;
            arena.PointAt(new Vector3(target.X, at.Y + player.shotHeight, target.Z));
            var pointer = arena.Input.PointerPosition;
            arena.Input.Press(pointer.X, pointer.Y);
        }
        arena.Step();
    }

    /// <summary>Holds the WASD keys that lead to <paramref name="target"/> on the floor.</summary>
    private static void WalkTowards(ArenaRig arena, Vector3 target)
    {
        var way = target - arena.Player.Transform.Position;
        var keys = new List<Key>();
        if (way.X > 0.2f) keys.Add(Key.D);
        if (way.X < -0.2f) keys.Add(Key.A);
        if (way.Z > 0.2f) keys.Add(Key.W);
        if (way.Z < -0.2f) keys.Add(Key.S);
        arena.Hold([.. keys]);
    }

    private static T? Nearest<T>(IEnumerable<T> candidates, Vector3 from) where T : Component =>
        candidates.OrderBy(c => Vector3.Distance(c.Transform.Position, from)).FirstOrDefault();

    [Fact]
    public void ABotAtTheKeys_CollectsEveryGem_ShootsEveryChaser_WinsAndGetsAFreshArena()
    {
        using var log = new LogLines();
        using var arena = new ArenaRig();
        // after the rig, whose game registration starts the hubs afresh
        using var hub = new KitHubLog();
        var firstGame = arena.Game;

        var frames = 0;
        while (!firstGame.m_over && frames++ < 900) PlayOneFrame(arena, collect: true, fight: true);

        Assert.True(firstGame.m_over, "the game should be over");
        Assert.True(firstGame.m_won, "collecting every gem and shooting every chaser wins");
        Assert.Equal(ArenaPlay.GemCount, hub.Events.Count(e => e == "onGemCollect"));
        Assert.Equal(3, hub.Events.Count(e => e == "onEnemyDeath"));
        Assert.Equal(ArenaPlay.GemCount * firstGame.gemPoints + 100 + 150 + 100, firstGame.m_points);
        Assert.Contains("onGameOver:True", hub.Events);
        Assert.InRange(frames, 100, 900);

        arena.Hold();
        arena.Input.Release();
        arena.Step((int)(firstGame.restartDelay * 60f) + 2);
        AssertFreshArena(arena, firstGame);
        Assert.DoesNotContain(log.Lines, line => line.Contains(" threw ", StringComparison.Ordinal));
    }

    [Fact]
    public void APlayerWhoNeverFights_IsWornDownByTheChasers_LosesAndGetsAFreshArena()
    {
        using var log = new LogLines();
        using var arena = new ArenaRig();
        using var hub = new KitHubLog();
        var firstGame = arena.Game;

        var frames = 0;
        while (!firstGame.m_over && frames++ < 1200) PlayOneFrame(arena, collect: true, fight: false);

        Assert.True(firstGame.m_over);
        Assert.False(firstGame.m_won);
        Assert.Equal(["onPlayerHit:0", "onGameOver:False"], hub.Events.TakeLast(2));
        Assert.True(arena.Player.m_gameOver);

        arena.Hold();
        arena.Step((int)(firstGame.restartDelay * 60f) + 2);
        AssertFreshArena(arena, firstGame);
        Assert.DoesNotContain(log.Lines, line => line.Contains(" threw ", StringComparison.Ordinal));
    }

    [Fact]
    public void TheLiftRaisesThePlayer_AndAFallOverTheWallIsCaught_AtTheStartWithOneHealthLess()
    {
        using var arena = new ArenaRig();
        using var hub = new KitHubLog();
        var player = arena.Player;
        var lift = ArenaLayout.GravityZoneCentre;

        // walk into the lift and wait there to rise
        var frames = 0;
        while (player.Transform.Position.Y < 2.5f && frames++ < 600)
        {
            WalkTowards(arena, lift);
            arena.Step();
        }
        Assert.True(player.Transform.Position.Y >= 2.5f, "the lift should raise the player");
        Assert.Equal(ArenaPlay.LiftGravity, arena.Runtime.Physics.Gravity);

        // out of its west side, over the wall and down
        arena.Hold(Key.A);
        Assert.True(arena.StepUntil(() => hub.Events.Contains("onPlayerOutOfBounds:arena"), 300), "the fall should leave the bounds");
        arena.Hold();
        arena.Step();

        Assert.Equal(ArenaPlay.NormalGravity, arena.Runtime.Physics.Gravity);
        // put back during the frame's physics, then one more step of the key still held
        Assert.Equal(ArenaLayout.PlayerStart.X, player.Transform.Position.X, 0.15f);
        Assert.Equal(ArenaLayout.PlayerStart.Z, player.Transform.Position.Z, 0.01f);
        Assert.Equal(4f, player.m_damable!.getHealth());
        Assert.Equal("onPlayerEntersBounds:arena", hub.Events[^1]);
    }

    [Fact]
    public void LeavingTheArenaFromInsideTheLift_GivesTheNextSceneItsNormalGravity()
    {
        using var arena = new ArenaRig();
        var before = new Vector3(0f, -9.81f, 0f);
        arena.Player.respawn(ArenaLayout.GravityZoneCentre);
        arena.Step(3);
        Assert.Equal(ArenaPlay.LiftGravity, arena.Runtime.Physics.Gravity);

        arena.Runtime.Scenes.Load(SceneNames.Main);
        arena.Step(2);

        Assert.Equal(SceneNames.Main, arena.Runtime.Scenes.Current?.Name);
        Assert.Equal(before, arena.Runtime.Physics.Gravity);
    }

    [Fact]
    public void TheGuides_ShowOnlyWhileTheDebugKeyHasThemOn_AsTheEdgesOfTheBounds()
    {
        using var arena = new ArenaRig();
        var guides = arena.Find<ArenaGuides>();
        int Shown() => guides.Transform.Children.Count(c => c.SceneObject.ActiveSelf);
        arena.Step(5);
        Assert.Equal(0, Shown());

        arena.Input.TapKey(Key.G);
        arena.Step();
        Assert.Equal(12, Shown());
        var bounds = arena.Find<OutOfBounds>().Transform;
        var corner = bounds.Position + bounds.LocalScale * 0.5f;
        Assert.Contains(guides.Transform.Children, c => Vector3.Distance(c.Position, corner with { X = bounds.Position.X }) < 0.01f);

        arena.Input.TapKey(Key.G);
        arena.Step();
        Assert.Equal(0, Shown());
    }

    [Fact]
    public void TheReadout_ShowsHealthPointsAndGems_AndThePowerupsMessage()
    {
        using var arena = new ArenaRig();
        var gui = arena.Runtime.Gui;
        Assert.True(gui.TryFind("HEALTH 5 / 5", out _));
        Assert.True(gui.TryFind("POINTS 0  GEMS 0/4", out _));

        BaseGameManager.damagePlayer(2f);
        arena.Player.Transform.Position = arena.Find<Powerup>().Transform.Position with { Y = 0f };
        arena.Step(3);

        Assert.True(gui.TryFind("Health Recharge!", out _));
        Assert.True(gui.TryFind("HEALTH 5 / 5", out _));
    }

    [Fact]
    public void OnAPhone_ThePlayerFiresAtTheClosestChaser_AndTheKeysLineIsGone()
    {
        using var arena = new ArenaRig(RuntimePlatform.Android);
        using var hub = new KitHubLog();
        var player = arena.Player;
        Assert.Null(arena.Runtime.Find("KeysHint"));

        Assert.True(arena.StepUntil(() => hub.Events.Contains("onEnemyDeath"), 600), "the closest chaser should fall without a touch");

        player.setInput(1f, 0f);
        var before = player.Transform.Position.X;
        arena.Step(10);
        Assert.True(player.Transform.Position.X > before + 0.5f, "the input given by setInput walks the player");
    }

    private static void AssertFreshArena(ArenaRig arena, ArenaGame before)
    {
        var game = arena.Game;
        Assert.NotSame(before, game);
        Assert.False(game.m_over);
        Assert.Equal(0, game.m_points);
        Assert.Equal(ArenaPlay.GemCount, game.m_gemsTotal);
        Assert.Equal(ArenaPlay.GemCount, arena.Live<Gem>().Count);
        Assert.Equal(3, arena.Live<ArenaChaser>().Count);
        Assert.Equal(3, BaseGameManager.getNomEnemies());
        Assert.True(arena.Player.m_damable!.isFull());
        Assert.Equal(ArenaPlay.NormalGravity, arena.Runtime.Physics.Gravity);
    }
}
