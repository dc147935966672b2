/*
 * Runs the kit's enemies, players, pickups, bounds and platform helpers in an open TestHost scene
 * and checks the events they raise. Enemy and Player build the actors with probe subclasses that
 * list the hooks called on them, while KitHubLog records the hub's events in order. A test usually
 * steps once so that the actors start, then opens or clears its log, acts, and compares the lists
 * exactly, so an extra or misplaced event fails as well as a missing one.
 */
using System.Numerics;
using Kickvane.Engine;

namespace Kickvane.Game.Tests.Kit;

public sealed class ActorTests
{
    /// <summary>Writes down which of its hooks ran, in order.</summary>
    private sealed class ProbeEnemy : BaseEnemy
    {
        public List<string> Calls { get; } = [];

        public override void myStart() => Calls.Add("myStart");

        public override void preThink() => Calls.Add("preThink");

        /// <summary>
        /// Does not call the base method, so a thinking enemy leaves its body alone and a change of
        /// velocity can be put down to stop.
        /// </summary>
        public override void think(Vector3 vec, float d0, float dt) => Calls.Add("think");

        /// <summary>
        /// Passes on to the base method, because a test also checks that stopping brings the body's
        /// velocity to zero.
        /// </summary>
        public override void stop()
        {
            Calls.Add("stop");
            base.stop();
        }
    }

    /// <summary>
    /// The input and update hooks are only noted down, but onGameOver still runs the base method,
    /// so the player's real reaction to the end of the game takes place.
    /// </summary>
    private sealed class ProbePlayer : BasePlayer
    {
        public List<string> Calls { get; } = [];

        public override void handleMobileInput(float dt) => Calls.Add("mobile");

        public override void handleNormalInput(float dt) => Calls.Add("normal");

        public override void myUpdate(float dt) => Calls.Add("myUpdate");

        public override void onGameOver(bool vic)
        {
            Calls.Add("onGameOver");
            base.onGameOver(vic);
        }
    }

    /// <summary>
    /// The enemy component goes on last: it raises onAddEnemy as soon as it is added, without
    /// waiting for a step, so its position and Damagable are in place by then. Without damagable,
    /// the object gets no health at all.
    /// </summary>
    private static ProbeEnemy Enemy(TestHost rig, Vector3 at, bool damagable = true, int points = 100)
    {
        var o = rig.Scene.Create("Enemy");
        o.Transform.Position = at;
        if (damagable) o.AddComponent(new Damagable { points = points });
        return o.AddComponent(new ProbeEnemy());
    }

    /// <summary>
    /// The object is named "Player" as well as tagged so; gems and powerups are collected only by
    /// an object of that name. With the default health of 3, one point of damage leaves two thirds.
    /// </summary>
    private static ProbePlayer Player(TestHost rig, Vector3 at = default, float health = 3f)
    {
        var o = rig.Scene.Create("Player");
        o.Tag = "Player";
        o.Transform.Position = at;
        o.AddComponent(new Damagable { nomHits = health });
        o.AddComponent(new CharacterController { Radius = 0.4f, Height = 1.8f });
        return o.AddComponent(new ProbePlayer());
    }

    [Theory]
    [InlineData(100)]
    [InlineData(7)]
    public void KillingAnEnemy_RaisesHitRemovePointsAndDeath_InThatOrder_AndUncountsIt(int points)
    {
        using var rig = new TestHost().Open();
        // Enemy indexes come from a static count, so it is set to zero to make this enemy number
        // 1.
        BaseGameManager.setNomEnemies(0);
        // Opened before the actors are made, as onAddEnemy comes at the enemy's creation and
        // onEnemySpawn only with its first frame.
        using var log = new KitHubLog();
        Player(rig);
        var enemy = Enemy(rig, new Vector3(2f, 0f, 0f), points: points);
        Assert.Equal(["onAddEnemy"], log.Events);
        Assert.Equal(1, enemy.getIndex());
        rig.Step();
        Assert.Equal(["onAddEnemy", "onEnemySpawn"], log.Events);
        Assert.Equal(["myStart", "preThink", "think"], enemy.Calls);
        // Drops the creation events, so the list below holds nothing but the death.
        log.Events.Clear();

        enemy.killSelf();

        Assert.Equal(["onRocketHit:True:False", "onRemoveEnemy", $"onAddPoints:{points}", "onEnemyDeath"], log.Events);
        Assert.Same(enemy.m_damagable, log.Dead);
        Assert.Equal(0, BaseGameManager.getNomEnemies());
        Assert.False(enemy.isAlive());
        // the count at creation: once an enemy has died the next one takes its index again
        Assert.Equal(1, Enemy(rig, Vector3.Zero).getIndex());
    }

