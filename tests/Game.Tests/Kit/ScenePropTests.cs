/*
 * Checks small scene components one at a time: following, speed limits, gravity changes, bouncing,
 * clamping, spinning, delayed layers, texture scrolling and a gizmo. Each test opens its own host,
 * adds the component with the few objects it needs, steps a known number of frames and compares
 * exact or nearly exact values. Expected values rest on 60 frames a second, so 30 frames are half
 * a second. Player and Ball build the shared kinds of object; LogLines collects log output where a
 * message is part of the behaviour.
 */
using System.Numerics;
using Kickvane.Engine;

namespace Kickvane.Game.Tests.Kit;

public sealed class ScenePropTests
{
    /// <summary>
    /// Sets both the name and the tag to Player, so a lookup by either finds it.
    /// </summary>
    private static SceneObject Player(TestHost rig, Vector3 at)
    {
        var player = rig.Scene.Create("Player");
        player.Tag = "Player";
        player.Transform.Position = at;
        return player;
    }

    /// <summary>
    /// Gravity is off, so the velocity given here changes through contacts or the component under
    /// test, not through falling.
    /// </summary>
    private static RigidBody Ball(TestHost rig, string name, Vector3 at, Vector3 velocity)
    {
        var ball = rig.Scene.Create(name);
        ball.Transform.Position = at;
        ball.AddComponent(new SphereCollider { Radius = 0.5f });
        var body = ball.AddComponent(new RigidBody { UseGravity = false });
        body.Velocity = velocity;
        return body;
    }

    [Fact]
    public void FollowPlayer_WithoutTheYAxis_PinsToHeightZero_WhileFollowingXAndZ_UntilTheTargetIsGone()
    {
        using var rig = new TestHost().Open();
        var player = Player(rig, new Vector3(1f, 5f, 2f));
        // No target is set, so the follower has to find the player by itself.
        var follower = rig.Add(new FollowPlayer { useYOffset = false }, "Shadow");
        rig.Step();
        Assert.Equal(new Vector3(1f, 0f, 2f), follower.Transform.Position);

        player.Transform.Position = new Vector3(-3f, 7f, 4f);
        rig.Step();
        Assert.Equal(new Vector3(-3f, 0f, 4f), follower.Transform.Position);

        rig.Runtime.Destroy(player);
        // A destroyed object goes at the end of a frame, so the second step is the first one
        // without the player. The follower must then keep its last place.
        rig.Step(2);
        Assert.Equal(new Vector3(-3f, 0f, 4f), follower.Transform.Position);

        var other = rig.Scene.Create("Other");
        other.Transform.Position = new Vector3(9f, 9f, 9f);
        follower.setTarget(other.Transform);
        rig.Step();
        Assert.Equal(new Vector3(9f, 0f, 9f), follower.Transform.Position);
        // Landing in water ends the following: the target moves to the origin afterwards, yet the
        // follower stays at (9, 0, 9).
        follower.onLandInWater(Vector3.Zero);
        other.Transform.Position = Vector3.Zero;
        rig.Step();
        Assert.Equal(new Vector3(9f, 0f, 9f), follower.Transform.Position);
    }

    [Theory]
    [InlineData(12f, 9.5f)]
    [InlineData(9.5f, 9.5f)]
    [InlineData(3f, 3f)]
    public void MaxVelocity_SlowsAFasterBodyToTheLimit_InTheSameDirection(float speed, float expected)
    {
        using var rig = new TestHost().Open();
        // The unit direction is (0.6, 0, 0.8), so speed 12 starts as (7.2, 0, 9.6) and must end as
        // (5.7, 0, 7.6).
        var direction = Vector3.Normalize(new Vector3(3f, 0f, 4f));
        var body = Ball(rig, "Rock", Vector3.Zero, direction * speed);
        body.SceneObject.AddComponent<MaxVelocity>();
        // This object has no body, so the step also shows that the component copes without one.
        rig.Scene.Create("Bare").AddComponent<MaxVelocity>();

        rig.Step();

        Assert.Equal(expected, body.Velocity.Length(), 3);
        Assert.True(Vector3.Distance(direction, Vector3.Normalize(body.Velocity)) < 1e-5f, $"the direction changed to {body.Velocity}");
    }

