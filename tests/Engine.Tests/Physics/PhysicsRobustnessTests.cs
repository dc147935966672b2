/*
 * Puts the simulation under strain: balls fast enough to cross a panel or a trigger within one
 * step, repeated runs that must match bit for bit, steady frames that may not allocate, and values
 * that are not finite or not positive. The speeds come from HardestKickSpeed, which turns a window
 * size into the strongest kick, and Shots combines them with angles. BuildBusyScene fills the list
 * of bodies in a fixed order that RunBusyScene relies on when it kicks the balls.
 */
using System.Numerics;
using Kickvane.Engine;

namespace Kickvane.Engine.Tests.Physics;

public class PhysicsRobustnessTests
{
    private const float BallRadius = 0.11f;
    private const float BallMass = 0.4f;
    private const float Bounciness = 0.6f;
    private const float PanelZ = 10f;
    private const float PanelThickness = 0.1f;

    /// <summary>
    /// The hardest kick "Hard" allows: forward impulse 200, sideways the swipe's dx (up to just under 30° from
    /// straight up) and upwards a quarter of its dy, for a swipe from the bottom to the top of the window.
    /// </summary>
    private static float HardestKickSpeed(int windowWidth, int windowHeight)
    {
        // For a window of 640 × 960, dy is 959, dx is the smaller of 639 and 553.5, and up is 239.
        // With 200 forward the length is about 635, which divided by the mass of 0.4 gives some
        // 1590 m/s.
        var dy = windowHeight - 1f;
        var dx = Math.Min(windowWidth - 1f, dy * MathF.Tan(29.99f * MathF.PI / 180f));
        var up = MathF.Truncate(dy * 0.25f);
        return new Vector3(dx, up, 200f).Length() / BallMass;
    }