    [Fact]
    public void AHitThatLeavesTheEnemyAlive_ReportsOnlyARocketHit()
    {
        using var rig = new TestHost().Open();
        var enemy = Enemy(rig, new Vector3(1f, 2f, 3f));
        rig.Step();
        // Opened after the first step, which keeps the spawn event out of the list.
        using var log = new KitHubLog();

        enemy.m_damagable!.damage(1f, Vector3.Zero, false);

        Assert.Equal(["onRocketHit:True:False"], log.Events);
        Assert.True(enemy.isAlive());
    }

    [Theory]
    [InlineData(true, "think")]
    [InlineData(false, "stop")]
    public void EveryFrame_AnEnemyThinksWhileThePlayerExists_AndOtherwiseStops(bool withPlayer, string after)
    {
        using var rig = new TestHost().Open();
        if (withPlayer) Player(rig);
        var enemy = Enemy(rig, new Vector3(3f, 0f, 4f));
        // With gravity off, nothing in the setup but a call to stop should change the velocity, so
        // its final value tells whether the enemy was stopped.
        var body = enemy.SceneObject.AddComponent(new RigidBody { UseGravity = false });
        body.Velocity = new Vector3(1f, 0f, 0f);

        rig.Step(3);

        // Three frames give one myStart, then a preThink and the expected hook for each frame.
        Assert.Equal(["myStart", "preThink", after, "preThink", after, "preThink", after], enemy.Calls);
        Assert.Equal(withPlayer ? new Vector3(1f, 0f, 0f) : Vector3.Zero, body.Velocity);
    }

    [Fact]
    public void AnEnemyWithoutDamagable_IsAlwaysAlive_AndCannotKillItself()
    {
        using var rig = new TestHost().Open();
        var enemy = Enemy(rig, Vector3.Zero, damagable: false);
        rig.Step();
        using var log = new KitHubLog();

        // Without a Damagable there is no health to take away, so the call passes without an event
        // and the enemy stays alive.
        enemy.killSelf();

        Assert.True(enemy.isAlive());
        Assert.Empty(log.Events);
    }

    [Fact]
    public void PlayerDamageFromTheHub_ReportsNormalisedHealth_AndDeathEndsTheGame()
    {
        using var rig = new TestHost().Open();
        var player = Player(rig);
        rig.Step();
        using var log = new KitHubLog();

        // Takes health from 3 to 2, reported as 2/3; the next call takes the remaining 2 and
        // reports 0 before the game ends.
        BaseGameManager.damagePlayer(1f);
        Assert.Equal(["onPlayerHit:0.6666667"], log.Events);
        Assert.Equal(2f, player.m_damable!.getHealth());

        BaseGameManager.damagePlayer(2f);
        Assert.Equal(["onPlayerHit:0.6666667", "onPlayerHit:0", "onGameOver:False"], log.Events);
        Assert.True(player.m_gameOver);

        // The list already holds the onGameOver call, so it is emptied to show that the three
        // frames after it run no hook.
        player.Calls.Clear();
        rig.Step(3);
        Assert.Empty(player.Calls);
    }

    [Theory]
    [InlineData(RuntimePlatform.Desktop, 1f, "normal")]
    [InlineData(RuntimePlatform.Android, 1f, "mobile")]
    [InlineData(RuntimePlatform.IPhone, 1f, "mobile")]
    [InlineData(RuntimePlatform.Desktop, 0f, null)]
    public void ThePlayersInputHook_FollowsThePlatform_AndNothingRunsWhileTimeStands(RuntimePlatform platform, float timeScale, string? hook)
    {
        using var rig = new TestHost(new HostOptions { Platform = platform }).Open();
        var player = Player(rig);
        // The player starts at normal speed first; the time scale is changed only afterwards, so
        // that a scale of 0 tests the update and not the start.
        rig.Step();
        rig.Runtime.Time.TimeScale = timeScale;
        player.Calls.Clear();

        rig.Step(2);

        // Each of the two frames calls one input hook and then myUpdate; a null hook stands for an
        // empty list.
        Assert.Equal(hook is null ? [] : [hook, "myUpdate", hook, "myUpdate"], player.Calls);
    }

    [Fact]
    public void GameOver_StopsThePlayer_WhateverTheOutcome()
    {
        using var rig = new TestHost().Open();
        var player = Player(rig);
        rig.Step();

        BaseGameManager.gameover(true);
        player.Calls.Clear();
        rig.Step(2);

        Assert.True(player.m_gameOver);
        Assert.Empty(player.Calls);
        // disabled, it hears the hub no more
        player.Enabled = false;
        // Set back by hand, so that a second game over reaching the disabled player would show.
        player.m_gameOver = false;
        BaseGameManager.gameover(false);
        Assert.False(player.m_gameOver);
    }