    /// <summary>
    /// The walker's name is the same in both rows, so the tag alone decides whether the zone
    /// reacts.
    /// </summary>
    [Theory]
    [InlineData("Player", true)]
    [InlineData("Untagged", false)]
    public void GravityTrigger_GivesItsGravityWhileThePlayerIsInside_AndNoneAtAllAfterItLeaves(string tag, bool changes)
    {
        using var rig = new TestHost().Open(scene =>
        {
            var zone = scene.Create("Zone");
            zone.AddComponent(new BoxCollider { Size = new Vector3(2f, 2f, 2f), IsTrigger = true });
            zone.AddComponent<GravityTrigger>();
        });
        rig.Runtime.Physics.Gravity = new Vector3(0f, -9.81f, 0f);
        var walker = rig.Scene.Create("Walker");
        walker.Tag = tag;
        walker.Transform.Position = new Vector3(-3f, 0f, 0f);
        var controller = walker.AddComponent(new CharacterController { Radius = 0.4f, Height = 0.8f });
        rig.Step();

        var inside = new List<Vector3>();
        // Sixty moves of 0.1 carry the walker from x = -3 to about 3, in through one face of the
        // zone at -1 and out past the other at 1.
        for (var i = 0; i < 60; i++)
        {
            controller.Move(new Vector3(0.1f, 0f, 0f));
            rig.Step();
            // Samples are taken well inside the zone, away from the frames in which entering and
            // leaving are noticed.
            if (MathF.Abs(walker.Transform.Position.X) < 0.5f) inside.Add(rig.Runtime.Physics.Gravity);
        }

        // Assert.All passes on an empty list, so this proves that the walker really crossed the
        // middle.
        Assert.NotEmpty(inside);
        Assert.All(inside, g => Assert.Equal(changes ? new Vector3(0f, -10f, 0f) : new Vector3(0f, -9.81f, 0f), g));
        // Leaving sets gravity to zero; it does not bring back the -9.81 from before.
        Assert.Equal(changes ? Vector3.Zero : new Vector3(0f, -9.81f, 0f), rig.Runtime.Physics.Gravity);
    }

    [Fact]
    public void SetGravity_SetsTheWorldsGravity_WhenItsSceneStarts()
    {
        using var rig = new TestHost().Open(scene => scene.Create("World").AddComponent(new SetGravity { gravity = new Vector3(0f, -3f, 1f) }));
        rig.Step();
        Assert.Equal(new Vector3(0f, -3f, 1f), rig.Runtime.Physics.Gravity);
        // The default, checked on an instance that belongs to no scene.
        Assert.Equal(new Vector3(0f, -79f, 0f), new SetGravity().gravity);
    }

    /// <summary>
    /// The ball gets no tag in either row, so the bounce is decided by the object's name.
    /// </summary>
    [Theory]
    [InlineData("Player", true)]
    [InlineData("Stranger", false)]
    public void WallBounce_ThrowsOnlyThePlayerBack_AtTheSpeedItArrivedWith(string name, bool bounces)
    {
        using var rig = new TestHost().Open();
        using var log = new LogLines();
        var wall = rig.Scene.Create("Wall");
        wall.Transform.Position = new Vector3(0f, 0f, 3f);
        wall.AddComponent(new BoxCollider { Size = new Vector3(6f, 6f, 0.5f) });
        wall.AddComponent<WallBounce>();
        var body = Ball(rig, name, Vector3.Zero, new Vector3(0f, 0f, 6f));

        // The wall's near face is at z = 2.75 and the ball's radius is 0.5, so they meet with the
        // centre at 2.25. At 6 a second that takes about 23 frames, which leaves some 17 for the
        // bounce to show.
        rig.Step(40);

        if (bounces)
        {
            // one contact point: thrown back at the 6 m/s it came with
            Assert.InRange(body.Velocity.Z, -6.3f, -5.7f);
            Assert.Contains(log.Lines, line => line.StartsWith("contact<", StringComparison.Ordinal));
        }
        else
        {
            // Any other body is merely stopped by the wall, so almost no speed is left along z.
            Assert.InRange(body.Velocity.Z, -0.5f, 0.5f);
            Assert.DoesNotContain(log.Lines, line => line.StartsWith("contact", StringComparison.Ordinal));
        }
    }

