/*
 * Plays the kit arena on a stepped test host and checks what the rules, the physics, the screen
 * and the event log show afterwards. Two tests run a whole game through PlayOneFrame, which reads
 * the scene, sets keys and pointer and then steps one frame; WalkTowards and Nearest supply its
 * choices. The others set up one situation each, such as the lift, a pause or a cleared round.
 * Keys and pointer stay as they were set until changed. KitHubLog has to be opened after
 * StartArena, and delays in seconds are turned into steps at 60 frames a second.
 */
using System.Numerics;
using Kickvane.Engine;

namespace Kickvane.Game.Tests.Kit;

public sealed class ArenaPlayTests
{
    /// <summary>
    /// One frame of a simple player at the keys: walk towards the nearest gem (or stay put), keep the pointer
    /// on the nearest living chaser and the button held while there is one.
    /// </summary>
    private static void PlayOneFrame(TestHost arena, bool collect, bool fight)
    {
        var player = arena.Player;
        var at = player.Transform.Position;
        // With no gem left the pattern fails and the else branch lets go of the walking keys, so
        // the player stops instead of running on with the last ones held.
        if (collect && Nearest(arena.All<Gem>(), at) is { } gem) WalkTowards(arena, gem.Transform.Position);
        else arena.Hold();
        // Chasers that are shot but still in the scene are passed over, so the aim moves on to one
        // that can still be hit.
        var enemy = fight ? Nearest(arena.All<ArenaChaser>().Where(e => e.isAlive()), at) : null;
        if (enemy is null)
        {
            arena.Input.Release();
        }
        else
        {
            var target = enemy.Transform.Position;
            // The pointer goes to the chaser's X and Z but at the height of the player's shots,
            // since the same spot at another height can fall on a different pixel.
            arena.PointAt(new Vector3(target.X, at.Y + player.shotHeight, target.Z));
            var pointer = arena.Input.PointerPosition;
            arena.Input.Press(pointer.X, pointer.Y);
        }
        arena.Step();
    }

    /// <summary>Holds the WASD keys that lead to <paramref name="target"/> on the floor.</summary>
    private static void WalkTowards(TestHost arena, Vector3 target)
    {
        // Each axis has a dead band of 0.2 to either side, which keeps the keys from flipping back
        // and forth at the target. A way of (1.5, 0, -0.1) holds D alone; (-3, 0, 2) holds A and W
        // for a diagonal.
        var way = target - arena.Player.Transform.Position;
        var keys = new List<Key>();
        if (way.X > 0.2f) keys.Add(Key.D);
        if (way.X < -0.2f) keys.Add(Key.A);
        if (way.Z > 0.2f) keys.Add(Key.W);
        if (way.Z < -0.2f) keys.Add(Key.S);
        arena.Hold([.. keys]);
    }

    /// <summary>
    /// Gives null for an empty sequence, which PlayOneFrame takes as nothing to walk to or shoot
    /// at. The sort is stable, so of two equally near candidates the first one listed wins.
    /// </summary>
    private static T? Nearest<T>(IEnumerable<T> candidates, Vector3 from) where T : Component =>
        candidates.OrderBy(c => Vector3.Distance(c.Transform.Position, from)).FirstOrDefault();

    [Fact]
    public void ABotAtTheKeys_CollectsEveryGem_ShootsEveryChaser_WinsAndGetsAFreshArena()
    {
        using var log = new LogLines();
        using var arena = new TestHost().StartArena();
        // after the host, whose game registration starts the hubs afresh
        using var hub = new KitHubLog();
        // Held on to because arena.Rules looks the game up again on each call, and
        // AssertFreshArena needs the old one to compare with the new.
        var firstGame = arena.Rules;

        // Counts the frames played: once the game is over the loop's first condition stops the
        // increment. A game that never ends leaves 1801 here, after 30 seconds of play.
        var frames = 0;
        while (!firstGame.m_over && frames++ < 1800) PlayOneFrame(arena, collect: true, fight: true);

        Assert.True(firstGame.m_over, "the game should be over");
        Assert.True(firstGame.m_won, "collecting every gem and shooting every chaser wins");
        Assert.Equal(ArenaPlay.GemCount, hub.Events.Count(e => e == "onGemCollect"));
        // three rounds of three chasers; every fourth kill plays a one-liner and scores nothing
        Assert.Equal(firstGame.rounds, firstGame.m_round);
        var kills = hub.Events.Where(e => e.StartsWith("onAddPoints:", StringComparison.Ordinal)).Select(e => int.Parse(e["onAddPoints:".Length..])).ToList();
        Assert.Equal(9, kills.Count);
        // Of the nine kills, those at index 3 and 7 are left out, so the points of seven are added
        // to those of the gems.
        Assert.Equal(ArenaPlay.GemCount * firstGame.gemPoints + kills.Where((_, i) => i % 4 != 3).Sum(), firstGame.m_points);
        Assert.Contains("onGameOver:True", hub.Events);
        Assert.InRange(frames, 100, 1800);
        // One more frame gives the GUI a pass after the game's end, so the result text is there to
        // be found.
        arena.Step();
        Assert.True(arena.Runtime.Gui.TryFind(firstGame.getResultGameString(), out _));
        Assert.StartsWith("Victory!\n\nScore: ", firstGame.m_resultText, StringComparison.Ordinal);

        arena.Hold();
        arena.Input.Release();
        // The cast drops a part of a frame, which the 2 extra frames make up for: a delay of 2.51
        // seconds is 150.6 frames, cut to 150, and 152 are stepped.
        arena.Step((int)(firstGame.restartDelay * 60f) + 2);
        AssertFreshArena(arena, firstGame);
        Assert.DoesNotContain(log.Lines, line => line.Contains(" threw ", StringComparison.Ordinal));
    }

