/*
 * Checks that ignoring a pair of layers ends their contact in three ways: a solid hit by a fast
 * ball, a trigger callback and the move of a character controller. Each test builds its bodies in
 * the PhysicsScene callback, sets the pair's flag afterwards and only then runs frames. The cases
 * with the flag off prove that the same setup does collide, so a pass with it on cannot come from
 * bodies that miss each other.
 */
using System.Numerics;
using Kickvane.Engine;

namespace Kickvane.Engine.Tests.Physics;

public class LayerCollisionTests
{
    private const int Passing = 10;
    private const int Other = 11;

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void ABallOnAnIgnoredLayer_FallsThroughTheGround_EvenFast(bool ignored, bool fallsThrough)
    {
        using var physics = new PhysicsScene(p =>
        {
            p.Ground().Layer = Other;
            var ball = p.Ball("ball", new Vector3(0, 3, 0), radius: 0.1f);
            ball.Layer = Passing;
            // fast enough to be swept, so the sweep must let it pass too
            ball.GetComponent<RigidBody>()!.Velocity = new Vector3(0, -30, 0);
        });
        physics.Runtime.Physics.IgnoreLayerCollision(Passing, Other, ignored);
        physics.Frames(30);

        // The ground's top is at 0, so a height below -1 can only be reached through it; at 30 m/s
        // the half second of frames is enough for some 15 m.
        Assert.Equal(fallsThrough, physics.Runtime.Find("ball")!.Transform.Position.Y < -1f);
    }

    [Theory]
    [InlineData(false, new[] { "Enter:ball" })]
    [InlineData(true, new string[0])]
    public void ATriggerAndABallOnIgnoredLayers_ReportNothing(bool ignored, string[] expected)
    {
        ContactLog log = null!;
        using var physics = new PhysicsScene(p =>
        {
            var zone = p.Box("zone", new Vector3(0, 0, 0), new Vector3(4, 4, 4), trigger: true);
            zone.Layer = Other;
            log = zone.AddComponent<ContactLog>();
            p.Ball("ball", new Vector3(0, 1, 0)).Layer = Passing;
        });
        physics.Runtime.Physics.IgnoreLayerCollision(Other, Passing, ignored);
        physics.Frames(2);

        Assert.Equal(expected, log.Entries.Where(e => e.StartsWith("Enter", StringComparison.Ordinal)));
        // The pair is read in the reverse order of the call that set it, so the flag must be
        // symmetric.
        Assert.Equal(ignored, physics.Runtime.Physics.GetIgnoreLayerCollision(Passing, Other));
    }

    [Theory]
    [InlineData(false, 1.5f)]
    [InlineData(true, 4f)]
    public void ACharacterController_WalksThroughAWallOnAnIgnoredLayer(bool ignored, float reachedX)
    {
        CharacterController controller = null!;
        using var physics = new PhysicsScene(p =>
        {
            p.Box("wall", new Vector3(2.5f, 1, 0), new Vector3(1, 2, 4)).Layer = Other;
            var walker = p.Scene.Create("walker");
            walker.Layer = Passing;
            walker.Transform.Position = new Vector3(0, 1, 0);
            controller = walker.AddComponent(new CharacterController { Radius = 0.5f, Height = 2f });
        });
        physics.Runtime.Physics.IgnoreLayerCollision(Passing, Other, ignored);
        physics.Frames();

        controller.Move(new Vector3(4, 0, 0));

        // The wall spans x from 2 to 3, so a radius of 0.5 stops the walker at 1.5, while an
        // ignored wall lets it make the full 4.
        Assert.Equal(reachedX, controller.Transform.Position.X, 1);
    }
}