    public static TheoryData<float, float> Shots()
    {
        var data = new TheoryData<float, float>();
        // 40 m/s, the hardest kick in the 640 × 960 window (about 1590 m/s) and on a 4K screen (about 3430 m/s)
        foreach (var speed in new[] { 40f, HardestKickSpeed(640, 960), HardestKickSpeed(3840, 2160) })
        {
            // Angles are measured from the panel's normal, so 0 is a straight hit and 70 a grazing
            // one; three speeds and three angles give nine shots.
            foreach (var angle in new[] { 0f, 35f, 70f }) data.Add(speed, angle);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Shots))]
    public void FastBall_AtThinPanel_NeverPassesThrough_AndBouncesWithItsBounciness(float speed, float angle)
    {
        RigidBody ball = null!;
        var radians = angle * MathF.PI / 180f;
        var direction = new Vector3(MathF.Sin(radians), 0, MathF.Cos(radians));
        using var scene = new PhysicsScene(p =>
        {
            p.Box("panel", new Vector3(0, 0, PanelZ), new Vector3(40, 40, PanelThickness));
            // Starting 3 m back along its own direction, the ball is aimed at the panel's centre
            // at every angle.
            ball = p.Ball("ball", new Vector3(0, 0, PanelZ) - direction * 3f, BallRadius, BallMass, Bounciness).GetComponent<RigidBody>()!;
            ball.UseGravity = false;
        });
        ball.Velocity = direction * speed;

        var front = PanelZ - PanelThickness / 2f;
        var deepest = float.MinValue;
        // The loop ends once the ball no longer moves towards the panel, and the limit of 60
        // frames keeps a ball that went through from looping for ever.
        for (var i = 0; i < 60 && ball.Velocity.Z > 0f; i++)
        {
            scene.Frames();
            // This is how far the ball's leading surface lies beyond the panel's front face; it is
            // negative while the ball is still short of it.
            deepest = Math.Max(deepest, ball.Transform.Position.Z + BallRadius - front);
        }
        scene.Frames();

        Assert.True(deepest < 0.02f, $"the ball went {deepest:F3} m into the panel");
        // Only the speed along the normal is turned round and scaled, while the sideways speed is
        // kept. A straight shot at 40 m/s must come back at 24 m/s, within 0.8.
        Assert.Equal(-Bounciness * direction.Z * speed, ball.Velocity.Z, 0.02f * speed);
        Assert.Equal(direction.X * speed, ball.Velocity.X, 0.02f * speed);
    }

    [Theory]
    [InlineData(40f)]
    [InlineData(1600f)]
    public void FastBall_KnocksAStandingPanel_AndComesBack(float speed)
    {
        RigidBody ball = null!;
        RigidBody panel = null!;
        ContactLog hits = null!;
        using var scene = new PhysicsScene(p =>
        {
            p.Ground();
            var wall = p.Box("panel", new Vector3(0, 0.5f, PanelZ), new Vector3(1, 1, PanelThickness), mass: 2f);
            panel = wall.GetComponent<RigidBody>()!;
            hits = wall.AddComponent<ContactLog>();
            ball = p.Ball("ball", new Vector3(0, BallRadius, 0), BallRadius, BallMass, Bounciness).GetComponent<RigidBody>()!;
        });
        // Half a second lets the panel settle on the ground before the kick.
        scene.Frames(30);

        // Multiplying by the mass makes the impulse change the velocity by exactly the wanted
        // speed; the slight rise lifts the ball towards the upright panel.
        ball.AddImpulse(Vector3.Normalize(new Vector3(0, 0.4f, PanelZ)) * speed * BallMass);
        // Frames stop as soon as the panel moves, so the ball is checked right after the hit. At
        // 40 m/s the 10 m take about 15 of the 40 frames allowed.
        for (var i = 0; i < 40 && panel.Velocity.Z <= 0.01f; i++) scene.Frames();

        Assert.True(ball.Velocity.Z < 0f, $"the ball should come back off the panel, moves at {ball.Velocity.Z}");
        Assert.True(panel.Velocity.Z > 0f);
        Assert.Equal(["Collision:ball"], hits.Entries.Where(e => e != "Collision:ground"));
    }

    [Fact]
    public void FastBall_CrossingATriggerWithinOneStep_StillEntersAndLeavesIt()
    {
        ContactLog goal = null!;
        using var scene = new PhysicsScene(p =>
        {
            goal = p.Box("goal", new Vector3(0, 0, 20), new Vector3(6, 3, 2), trigger: true).AddComponent<ContactLog>();
            var ball = p.Ball("ball", Vector3.Zero, BallRadius, BallMass).GetComponent<RigidBody>()!;
            ball.UseGravity = false;
            // At about 1590 m/s a step covers some 26 m, so the ball starts before the goal, which
            // spans Z 19 to 21, and ends behind it. No step ends inside, hence an enter and an
            // exit without a stay.
            ball.Velocity = new Vector3(0, 0, HardestKickSpeed(640, 960));
        });

        scene.Frames(3);

        Assert.Equal(["Enter:ball", "Exit:ball"], goal.Entries);
    }

    [Fact]
    public void SameScene_SteppedTwice_EndsInBitIdenticalPositions()
    {
        var first = RunBusyScene(out var firstStepCount);
        var second = RunBusyScene(out var secondStepCount);

        Assert.Equal(firstStepCount, secondStepCount);
        // The values are the raw bits of the floats, so even a difference in the last place, or
        // between 0 and -0, fails the test.
        Assert.Equal(first, second);
    }

    /// <summary>A wall of panels, boxes dropped on each other and balls kicked into them; every coordinate as bits.</summary>
    private static List<int> RunBusyScene(out int steps)
    {
        var bodies = new List<RigidBody>();
        using var scene = new PhysicsScene(p => BuildBusyScene(p, bodies));
        for (var i = 0; i < 240; i++)
        {
            // This is true at i = 10, 50, 90 and so on up to 210, and i / 40 then gives 0 to 5, so
            // each of the six balls is kicked once. It needs the balls to come first in the list.
            if (i % 40 == 10) bodies[i / 40].AddImpulse(new Vector3(i % 3 - 1f, 3f, 12f));
            scene.Frames();
        }
        steps = scene.Runtime.Physics.StepCount;
        var bits = new List<int>();
        foreach (var body in bodies)
        {
            var p = body.Transform.Position;
            var r = body.Transform.Rotation;
            bits.AddRange([BitConverter.SingleToInt32Bits(p.X), BitConverter.SingleToInt32Bits(p.Y), BitConverter.SingleToInt32Bits(p.Z)]);
            bits.AddRange([BitConverter.SingleToInt32Bits(r.X), BitConverter.SingleToInt32Bits(r.W)]);
        }
        return bits;
    }

    /// <summary>
    /// Adds six balls, nine panels and five crates to the list in that order; callers index the
    /// balls from 0, so nothing may be added before them.
    /// </summary>
    internal static void BuildBusyScene(PhysicsScene p, List<RigidBody> bodies)
    {
        p.Ground();
        for (var i = 0; i < 6; i++)
        {
            bodies.Add(p.Ball($"ball{i}", new Vector3(i - 2.5f, BallRadius, 0), BallRadius, BallMass, Bounciness).GetComponent<RigidBody>()!);
        }
        for (var i = 0; i < 9; i++)
        {
            // The remainder picks the column and the whole-number division the row: panel 5 stands
            // at X 1 and Y 1.55. The step of 1.05 leaves a gap of 0.05 between rows, so the upper
            // panels drop onto the lower ones.
            var panel = p.Box($"panel{i}", new Vector3(i % 3 - 1f, 0.5f + i / 3 * 1.05f, 6f), new Vector3(0.9f, 1f, PanelThickness), mass: 2f);
            bodies.Add(panel.GetComponent<RigidBody>()!);
        }
        for (var i = 0; i < 5; i++)
        {
            // Crates 1 high are placed 1.2 apart, so each but the lowest falls before it lands on
            // the one below.
            bodies.Add(p.Box($"crate{i}", new Vector3(4f, 0.5f + i * 1.2f, 2f), new Vector3(1, 1, 1), mass: 1f).GetComponent<RigidBody>()!);
        }
        p.Box("zone", new Vector3(0, 1, 8), new Vector3(4, 2, 1), trigger: true).AddComponent<ContactLog>();
    }

    /// <summary>
    /// Only counts, because ContactLog builds a string and grows a list for each callback, which
    /// would spoil a test that allows no allocation.
    /// </summary>
    private sealed class StayCounter : Component
    {
        public int Stays { get; private set; }

        protected internal override void OnTriggerStay(Collider other) => Stays++;
    }

    [Fact]
    public void SteadySteps_WithRestingContactsAndATriggerListener_AllocateNothing()
    {
        StayCounter counter = null!;
        using var scene = new PhysicsScene(p =>
        {
            p.Ground();
            for (var i = 0; i < 8; i++)
            {
                p.Ball($"ball{i}", new Vector3(i - 4f, BallRadius, 0), BallRadius, BallMass);
                p.Box($"crate{i}", new Vector3(i * 1.5f - 6f, 0.5f, 3f), Vector3.One, mass: 1f);
            }
            // The pad reaches up to 0.25 around X -4, where the first ball rests, so that ball
            // stays inside it and causes a callback in every step.
            counter = p.Box("pad", new Vector3(-4f, 0, 0), new Vector3(1, 0.5f, 1), trigger: true).AddComponent<StayCounter>();
            // one body in steady flight, pushed by a constant force against gravity
            p.Box("drifter", new Vector3(10, 2, 0), Vector3.One, mass: 1f).AddComponent<ConstantForce>().Force = new Vector3(0, 9.81f, 2f);
        });
        // These frames let the bodies come to rest and the one-off work of the start pass before
        // allocation is measured.
        scene.Frames(120);

        Assert.Equal(0, SteadyAllocation.Quietest(() => scene.Frames(300)));
        // Shows that the listener really was called during the frames, so the zero above does not
        // come from idle callbacks.
        Assert.True(counter.Stays >= 300);
        // Eight balls, eight crates and the drifter make 17; the ground and the pad have no body.
        Assert.Equal(17, scene.Runtime.Physics.RigidBodyCount);
    }

    [Fact]
    public void BadValues_AreKeptOutOfTheSimulation()
    {
        RigidBody body = null!;
        using var scene = new PhysicsScene(p =>
        {
            p.Ground();
            var odd = p.Scene.Create("odd");
            odd.Transform.Position = new Vector3(0, 2, 0);
            odd.AddComponent(new BoxCollider { Size = new Vector3(0, -1, float.NaN) });
            odd.AddComponent(new SphereCollider { Radius = float.PositiveInfinity, Material = new PhysicsMaterial(float.NaN, 7f) });
            body = odd.AddComponent(new RigidBody { Mass = -3f, Drag = float.NaN });
        });

        // The bad values so far came in through the components as they were set up; these come
        // through the running body and the world.
        body.Velocity = new Vector3(float.NaN, 1, 1);
        body.AddForce(new Vector3(float.PositiveInfinity, 0, 0));
        body.AddExplosionForce(float.NaN, Vector3.Zero, 3f);
        scene.Runtime.Physics.Gravity = new Vector3(0, float.NaN, 0);
        scene.Frames(60);

        var position = body.Transform.Position;
        Assert.True(float.IsFinite(position.X) && float.IsFinite(position.Y) && float.IsFinite(position.Z));
        // The bad gravity must be refused as a whole, leaving the earlier value in place.
        Assert.Equal(new Vector3(0, -9.81f, 0), scene.Runtime.Physics.Gravity);
    }
}
