/*
 * Checks the character controller against ground, walls, ceilings, ramps, triggers and a rolling
 * ball. Each test builds a PhysicsScene in a callback and then advances it with Frames; sixty
 * frames make one second, as the distances walked show. Movement comes either from the Walker
 * component, which adds gravity and moves every frame, or from direct calls to Move, which takes a
 * displacement and not a velocity. Expected positions follow from the shapes' sizes, with a small
 * tolerance for the gap kept at a contact.
 */
using System.Numerics;
using Kickvane.Engine;

namespace Kickvane.Engine.Tests.Physics;

public class CharacterControllerTests
{
    /// <summary>Walks at a set velocity and falls under the world's gravity, as a game's player would.</summary>
    private sealed class Walker : Component
    {
        public Vector3 Walk;
        public float FallSpeed;

        protected internal override void OnUpdate()
        {
            var controller = GetComponent<CharacterController>()!;
            // Gravity is added before the move, so a standing character still pushes down a little
            // in every frame. That matters because grounding is found by moving: a move upwards
            // clears it.
            FallSpeed += Runtime.Physics.Gravity.Y * Time.DeltaTime;
            controller.Move(new Vector3(Walk.X, FallSpeed, Walk.Z) * Time.DeltaTime);
            // Without this reset the fall speed would keep growing while standing, and the
            // character would shoot down on stepping off an edge.
            if (controller.IsGrounded && FallSpeed < 0f) FallSpeed = 0f;
        }
    }

    private sealed class StayCounter : Component
    {
        public int Stays;

        protected internal override void OnTriggerStay(Collider other) => Stays++;
    }

    // a capsule 2 m tall and a sphere of the same radius: the foot is 1 m or 0.5 m under the object's origin
    public static TheoryData<float, float> Shapes => new() { { 2f, 1f }, { 1f, 0.5f } };