    /// <summary>
    /// Each row starts from (50, -2, 70) in the test below. The default ranges show in the results:
    /// x ends at 10, y at 0 and z at 40, and an axis that is not chosen keeps its value.
    /// </summary>
    public static TheoryData<Constraint, Vector3> Clamps => new()
    {
        { new Constraint { constraintX = true }, new Vector3(10f, -2f, 70f) },
        { new Constraint { constraintY = true, constraintZ = true }, new Vector3(50f, 0f, 40f) },
        { new Constraint(), new Vector3(50f, -2f, 70f) },
        // a range given highest first ends at its highest value instead of throwing
        { new Constraint { constraintX = true, xAxis = new Vector2(5f, -5f) }, new Vector3(-5f, -2f, 70f) },
    };

    [Theory]
    [MemberData(nameof(Clamps))]
    public void Constraint_ClampsOnlyTheChosenAxes_ToTheirRanges(Constraint constraint, Vector3 expected)
    {
        using var rig = new TestHost().Open();
        rig.Add(constraint, "Box");
        constraint.Transform.Position = new Vector3(50f, -2f, 70f);
        rig.Step();
        Assert.Equal(expected, constraint.Transform.Position);
    }

    [Fact]
    public void Rotator_Turns55DegreesASecond_AboutItsOwnUpAxis()
    {
        using var rig = new TestHost().Open();
        var prop = rig.Add(new Rotator(), "Windmill");
        // Tilted by a quarter turn first, since an upright prop could not tell its own up axis
        // from the world's.
        prop.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);

        rig.Step(60);