    [Fact]
    public void APlayerWhoNeverFights_IsWornDownByTheChasers_LosesAndGetsAFreshArena()
    {
        using var log = new LogLines();
        using var arena = new TestHost().StartArena();
        using var hub = new KitHubLog();
        var firstGame = arena.Rules;

        // The player still walks to the gems, so what is missing compared with the winning game is
        // the shooting. The limit of 1200 frames is 20 seconds.
        var frames = 0;
        while (!firstGame.m_over && frames++ < 1200) PlayOneFrame(arena, collect: true, fight: false);

        Assert.True(firstGame.m_over);
        Assert.False(firstGame.m_won);
        // The order matters: the hit that takes the health to 0 comes first, then the lost game,
        // with no other event after them.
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
        using var arena = new TestHost().StartArena();
        using var hub = new KitHubLog();
        var player = arena.Player;
        var lift = ArenaLayout.GravityZoneCentre;

        // walk into the lift and wait there to rise
        var frames = 0;
        // The keys are chosen again each frame, so the player lets go near the lift's centre and
        // is steered back if he drifts. The wait ends after 600 frames, or ten seconds.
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
        // The held A key moves the player along X, so Z can be held to a tighter tolerance.
        Assert.Equal(ArenaLayout.PlayerStart.Z, player.Transform.Position.Z, 0.01f);
        // One less than the full health of 5: the fall costs a single point.
        Assert.Equal(4f, player.m_damable!.getHealth());
        Assert.Equal("onPlayerEntersBounds:arena", hub.Events[^1]);
    }

    [Fact]
    public void LeavingTheArenaFromInsideTheLift_GivesTheNextSceneItsNormalGravity()
    {
        using var arena = new TestHost().StartArena();
        var before = new Vector3(0f, -9.81f, 0f);
        arena.Player.respawn(ArenaLayout.GravityZoneCentre);
        arena.Step(3);
        // Makes sure the scene is left while the lift's gravity is on; without this the last check
        // could pass with nothing having been put back.
        Assert.Equal(ArenaPlay.LiftGravity, arena.Runtime.Physics.Gravity);

        arena.Runtime.Scenes.Load(SceneNames.Main);
        arena.Step(2);

        Assert.Equal(SceneNames.Main, arena.Runtime.Scenes.Current?.Name);
        Assert.Equal(before, arena.Runtime.Physics.Gravity);
    }

    [Fact]
    public void TheGuides_ShowOnlyWhileTheDebugKeyHasThemOn_AsTheEdgesOfTheBounds()
    {
        using var arena = new TestHost().StartArena();
        var guides = arena.Find<ArenaGuides>();
        // Counts the active children, so guides that exist but are switched off come out as 0.
        int Shown() => guides.Transform.Children.Count(c => c.SceneObject.ActiveSelf);
        arena.Step(5);
        Assert.Equal(0, Shown());

        arena.Input.TapKey(Key.G);
        arena.Step();
        // A box has twelve edges, with one guide shown for each.
        Assert.Equal(12, Shown());
        var bounds = arena.Find<OutOfBounds>().Transform;
        // Half the scale added to the centre gives the corner; putting X back to the centre's
        // gives the middle of an edge along X. Bounds at the origin with scale (10, 4, 20) have
        // the corner (5, 2, 10) and that edge's middle at (0, 2, 10).
        var corner = bounds.Position + bounds.LocalScale * 0.5f;
        Assert.Contains(guides.Transform.Children, c => Vector3.Distance(c.Position, corner with { X = bounds.Position.X }) < 0.01f);

        arena.Input.TapKey(Key.G);
        arena.Step();
        Assert.Equal(0, Shown());
    }

    [Fact]
    public void TheReadout_ShowsHealthGemsAndTheRound_AndThePowerupsMessage()
    {
        using var arena = new TestHost().StartArena();
        var gui = arena.Runtime.Gui;
        Assert.True(gui.TryFind("HEALTH 5 / 5", out _));
        Assert.True(gui.TryFind("GEMS 0/4  ROUND 1/3", out _));

        // Takes the health from 5 to 3 first, so the full readout at the end can only come from a
        // recharge.
        BaseGameManager.damagePlayer(2f);
        arena.Player.Transform.Position = arena.Find<Powerup>().Transform.Position with { Y = 0f };
        arena.Step(3);

        Assert.True(gui.TryFind("Health Recharge!", out _));
        Assert.True(gui.TryFind("HEALTH 5 / 5", out _));
    }