    /// <summary>
    /// The position is the middle of the shape, so the foot is half the height below it.
    /// </summary>
    private static SceneObject Character(PhysicsScene p, Vector3 position, float height)
    {
        var character = p.Scene.Create("character");
        character.Transform.Position = position;
        character.AddComponent(new CharacterController { Radius = 0.5f, Height = height });
        return character;
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void FallingCharacter_LandsOnTheGround_AndStaysThereWhileWalking(float height, float footDepth)
    {
        // Assigned in the build callback, which has run by the time the PhysicsScene constructor
        // returns.
        Walker walker = null!;
        using var scene = new PhysicsScene(p =>
        {
            p.Ground();
            walker = Character(p, new Vector3(0, 4, 0), height).AddComponent<Walker>();
        });
        var controller = walker.GetComponent<CharacterController>()!;

        scene.Frames(10);
        // Still in the air after ten frames, which shows that the landing checked below comes from
        // falling and not from the starting state.
        Assert.False(controller.IsGrounded);

        scene.Frames(80);
        Assert.True(controller.IsGrounded);
        Assert.Equal(footDepth, walker.Transform.Position.Y, 0.03f);

        walker.Walk = new Vector3(3, 0, 0);
        // Goes frame by frame, because a single frame without ground contact would not show in a
        // check at the end.
        for (var i = 0; i < 60; i++)
        {
            scene.Frames();
            Assert.True(controller.IsGrounded, $"frame {i}: a level walk never leaves the ground");
        }
        Assert.Equal(footDepth, walker.Transform.Position.Y, 0.03f);
        Assert.Equal(3f, walker.Transform.Position.X, 0.05f);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void WalkingIntoAWallAtAnAngle_StopsAtTheWall_AndSlidesAlongIt(float height, float footDepth)
    {
        Walker walker = null!;
        using var scene = new PhysicsScene(p =>
        {
            p.Ground();
            // The wall's near face is at 2.25 - 0.25 = 2, so a character of radius 0.5 can get its
            // centre no further than x 1.5.
            p.Box("wall", new Vector3(2.25f, 1, 0), new Vector3(0.5f, 2, 20));
            walker = Character(p, new Vector3(0, footDepth, 0), height).AddComponent<Walker>();
        });
        walker.Walk = new Vector3(4, 0, 4);

        scene.Frames(60);

        var position = walker.Transform.Position;
        Assert.InRange(position.X, 1.45f, 1.5f);
        // Sliding must keep the full speed along the wall: 4 metres in one second.
        Assert.Equal(4f, position.Z, 0.1f);
        Assert.Equal(footDepth, position.Y, 0.03f);
        Assert.True(walker.GetComponent<CharacterController>()!.IsGrounded);
    }

    [Fact]
    public void OneLongMove_StopsAtAThinWall_InsteadOfPassingThrough()
    {
        SceneObject character = null!;
        using var scene = new PhysicsScene(p =>
        {
            p.Box("pane", new Vector3(5, 0, 0), new Vector3(0.05f, 4, 4));
            character = Character(p, Vector3.Zero, 2f);
        });
        scene.Frames();

        // A single move of 20 metres, far longer than the pane is thick. Its near face is at 5 -
        // 0.025 = 4.975, which leaves 4.475 for the centre.
        character.GetComponent<CharacterController>()!.Move(new Vector3(20, 0, 0));

        Assert.InRange(character.Transform.Position.X, 4.4f, 4.475f);
    }

    [Fact]
    public void Rising_IsNotGrounded_AndACeilingStopsIt()
    {
        SceneObject character = null!;
        using var scene = new PhysicsScene(p =>
        {
            p.Ground();
            p.Box("ceiling", new Vector3(0, 3, 0), new Vector3(4, 0.2f, 4));
            character = Character(p, new Vector3(0, 1, 0), 2f);
        });
        var controller = character.GetComponent<CharacterController>()!;
        scene.Frames();

        // A tiny move down makes contact with the ground, since the controller reports the state
        // found by its latest move.
        controller.Move(new Vector3(0, -0.01f, 0));
        Assert.True(controller.IsGrounded);
        var standing = character.Transform.Position.Y;
        controller.Move(new Vector3(0, 0.1f, 0));
        Assert.False(controller.IsGrounded);
        Assert.Equal(standing + 0.1f, character.Transform.Position.Y, 1e-4f);

        controller.Move(new Vector3(0, 3f, 0));
        Assert.False(controller.IsGrounded);
        // The ceiling's underside is at 3 - 0.1 = 2.9 and the capsule reaches 1 metre above its
        // centre, so 1.9 is the highest it can get.
        Assert.InRange(character.Transform.Position.Y, 1.86f, 1.9f);
    }

    /// <summary>
    /// The two angles lie on either side of the controller's default slope limit, which the test
    /// leaves as it is.
    /// </summary>
    [Theory]
    [InlineData(30f, true)]
    [InlineData(60f, false)]
    public void OnARamp_TheSlopeLimitDecidesBetweenStandingAndSlidingDown(float degrees, bool stands)
    {
        Walker walker = null!;
        using var scene = new PhysicsScene(p =>
        {
            var ramp = p.Box("ramp", Vector3.Zero, new Vector3(20, 1, 4));
            ramp.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
            walker = Character(p, new Vector3(0, 2.5f, 0), 2f).AddComponent<Walker>();
        });
        // The first second is for dropping onto the ramp; movement is measured only over the half
        // second after it.
        scene.Frames(60);
        var settled = walker.Transform.Position;

        scene.Frames(30);

        Assert.Equal(stands, walker.GetComponent<CharacterController>()!.IsGrounded);
        var moved = Vector3.Distance(settled, walker.Transform.Position);
        if (stands) Assert.True(moved < 0.01f, $"a character on a walkable slope stays put, it moved {moved}");
        else Assert.True(walker.Transform.Position.Y < settled.Y - 0.5f, "a character on a steep slope slides down it");
    }

    [Fact]
    public void Triggers_SeeTheCharacterEnterAndLeave_AndABallRollingIntoItBouncesOff()
    {
        ContactLog gate = null!;
        SceneObject character = null!;
        RigidBody ball = null!;
        using var scene = new PhysicsScene(p =>
        {
            p.Ground();
            // The gate spans x 1.75 to 2.25, across the path the character takes later in the
            // test.
            gate = p.Box("gate", new Vector3(2, 1, 0), new Vector3(0.5f, 2, 2), trigger: true).AddComponent<ContactLog>();
            character = Character(p, new Vector3(0, 1, 0), 2f);
            ball = p.Ball("ball", new Vector3(0, 0.5f, -4), radius: 0.5f, mass: 1f).GetComponent<RigidBody>()!;
        });
        var controller = character.GetComponent<CharacterController>()!;
        ball.Velocity = new Vector3(0, 0, 6);
        scene.Frames(60);
        // The two radii of 0.5 make them touch with the ball at z -1. Unhindered, the ball would
        // have reached z 2 after a second at speed 6.
        Assert.True(ball.Transform.Position.Z < -0.9f, $"the ball should bounce off the character, it is at {ball.Transform.Position.Z}");
        // The ball's hit must not push the character, which moves only through its controller.
        Assert.Equal(new Vector3(0, 1, 0), character.Transform.Position, new Vector3Comparer(1e-4f));

        for (var i = 0; i < 60; i++)
        {
            // Sixty moves of 0.1 carry the character 6 metres, right through the gate and out on
            // the far side.
            controller.Move(new Vector3(0.1f, -0.01f, 0));
            scene.Frames();
        }

        // Only the first and last entries are checked, so others may lie between them.
        Assert.Equal("Enter:character", gate.Entries[0]);
        Assert.Equal("Exit:character", gate.Entries[^1]);
        Assert.Equal(6f, character.Transform.Position.X, 1e-3f);
    }

    [Fact]
    public void SteadyWalking_AlongAWallInsideATrigger_AllocatesNothing()
    {
        Walker walker = null!;
        StayCounter zone = null!;
        using var scene = new PhysicsScene(p =>
        {
            p.Ground();
            // The wall's face is at x 1, so the walker soon presses against it and slides on. At 3
            // metres a second, the 300 metres of wall ahead last for 6000 frames.
            p.Box("wall", new Vector3(1.25f, 1, 0), new Vector3(0.5f, 2, 400));
            zone = p.Box("zone", new Vector3(0, 1, 0), new Vector3(4, 2, 400), trigger: true).AddComponent<StayCounter>();
            walker = Character(p, new Vector3(0, 1, -100), 2f).AddComponent<Walker>();
        });
        walker.Walk = new Vector3(2, 0, 3);
        // Lets the walker reach the wall and one-off work finish before allocations are measured.
        scene.Frames(30);

        Assert.Equal(0, SteadyAllocation.Quietest(() => scene.Frames(300)));
        // Shows that the trigger was really reporting during the run; otherwise zero allocation
        // could just mean that there was nothing to report.
        Assert.True(zone.Stays >= 900, "the character is inside the zone all along");
    }
}
