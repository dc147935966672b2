/*
 * Runs the Rocket component in small live scenes and checks its flight, its impact, its timeout
 * and its choice of target. Each test builds a Rig, which opens a host whose scene gets the
 * targets first and the rocket last, then steps frames and reads the results. Damage is measured
 * as lost health through Taken, and explosions are counted as objects named after the blast
 * template. Most scenes place the rocket already overlapping a collider or let it creep, so
 * distances can be worked out by hand. A Rig owns its host, so tests hold it in a using
 * declaration.
 */
using System.Numerics;
using Kickvane.Engine;

namespace Kickvane.Game.Tests.Kit;

public sealed class RocketTests
{
    /// <summary>
    /// Blasts() finds explosions by this name, so the template and the lookup must share it.
    /// </summary>
    private const string Blast = "Blast";

    /// <summary>A layer nothing in these scenes is on; layer 0, every object's own, would spare them all.</summary>
    private const int NoLayer = 31;
    /// <summary>
    /// The template builds an empty object with nothing on it that could remove it, so a blast can
    /// still be counted hundreds of frames later.
    /// </summary>
    private static readonly Template BlastTemplate = new(Blast, static _ => { });

    /// <summary>A rocket (a small trigger sphere on a body without gravity) and the scene around it.</summary>
    private sealed class Rig : IDisposable
    {
        private readonly TestHost _kit;

        /// <summary>
        /// Targets are created before the rocket, and setup runs once its collider, body and Rocket
        /// are attached. A fire call in setup can therefore already pick a target, which the ignore
        /// layer test checks before any frame has run.
        /// </summary>
        public Rig(Vector3 rocketAt, Action<Rocket> setup, Action<Scene> targets)
        {
            _kit = new TestHost().Open(scene =>
            {
                targets(scene);
                var o = scene.Create("Rocket");
                o.Transform.Position = rocketAt;
                o.AddComponent(new SphereCollider { Radius = 0.25f, IsTrigger = true });
                o.AddComponent(new RigidBody { UseGravity = false });
                Rocket = o.AddComponent(new Rocket { objectOnHit = BlastTemplate });
                setup(Rocket);
            });
        }

        /// <summary>
        /// Assigned inside the scene callback, which has to run during Open: some tests read it
        /// straight after construction, without a step.
        /// </summary>
        public Rocket Rocket { get; private set; } = null!;

        public GameRuntime Runtime => _kit.Runtime;

        public void Step(int frames = 1) => _kit.Step(frames);

        public bool StepUntil(Func<bool> condition, int maxFrames) => _kit.StepUntil(condition, maxFrames);

        public List<SceneObject> Blasts() => Runtime.Objects.Where(o => o.Name == Blast).ToList();

        public void Dispose() => _kit.Dispose();
    }

    /// <summary>Something with 100 health; with a collider it can be hit, without one only reached by area damage.</summary>
    private static Damagable Target(Scene scene, string name, Vector3 position, bool collider = false, int layer = 0)
    {
        var o = scene.Create(name);
        o.Transform.Position = position;
        o.Layer = layer;
        if (collider) o.AddComponent(new BoxCollider { Size = new Vector3(1f, 1f, 1f) });
        return o.AddComponent(new Damagable { nomHits = 100f });
    }

    /// <summary>
    /// Damage so far: a target with 95 of its 100 health left gives 5.
    /// </summary>
    private static float Taken(Damagable target) => target.nomHits - target.getHealth();

    /// <summary>
    /// Neither direction has length 1 (they are 10 and 5 long), so a launch that forgot to
    /// normalise would miss the expected speed and aim point.
    /// </summary>
    public static TheoryData<Vector3, float> Launches => new()
    {
        { new Vector3(0f, 0f, 10f), 20f },
        { new Vector3(3f, 0f, -4f), 5f },
    };