    [Fact]
    public void OnAPhone_TheShootButtonFiresAtTheClosestChaser_JumpLeavesTheGround_AndTheKeysLineIsGone()
    {
        using var arena = new TestHost(new HostOptions { Platform = RuntimePlatform.Android }).StartArena();
        using var hub = new KitHubLog();
        var player = arena.Player;
        var gui = arena.Runtime.Gui;
        Assert.Null(arena.Runtime.Find("KeysHint"));
        Assert.True(gui.TryFind("Shoot", out var shoot));
        Assert.True(gui.TryFind("Jump", out var jump));

        // the chasers come to the player; nothing is shot until the button is pressed
        arena.Step(240);
        Assert.DoesNotContain("onEnemyDeath", hub.Events);
        var taps = 0;
        while (!hub.Events.Contains("onEnemyDeath") && taps++ < 40) arena.TapGui(shoot.Rect);
        Assert.True(hub.Events.Contains("onEnemyDeath"), "Shoot should bring down the closest chaser");

        var floor = player.Transform.Position.Y;
        arena.TapGui(jump.Rect);
        arena.Step(6);
        Assert.True(player.Transform.Position.Y > floor + 0.3f, "Jump should lift the player off the floor");

        player.setInput(1f, 0f);
        var before = player.Transform.Position.X;
        arena.Step(10);
        // Ten frames are a sixth of a second, so moving more than 0.5 means walking faster than 3
        // metres a second.
        Assert.True(player.Transform.Position.X > before + 0.5f, "the input given by setInput walks the player");
    }

    [Fact]
    public void OnAPhone_PauseStopsTheArenaInGrey_UntilPressedAgain()
    {
        using var arena = new TestHost(new HostOptions { Platform = RuntimePlatform.Android }).StartArena();
        var gui = arena.Runtime.Gui;
        Assert.True(gui.TryFind("Pause", out var pause));

        arena.TapGui(pause.Rect);
        // Read after the tap, since the chaser may still move in the frames that the tap itself
        // takes.
        var chaser = arena.All<ArenaChaser>()[0].Transform.Position;
        arena.Step(30);

        Assert.Equal(0f, arena.Runtime.Time.TimeScale);
        Assert.True(arena.Find<GrayscaleEffect>().Enabled);
        // Frames go on being stepped during the pause, but with a time scale of 0 the position has
        // to stay exactly the same.
        Assert.Equal(chaser, arena.All<ArenaChaser>()[0].Transform.Position);

        arena.TapGui(pause.Rect);
        arena.Step(30);

        Assert.Equal(1f, arena.Runtime.Time.TimeScale);
        Assert.False(arena.Find<GrayscaleEffect>().Enabled);
        Assert.NotEqual(chaser, arena.All<ArenaChaser>()[0].Transform.Position);
    }

    [Fact]
    public void ClearingARound_FloatsTheNextRoundsNumber_ThenBringsItsChasers()
    {
        using var arena = new TestHost().StartArena();
        var game = arena.Rules;

        // The damage is dealt by the test itself and not from within a step, so the runtime is
        // made current for as long as the block lasts.
        using (arena.Runtime.MakeCurrent())
        {
            foreach (var chaser in arena.All<ArenaChaser>()) chaser.m_damagable!.damage(10f, chaser.Transform.Position, false);
        }
        arena.Step(2);

        // The round's number goes up at once, while its chasers come after roundDelay; in between
        // the arena has none.
        Assert.Equal(2, game.m_round);
        Assert.Contains("Round:2", Texts(arena));
        Assert.Empty(arena.All<ArenaChaser>());
        arena.Step((int)(game.roundDelay * 60f) + 1);
        Assert.Equal(3, arena.All<ArenaChaser>().Count);
        // The hub's own count of enemies has to agree with the chasers found in the scene.
        Assert.Equal(3, BaseGameManager.getNomEnemies());
        Assert.DoesNotContain("Round:2", Texts(arena));
    }

    private static List<string> Texts(TestHost arena) => [.. arena.All<ScreenText>().Select(t => t.Text)];

    /// <summary>
    /// Checks that a new ArenaGame has replaced the given one and that score, gems, chasers, health
    /// and gravity are back at their starting values.
    /// </summary>
    private static void AssertFreshArena(TestHost arena, ArenaGame before)
    {
        var game = arena.Rules;
        Assert.NotSame(before, game);
        Assert.False(game.m_over);
        Assert.Equal(0, game.m_points);
        Assert.Equal(ArenaPlay.GemCount, game.m_gemsTotal);
        Assert.Equal(ArenaPlay.GemCount, arena.All<Gem>().Count);
        Assert.Equal(3, arena.All<ArenaChaser>().Count);
        Assert.Equal(3, BaseGameManager.getNomEnemies());
        Assert.True(arena.Player.m_damable!.isFull());
        Assert.Equal(ArenaPlay.NormalGravity, arena.Runtime.Physics.Gravity);
    }
}
