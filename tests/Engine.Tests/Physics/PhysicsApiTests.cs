/*
 * Checks the physics calls that game code uses against values worked out by hand: falling, fixed
 * steps, impulses, constraints, kinematic bodies, explosions, constant force and drag. Each test
 * captures its bodies from the PhysicsScene callback, which has run by the time the constructor
 * returns, then applies forces and advances whole frames. The expected numbers rest on 60 frames
 * making one second and on one fixed step per such frame. Where a result is asserted with no frame
 * in between, the call itself must have changed the velocity.
 */
using System.Numerics;
using Kickvane.Engine;

namespace Kickvane.Engine.Tests.Physics;

public class PhysicsApiTests
{
    private const float G = 9.81f;

    [Fact]
    public void FreeFall_ForOneSecond_DropsHalfGTSquared()
    {
        SceneObject ball = null!;
        using var scene = new PhysicsScene(p => ball = p.Ball("ball", new Vector3(0, 10, 0)));

        scene.Frames(60);

        // stepping adds about half a substep of fall; a step of lag would lose 0.08 m
        Assert.Equal(10f - 0.5f * G, ball.Transform.Position.Y, 0.03f);
        // Sixty steps each add G/60, so the speed is held to a tighter tolerance than the
        // position, which depends on how each step is integrated.
        Assert.Equal(-G, ball.GetComponent<RigidBody>()!.Velocity.Y, 0.001f);
    }

    /// <summary>
    /// A step lasts 1/60 s: a frame of 1/30 s holds two, and one of 1/144 s is too short for any. A
    /// third of a second gives 20, and 2 s, which would hold 120, still gives 20, so that is the
    /// cap for one frame.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 1)]
    [InlineData(1f / 30f, 2)]
    [InlineData(1f / 144f, 0)]
    [InlineData(1f / 3f, 20)]
    [InlineData(2f, 20)]
    public void Frame_RunsTheFixedStepsThatFitItsTime(float frame, int steps)
    {
        using var scene = new PhysicsScene(_ => { });
        scene.Host.FrameTime = frame;

        scene.Frames();

        Assert.Equal(steps, scene.Runtime.Physics.StepCount);
    }

    [Theory]
    [InlineData(0.4f)]
    [InlineData(1f)]
    [InlineData(2.5f)]
    public void Impulse_ChangesVelocityAtOnce_ByImpulseOverMass(float mass)
    {
        RigidBody body = null!;
        using var scene = new PhysicsScene(p => body = p.Ball("ball", new Vector3(0, 5, 0), mass: mass).GetComponent<RigidBody>()!);
        var impulse = new Vector3(46, 86, 200);

        body.AddImpulse(impulse);

        // No frame runs after the impulse, so the velocity must change inside the call; for a mass
        // of 2.5 the X part is 46 / 2.5 = 18.4.
        Assert.Equal(impulse / mass, body.Velocity);
    }

    [Fact]
    public void FreezeMask122_LetsBodyFall_ButKeepsXZAndRotation_UnderSidewaysPush()
    {
        RigidBody body = null!;
        using var scene = new PhysicsScene(p =>
        {
            body = p.Ball("ball", new Vector3(1, 5, 2)).GetComponent<RigidBody>()!;
            body.Constraints = (RigidBodyConstraints)122;
        });

        body.AddImpulse(new Vector3(30, 0, -20));
        // The pushes are repeated before every frame, and the force acts 0.11 above the centre, at
        // the ball's surface, so it would both shift and spin a body whose constraints failed.
        for (var i = 0; i < 30; i++)
        {
            body.AddForceAtPosition(new Vector3(50, 0, 50), body.Position + new Vector3(0, 0.11f, 0));
            body.AddTorque(new Vector3(3, 3, 3), ForceMode.Impulse);
            scene.Frames();
        }

        var position = body.Transform.Position;
        // Exact equality is meant here: a held axis may not drift even by a rounding error.
        Assert.Equal(1f, position.X);
        Assert.Equal(2f, position.Z);
        Assert.True(position.Y < 4f, $"the body should fall, but is at {position.Y}");
        Assert.Equal(Quaternion.Identity, body.Transform.Rotation);
    }