    [Theory]
    [MemberData(nameof(Launches))]
    public void Fire_FliesAlongTheDirectionAtTheSpeed_FacingAPointAHundredAhead(Vector3 dir, float speed)
    {
        using var rig = new Rig(new Vector3(1f, 2f, 3f), r => r.fire(new Vector3(1f, 2f, 3f), dir, speed, NoLayer), _ => { });
        var unit = Vector3.Normalize(dir);

        // For direction (3, 0, -4) the unit is (0.6, 0, -0.8), so the aim point is (61, 2, -77).
        Assert.Equal(new Vector3(1f, 2f, 3f) + unit * 100f, rig.Rocket.m_targetPos);
        // Thirty frames are half a second, hence the factor 0.5 below: at speed 20 the rocket has
        // moved 10 units.
        rig.Step(30);

        var close = new Vector3Comparer(1e-3f);
        Assert.Equal(unit, rig.Rocket.Transform.Forward, close);
        Assert.Equal(unit * speed, rig.Rocket.GetComponent<RigidBody>()!.Velocity, close);
        Assert.Equal(new Vector3(1f, 2f, 3f) + unit * speed * 0.5f, rig.Rocket.Transform.Position, new Vector3Comparer(0.02f));
    }

    /// <summary>
    /// A direct hit costs 5 and the area another 5, so the struck target loses 10 when an area is
    /// set. A negative aoe switches the area off, and a bystander at exactly 3 with aoe 3 is spared
    /// because the limit is strict.
    /// </summary>
    [Theory]
    [InlineData(-1f, 1f, 0f, 5f)]
    [InlineData(3f, 2.9f, 5f, 10f)]
    [InlineData(3f, 3f, 0f, 10f)]
    public void Impact_HurtsWhatItHits_ThenWithAnAreaEverythingStrictlyInside(float aoe, float bystanderDistance, float bystanderTakes, float hitTakes)
    {
        Damagable hit = null!, bystander = null!;
        using var rig = new Rig(Vector3.Zero, r => r.aoe = aoe, scene =>
        {
            // This box spans z from 0 to 1 and the rocket's sphere reaches 0.25, so they overlap
            // at once and no flight is needed. The bystander has no collider and can lose health
            // through the area alone.
            hit = Target(scene, "hit", new Vector3(0f, 0f, 0.5f), collider: true);
            bystander = Target(scene, "bystander", new Vector3(bystanderDistance, 0f, 0f));
        });

        rig.Step(2);

        Assert.Equal((bystanderTakes, hitTakes), (Taken(bystander), Taken(hit)));
        Assert.True(rig.Rocket.IsDestroyed);
        Assert.Equal([Vector3.Zero], rig.Blasts().Select(b => b.Transform.Position));
    }

    [Fact]
    public void ARocketTouchingTwoThingsAtOnce_EndsOnce_WithOneHitAndOneBlast()
    {
        Damagable left = null!, right = null!;
        using var rig = new Rig(Vector3.Zero, _ => { }, scene =>
        {
            // The boxes end at x = -0.1 and x = 0.1, so a sphere of radius 0.25 touches both in
            // the same frame.
            left = Target(scene, "left", new Vector3(-0.6f, 0f, 0f), collider: true);
            right = Target(scene, "right", new Vector3(0.6f, 0f, 0f), collider: true);
        });

        rig.Step(2);

        // The sum is compared because the test does not fix which side is struck: 5 and 0 passes
        // either way round, two hits would give 10.
        Assert.Equal(5f, Taken(left) + Taken(right));
        Assert.Single(rig.Blasts());
    }

    [Fact]
    public void ARocketThatHitsNothing_LeavesItsEffectWhenItsTimeRunsOut_AndHurtsNothing()
    {
        Damagable near = null!;
        using var rig = new Rig(Vector3.Zero, r =>
        {
            // The target starts about 2.24 away and the rocket flies about 2, so it stays within 5
            // throughout. Its full health at the end shows that a timeout deals no area damage.
            r.aoe = 5f;
            r.fire(Vector3.Zero, Vector3.UnitZ, 1f, NoLayer);
        }, scene => near = Target(scene, "near", new Vector3(2f, 0f, 1f)));

        // 2 seconds of flight at 60 frames a second: still flying after 120 frames, gone after the next
        rig.Step(120);
        Assert.False(rig.Rocket.IsDestroyed);
        Assert.Empty(rig.Blasts());
        rig.Step();
        var end = rig.Rocket.Transform.Position;
        Assert.True(rig.Rocket.IsDestroyed);
        // The long wait would expose a second blast from a rocket that has already ended.
        rig.Step(300);

        Assert.Equal([end], rig.Blasts().Select(b => b.Transform.Position));
        Assert.Equal(0f, Taken(near));
    }