    [Fact]
    public void ClosestTarget_IsTheNearestEnemy_TheFirstFoundOnATie_AndNothingAtTheLimit()
    {
        using var rig = new TestHost().Open();
        var player = Player(rig);
        rig.Step();
        Assert.Null(player.getClosestTarget());

        // Placed exactly at the limit, this enemy must not be chosen, so the comparison with the
        // limit is strict.
        Enemy(rig, new Vector3(0f, 0f, BasePlayer.ClosestTargetLimit));
        Assert.Null(player.getClosestTarget());

        // This enemy and the next are both 5 away, and the one created first has to win; the
        // third, at 6, is simply farther.
        var first = Enemy(rig, new Vector3(5f, 0f, 0f));
        Enemy(rig, new Vector3(0f, 0f, -5f));
        Enemy(rig, new Vector3(6f, 0f, 0f));
        Assert.Same(first, player.getClosestTarget());

        // a dead enemy that still stands is a candidate too
        var dead = Enemy(rig, new Vector3(1f, 0f, 1f));
        rig.Step();
        // Killed through its Damagable, the enemy remains in the scene; at a distance of about
        // 1.41 it is nearer than the one at 5.
        dead.m_damagable!.killSelf();
        Assert.Same(dead, player.getClosestTarget());
    }

    [Fact]
    public void AHealthPowerup_LiftsFullHealthOverTheMaximumForOneFrame_AndIsGone()
    {
        using var rig = new TestHost().Open();
        var player = Player(rig, new Vector3(-2f, 0.95f, 0f));
        var pickup = rig.Scene.Create("Pickup");
        pickup.Transform.Position = new Vector3(0f, 0.5f, 0f);
        pickup.AddComponent(new BoxCollider { Size = new Vector3(0.6f, 1f, 0.6f), IsTrigger = true });
        var powerup = pickup.AddComponent(new Powerup { val = 1f });
        rig.Step();
        using var log = new KitHubLog();
        var health = player.m_damable!;

        var steps = 0;
        // Walks until the pickup is collected, but for 60 frames at most, so a pickup that never
        // fires fails the assertion below instead of looping for ever.
        while (log.Collected is null && steps++ < 60)
        {
            player.m_controller!.Move(new Vector3(0.1f, 0f, 0f));
            rig.Step();
        }

        Assert.Same(powerup, log.Collected);
        // Full health of 3 plus 1 is 4, and 4/3 prints as 1.3333334: the event carries the value
        // before it is cut back to the maximum.
        Assert.Equal(["onPlayerHit:1.3333334", "onPowerupCollect"], log.Events);
        // collected during this frame's physics, so the health update of this same frame already cut it back
        Assert.Equal(3f, health.getHealth());
        Assert.True(pickup.IsDestroyed);
    }

    [Fact]
    public void AHealthPowerup_RaisedStraightFromTheHub_ShowsFourOfThree_UntilTheNextFrame()
    {
        using var rig = new TestHost().Open();
        var player = Player(rig);
        rig.Step();
        var pickup = rig.Add(new Powerup { val = 1f }, "Pickup");

        // Called between frames, so no health update has run yet and the 4 can be seen; the next
        // step cuts it back to 3.
        pickup.handlePowerupCollect();
        Assert.Equal(4f, player.m_damable!.getHealth());

        rig.Step();
        Assert.Equal(3f, player.m_damable.getHealth());
        Assert.True(pickup.SceneObject.IsDestroyed);
    }

    [Theory]
    [InlineData("Player", true)]
    [InlineData("Stranger", false)]
    public void GemsAndPowerups_AreCollectedOnlyByTheObjectNamedPlayer(string name, bool collected)
    {
        using var rig = new TestHost().Open();
        var walker = rig.Scene.Create(name);
        walker.Transform.Position = new Vector3(-3f, 0.5f, 0f);
        var controller = walker.AddComponent(new CharacterController { Radius = 0.4f, Height = 0.8f });
        var gem = rig.Scene.Create("Gem");
        gem.Transform.Position = new Vector3(-1f, 0.5f, 0f);
        gem.AddComponent(new SphereCollider { Radius = 0.3f, IsTrigger = true });
        gem.AddComponent<Gem>();
        var pickup = rig.Scene.Create("Pickup");
        pickup.Transform.Position = new Vector3(1f, 0.5f, 0f);
        pickup.AddComponent(new SphereCollider { Radius = 0.3f, IsTrigger = true });
        pickup.AddComponent<Powerup>();
        rig.Step();
        using var log = new KitHubLog();

        // Sixty moves of 0.1 take the walker from x = -3 to 3, past the gem at -1 and then the
        // pickup at 1, which fixes the order of the two events.
        for (var i = 0; i < 60; i++)
        {
            controller.Move(new Vector3(0.1f, 0f, 0f));
            rig.Step();
        }

        Assert.Equal(collected ? ["onGemCollect", "onPowerupCollect"] : [], log.Events);
        Assert.Equal(collected, gem.IsDestroyed);
        Assert.Equal(collected, pickup.IsDestroyed);
    }