    [Fact]
    public void KinematicBody_IgnoresImpulsesAndContacts()
    {
        RigidBody wall = null!;
        RigidBody ball = null!;
        using var scene = new PhysicsScene(p =>
        {
            // At 0.1 against the ball's 50, the wall would be flung away if its mass counted at
            // all, which makes any reaction to the contact show up.
            wall = p.Box("wall", new Vector3(0, 0, 3), new Vector3(2, 2, 0.5f), mass: 0.1f).GetComponent<RigidBody>()!;
            wall.IsKinematic = true;
            ball = p.Ball("ball", Vector3.Zero, mass: 50f).GetComponent<RigidBody>()!;
            ball.UseGravity = false;
        });

        wall.AddImpulse(new Vector3(0, 0, 100));
        wall.AddForce(new Vector3(0, 100, 0));
        ball.Velocity = new Vector3(0, 0, 10);
        scene.Frames(60);

        Assert.Equal(new Vector3(0, 0, 3), wall.Transform.Position);
        Assert.Equal(Vector3.Zero, wall.Velocity);
        Assert.True(ball.Velocity.Z <= 0f, $"the heavy ball should be stopped by the kinematic wall, moves at {ball.Velocity.Z}");
    }

    [Fact]
    public void GravityChange_MidScene_ChangesTheFallAtOnce()
    {
        RigidBody body = null!;
        using var scene = new PhysicsScene(p => body = p.Ball("ball", new Vector3(0, 10, 0)).GetComponent<RigidBody>()!);
        scene.Frames(30);
        var before = body.Velocity.Y;

        scene.Runtime.Physics.Gravity = new Vector3(0, 20, 0);
        scene.Frames();

        // The new gravity points upwards, and a single step must already use it in full: 20 / 60
        // adds about 0.333 m/s.
        Assert.Equal(before + 20f * PhysicsScene.Step, body.Velocity.Y, 0.0001f);
    }

    [Theory]
    [InlineData(0.5f, 0.9f)]
    [InlineData(2.5f, 0.5f)]
    [InlineData(4.5f, 0.1f)]
    [InlineData(5f, 0f)]
    [InlineData(7f, 0f)]
    public void ExplosionForce_FallsOffLinearly_AndIsZeroOutsideTheRadius(float distance, float share)
    {
        RigidBody body = null!;
        using var scene = new PhysicsScene(p => body = p.Ball("part", new Vector3(distance, 0, 0), mass: 2f).GetComponent<RigidBody>()!);

        // The share is 1 - distance / 5, and zero from the radius outwards. At 2.5 m it is 0.5, so
        // an impulse of 50 on a mass of 2 gives 25 m/s.
        body.AddExplosionForce(100f, Vector3.Zero, 5f, 0f, ForceMode.Impulse);

        Assert.Equal(new Vector3(100f * share / 2f, 0, 0), body.Velocity, new Vector3Comparer(1e-4f));
    }

    [Fact]
    public void ExplosionForce_WithUpwardModifier_ThrowsTheBodyUpwards()
    {
        RigidBody body = null!;
        using var scene = new PhysicsScene(p => body = p.Ball("part", new Vector3(2, 0, 0)).GetComponent<RigidBody>()!);

        body.AddExplosionForce(10f, Vector3.Zero, 4f, 3f, ForceMode.Impulse);

        var direction = Vector3.Normalize(body.Velocity);
        // The modifier of 3 acts as if the blast came from 3 below its centre: from (0, -3, 0) to
        // the body at (2, 0, 0) the direction is (2, 3, 0).
        Assert.Equal(Vector3.Normalize(new Vector3(2, 3, 0)), direction, new Vector3Comparer(1e-5f));
    }

    [Fact]
    public void ConstantForce_PushesInEveryStep()
    {
        RigidBody body = null!;
        ConstantForce push = null!;
        using var scene = new PhysicsScene(p =>
        {
            var ball = p.Ball("ball", Vector3.Zero, mass: 2f);
            body = ball.GetComponent<RigidBody>()!;
            body.UseGravity = false;
            push = ball.AddComponent(new ConstantForce { Force = new Vector3(0, 0, 4) });
        });

        scene.Frames(60);
        var afterOneSecond = body.Velocity.Z;
        push.Force = Vector3.Zero;
        scene.Frames(10);

        // A force of 4 on a mass of 2 gives 2 m/s after one second. With the force set to zero,
        // the speed must then stay exactly as it was, so no push may linger.
        Assert.Equal(2f, afterOneSecond, 0.001f);
        Assert.Equal(afterOneSecond, body.Velocity.Z);
    }

    [Fact]
    public void Drag_SlowsTheBodyDown_ByTheDragFormula()
    {
        RigidBody body = null!;
        using var scene = new PhysicsScene(p =>
        {
            body = p.Ball("ball", Vector3.Zero).GetComponent<RigidBody>()!;
            body.UseGravity = false;
            body.Drag = 1.5f;
            body.Velocity = new Vector3(10, 0, 0);
        });

        scene.Frames(60);

        // Every step divides the speed by 1 + 1.5 / 60 = 1.025, so 60 steps bring 10 m/s down to
        // about 2.27 m/s.
        Assert.Equal(10f * MathF.Pow(1f / (1f + 1.5f * PhysicsScene.Step), 60), body.Velocity.X, 0.001f);
    }
}