        // about its own up axis, which the tilt has laid along world Z
        var expected = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f) * Quaternion.CreateFromAxisAngle(Vector3.UnitY, 55f * MathF.PI / 180f);
        // The absolute value is needed because a quaternion and its negative are the same
        // rotation. The bound allows about half a degree of error.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, prop.Transform.Rotation)) > 0.99999f);
    }

    [Fact]
    public void ChangeLayerAfterXSeconds_KeepsTheLayerUntilTheTimeIsUp()
    {
        using var rig = new TestHost().Open();
        var prop = rig.Add(new ChangeLayerAfterXSeconds { seconds = 0.5f, newLayer = 8 }, "Junk");
        prop.SceneObject.Layer = 3;
        // Half a second is 30 frames: the layer must still be 3 after 25 and be 8 after 35.
        rig.Step(25);
        Assert.Equal(3, prop.SceneObject.Layer);
        rig.Step(10);
        Assert.Equal(8, prop.SceneObject.Layer);
        // The layer is set again on each later frame, not just once, so a change made from outside
        // lasts until the next step.
        prop.SceneObject.Layer = 2;
        rig.Step();
        Assert.Equal(8, prop.SceneObject.Layer);
    }

    /// <summary>
    /// The offset grows by 0.2 a second. After 330 frames, 5.5 seconds, it would be 1.1 and wraps
    /// to 0.1; with useOffset off it stays at 0.
    /// </summary>
    [Theory]
    [InlineData(true, 60, 0.2f)]
    [InlineData(true, 330, 0.1f)]
    [InlineData(false, 60, 0f)]
    public void FogMover_ScrollsTwiceItsSpeed_WrappingAtOneTexture(bool useOffset, int frames, float expected)
    {
        using var rig = new TestHost().Open();
        var fog = rig.Scene.Create("Fog");
        var material = fog.AddComponent<MeshRenderer>().Material;
        var mover = fog.AddComponent(new FogMover { useOffset = useOffset });

        rig.Step(frames);

        Assert.Equal(expected, mover.m_offset, 3);
        Assert.Equal(0f, material.MainTextureOffset.X);
        Assert.Equal(expected, material.MainTextureOffset.Y, 3);
    }

    [Fact]
    public void AnimatedTexture_ReadsTheCellsRowByRow_WrappingAfterTheLastCell()
    {
        using var rig = new TestHost().Open();
        var sheet = rig.Scene.Create("Sheet");
        var material = sheet.AddComponent<MeshRenderer>().Material;
        sheet.AddComponent(new AnimatedTextureExtendedUV { totalCells = 6 });

        // mid-cell frames at 10 cells a second: cells 0 to 3 of the top row, 0 and 1 of the next, then 0 again
        var seen = new List<Vector2>();
        // Ten cells a second are 6 frames a cell. Starting 3 frames in puts each sample in the
        // middle of a cell, where rounding of the time cannot tip it into a neighbour.
        rig.Step(3);
        for (var cell = 0; cell < 7; cell++)
        {
            seen.Add(material.MainTextureOffset);
            Assert.Equal(new Vector2(0.25f, 0.25f), material.MainTextureScale);
            rig.Step(6);
        }

        // The sheet has 4 by 4 cells of 0.25, and offsets count from the bottom, so the top row is
        // at 0.75. Cell 4 is column 0 of the second row, (0, 0.5); cell 6 wraps to cell 0 because
        // totalCells is 6.
        Vector2[] expected = [new(0f, 0.75f), new(0.25f, 0.75f), new(0.5f, 0.75f), new(0.75f, 0.75f), new(0f, 0.5f), new(0.25f, 0.5f), new(0f, 0.75f)];
        Assert.Equal(expected, seen);
    }

    [Fact]
    public void AnimatedTexture_WithoutCells_SaysSoOnce_AndLeavesTheMaterialAlone()
    {
        using var rig = new TestHost().Open();
        using var log = new LogLines();
        var sheet = rig.Scene.Create("Sheet");
        var material = sheet.AddComponent<MeshRenderer>().Material;
        sheet.AddComponent(new AnimatedTextureExtendedUV { totalCells = 0 });

        // Ten frames would give ten messages if the component complained on each one.
        rig.Step(10);

        Assert.Single(log.Lines, line => line.Contains("nothing to show", StringComparison.Ordinal));
        Assert.Equal(Vector2.Zero, material.MainTextureOffset);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void GizmoDrawHole_MovesOntoTheHole_AndDrawsInItsColour_OrInRedWithoutOne(bool hasHole)
    {
        using var rig = new TestHost().Open();
        if (hasHole)
        {
            var hole = rig.Scene.Create("Hole");
            hole.Tag = "Hole";
            hole.Transform.Position = new Vector3(4f, 0f, 5f);
        }
        var guide = rig.Add(new GizmoDrawHole(), "Guide");
        var drawing = new GizmoDrawing();

        // Called directly with no frame stepped, so finding the hole must not depend on an update
        // having run.
        guide.OnDrawGizmos(drawing);

        var shape = Assert.Single(drawing.Shapes);
        Assert.Equal(PrimitiveType.Sphere, shape.Mesh);
        Assert.Equal(new Vector3(4f), shape.Size);
        Assert.Equal(hasHole ? new Vector3(4f, 0f, 5f) : Vector3.Zero, shape.Center);
        Assert.Equal(hasHole ? new Color(0.5f, 0.5f, 1f, 0.5f) : new Color(1f, 0f, 0f, 1f), shape.Color);
    }
}
