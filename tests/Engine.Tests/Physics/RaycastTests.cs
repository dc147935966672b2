/*
 * Casts rays into small scenes built through PhysicsScene and checks the reported collider,
 * distance, point and normal. Each test steps the scene with Frames before casting, so the ray
 * meets colliders as the simulation holds them.
 */
using System.Numerics;
using Kickvane.Engine;

namespace Kickvane.Engine.Tests.Physics;

public class RaycastTests
{
    [Theory]
    [InlineData(true, 100f, "trigger", 4f)]
    [InlineData(false, 100f, "wall", 9f)]
    [InlineData(false, 9f, null, 0f)]
    [InlineData(false, 9.01f, "wall", 9f)]
    public void Raycast_FindsTheNearestColliderWithinReach(bool hitTriggers, float reach, string? expected, float distance)
    {
        using var physics = new PhysicsScene(p =>
        {
            // The near faces lie at 5 - 1 = 4 and 10 - 1 = 9, the expected distances. A reach of
            // exactly 9 finds nothing, while 9.01 does.
            p.Box("trigger", new Vector3(0, 0, 5), new Vector3(2, 2, 2), trigger: true);
            p.Box("wall", new Vector3(0, 0, 10), new Vector3(4, 4, 2));
            p.Box("beside", new Vector3(5, 0, 2), new Vector3(2, 2, 2));
        });
        physics.Frames();

        // The direction has length 3, yet reach and distance are expected in world units, so its
        // length must not scale them.
        var found = physics.Runtime.Physics.Raycast(Vector3.Zero, new Vector3(0, 0, 3), reach, out var hit, hitTriggers);

        Assert.Equal(expected, found ? hit.Collider.Name : null);
        if (!found) return;
        Assert.Equal(distance, hit.Distance, 3);
        Assert.Equal(new Vector3(0, 0, distance), hit.Point, new Vector3Comparer(1e-3f));
        Assert.Equal(-Vector3.UnitZ, hit.Normal, new Vector3Comparer(1e-3f));
    }

    [Fact]
    public void Raycast_SeesABodyWhereThePhysicsStepLeftIt()
    {
        using var physics = new PhysicsScene(p => p.Ball("ball", new Vector3(0, 5, 0), radius: 0.5f));
        physics.Frames(30);
        var ball = physics.Runtime.Find("ball")!.Transform.Position;

        Assert.True(physics.Runtime.Physics.Raycast(new Vector3(0, 20, 0), -Vector3.UnitY, 50f, out var hit));
        Assert.Equal(ball.Y + 0.5f, hit.Point.Y, 2);
    }
}