    /// <summary>
    /// The limit is strict, so 10 away with a seek distance of 10 is not chosen, while -1 means no
    /// limit and finds a target 50 away.
    /// </summary>
    [Theory]
    [InlineData(9.9f, 10f, true)]
    [InlineData(10f, 10f, false)]
    [InlineData(50f, -1f, true)]
    public void HomingRocket_ChoosesOnlyTargetsCloserThanItsSeekDistance(float sideways, float seekDistance, bool homes)
    {
        Damagable target = null!;
        using var rig = new Rig(Vector3.Zero, r =>
        {
            r.heatSeek = true;
            r.seekDistance = seekDistance;
            r.ttl = 10f;
            // At this speed the rocket moves 0.0005 units in 30 frames, so the distance to the
            // target stays practically as given. The longer ttl keeps it alive meanwhile.
            r.fire(Vector3.Zero, Vector3.UnitZ, 0.001f, NoLayer);
        }, scene => target = Target(scene, "aside", new Vector3(sideways, 0f, 0f)));

        rig.Step(30);

        Assert.Equal(homes ? target : null, rig.Rocket.m_target);
        var heading = rig.Rocket.Transform.Forward;
        if (homes) Assert.True(heading.X > 0.5f, $"heading {heading}");
        else Assert.Equal(Vector3.UnitZ, heading, new Vector3Comparer(1e-4f));
    }

    [Fact]
    public void TheIgnoreLayer_IsNeverTargeted_ButStillTakesHitsAndAreaDamage()
    {
        Damagable ignored = null!, other = null!;
        using var rig = new Rig(Vector3.Zero, r =>
        {
            r.aoe = 3f;
            // with area damage the target is chosen at launch
            r.fire(Vector3.Zero, Vector3.UnitZ, 0f, 9);
        }, scene =>
        {
            ignored = Target(scene, "ignored", new Vector3(0f, 0f, 0.5f), collider: true, layer: 9);
            other = Target(scene, "other", new Vector3(0f, 0f, 2.5f));
        });
        Assert.Same(other, rig.Rocket.m_target);

        rig.Step(2);

        // The ignored target takes 5 from the hit and 5 from the area; the other, 2.5 away and
        // inside aoe 3, takes the area's 5.
        Assert.Equal((10f, 5f), (Taken(ignored), Taken(other)));
    }

    [Fact]
    public void HomingRocket_WhoseTargetIsGone_TurnsToTheNextAtOnce_AtTheSameSpeed()
    {
        Damagable first = null!, second = null!;
        using var rig = new Rig(Vector3.Zero, r =>
        {
            r.heatSeek = true;
            r.ttl = 10f;
            r.fire(Vector3.Zero, Vector3.UnitZ, 4f, NoLayer);
        }, scene =>
        {
            // About 7.1 away against 20.6 for the second, so the nearer one is chosen first.
            first = Target(scene, "first", new Vector3(5f, 0f, 5f));
            second = Target(scene, "second", new Vector3(-20f, 0f, 5f));
        });
        rig.Step(20);
        Assert.Same(first, rig.Rocket.m_target);

        // gone at the end of the next frame; the frame after that finds the other
        rig.Runtime.Destroy(first.SceneObject);
        rig.Step(2);

        Assert.Same(second, rig.Rocket.m_target);
        Assert.Equal(4f, rig.Rocket.GetComponent<RigidBody>()!.Velocity.Length(), 3);
    }
}