    [Fact]
    public void Bounds_ReportThePlayerEnteringAndLeaving_WithTheirId_AndIgnoreEverythingElse()
    {
        using var rig = new TestHost().Open();
        var zone = rig.Scene.Create("Arena");
        zone.AddComponent(new BoxCollider { Size = new Vector3(4f, 4f, 4f), IsTrigger = true });
        zone.AddComponent(new OutOfBounds { id = "floor" });
        var player = Player(rig, new Vector3(-4f, 0f, 0f));
        var stranger = rig.Scene.Create("Crate");
        stranger.Transform.Position = new Vector3(-4f, 0f, 2f);
        var strangerController = stranger.AddComponent(new CharacterController { Radius = 0.4f, Height = 0.8f });
        rig.Step();
        using var log = new KitHubLog();

        // Eighty moves of 0.1 lead from x = -4 to 4, right through the zone between -2 and 2. The
        // crate walks along its edge at z = 2, where its radius of 0.4 reaches inside, so it
        // touches the zone too and must go unreported.
        for (var i = 0; i < 80; i++)
        {
            player.m_controller!.Move(new Vector3(0.1f, 0f, 0f));
            strangerController.Move(new Vector3(0.1f, 0f, 0f));
            rig.Step();
        }

        Assert.Equal(["onPlayerEntersBounds:floor", "onPlayerOutOfBounds:floor"], log.Events);
        Assert.Same(player, log.Bounded);
    }

    [Theory]
    [InlineData(RuntimePlatform.Android, "android")]
    [InlineData(RuntimePlatform.IPhone, "iphone")]
    [InlineData(RuntimePlatform.Desktop, "other")]
    public void CreatorEx_CopiesTheTemplateOfItsPlatform_AndTheDestroyersKeepOnlyTheirSide(RuntimePlatform platform, string made)
    {
        using var rig = new TestHost(new HostOptions { Platform = platform }).Open();
        // The templates build nothing; their names alone tell which of them was copied.
        var creator = new CreatorEx
        {
            androidGO = new Template("android", _ => { }),
            iphoneGO = new Template("iphone", _ => { }),
            otherGO = new Template("other", _ => { }),
        };
        var spot = rig.Scene.Create("Spot");
        // The spot is placed before the creator is added, since the copy is expected at the spot's
        // position.
        spot.Transform.Position = new Vector3(1f, 2f, 3f);
        spot.AddComponent(creator);
        var phoneOnly = rig.Add(new DestroyNonMobile(), "PhoneOnly");
        var desktopOnly = rig.Add(new DestroyIfMobile(), "DesktopOnly");
        rig.Step();

        var copy = rig.Runtime.Find(made);
        Assert.NotNull(copy);
        Assert.Equal(new Vector3(1f, 2f, 3f), copy.Transform.Position);
        Assert.Single(rig.Runtime.Objects, o => o.Name is "android" or "iphone" or "other");
        // Android and iPhone count alike as phones here. DestroyNonMobile removes its object
        // everywhere else, DestroyIfMobile removes its object on those two.
        var phone = platform != RuntimePlatform.Desktop;
        Assert.Equal(!phone, phoneOnly.SceneObject.IsDestroyed);
        Assert.Equal(phone, desktopOnly.SceneObject.IsDestroyed);
    }

    [Fact]
    public void CreatorEx_OnAPhone_CreatesNothingWhenItsTemplateIsUnset()
    {
        using var rig = new TestHost(new HostOptions { Platform = RuntimePlatform.Android }).Open();
        // Only the template for other platforms is set, and a phone must not fall back on it.
        rig.Add(new CreatorEx { otherGO = new Template("other", _ => { }) }, "Spot");
        Assert.Null(rig.Runtime.Find("other"));
    }

    [Fact]
    public void BaseInitState_StartsItsSceneAtNormalSpeed()
    {
        using var rig = new TestHost().Open();
        // Stands for a scene left with time stopped. Adding BaseInitState sets the scale back to 1
        // at once, without a step.
        rig.Runtime.Time.TimeScale = 0f;
        rig.Add(new BaseInitState(), "Init");
        Assert.Equal(1f, rig.Runtime.Time.TimeScale);
    }
}
