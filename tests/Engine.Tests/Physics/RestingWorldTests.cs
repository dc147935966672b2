/*
 * Plays one small physics scene twice, once with RestsWhenStill on and once with it off, and
 * compares the two runs entry by entry as text. Play builds the scene, steps it for 240 frames and
 * calls Change once, at frame 120, when the bodies have had time to settle. The theory method then
 * compares the two lists that Play returns. The case labels in Change must match the strings in
 * Changes, because a string without a case changes nothing and its test would only repeat
 * "nothing".
 */
using System.Numerics;
using Kickvane.Engine;

namespace Kickvane.Engine.Tests.Physics;

/// <summary>
/// A world whose bodies have come to rest skips Jitter2's steps until something it reads changes; played with and
/// without skipping, every body and callback must come out bit for bit the same, whatever changes at rest.
/// </summary>
public class RestingWorldTests
{
    private const int Layer = 5;
    private const int PassingLayer = 6;

    public static TheoryData<string> Changes() =>
    [
        "nothing", "gravity", "velocity", "force", "teleport", "ground moved", "layer", "layers ignored",
        "ground a trigger", "panel unfrozen", "kinematic panel",
    ];

    [Theory]
    [MemberData(nameof(Changes))]
    public void AChangeAtRest_PlaysOutAsInAWorldThatNeverRests(string change)
    {
        var (resting, rested) = Play(change, rests: true);
        var (reference, _) = Play(change, rests: false);

        // Without this check the comparison could pass with no step ever skipped. The count covers
        // the 120 frames before the change, so more than half of them must have rested.
        Assert.True(rested > 60, $"the world should rest for most of the first two seconds, it rested {rested} steps");
        Assert.Equal(reference.Count, resting.Count);
        // Play adds two entries a frame, body state and then callbacks, so i / 2 is the frame:
        // entries 240 and 241 both belong to frame 120, the first one played after the change.
        for (var i = 0; i < reference.Count; i++) Assert.True(reference[i] == resting[i], $"frame {i / 2}: {reference[i]} against {resting[i]}");
    }

    // Each frame's positions and velocities of the ball and the panel, and the callbacks the ball and the zone heard.
    private static (List<string> Frames, int Rested) Play(string change, bool rests)
    {
        SceneObject ground = null!;
        RigidBody ball = null!;
        RigidBody panel = null!;
        ContactLog onBall = null!;
        ContactLog onZone = null!;
        using var scene = new PhysicsScene(p =>
        {
            p.Runtime.Physics.RestsWhenStill = rests;
            // the passing layer goes through the ground and the zone
            p.Runtime.Physics.IgnoreLayerCollision(PassingLayer, Layer);
            p.Runtime.Physics.IgnoreLayerCollision(PassingLayer, 0);
            ground = p.Ground();
            ground.Layer = Layer;
            // The ball's lowest point starts at 0.115 - 0.11 = 0.005, and with no bounciness it
            // settles quickly.
            var o = p.Ball("ball", new Vector3(0, 0.115f, 0), radius: 0.11f, mass: 16f);
            o.GetComponent<Collider>()!.Material = new PhysicsMaterial(Friction: 0.5f, Bounciness: 0f);
            ball = o.GetComponent<RigidBody>()!;
            ball.Drag = 0.1f;
            ball.AngularDrag = 0.5f;
            onBall = o.AddComponent<ContactLog>();
            panel = p.Box("panel", new Vector3(0, 0.6f, 1.5f), new Vector3(1.4f, 0.8f, 0.06f), mass: 3f).GetComponent<RigidBody>()!;
            // Fully frozen, the panel cannot keep the world awake; two of the changes lift the
            // constraints later.
            panel.Constraints = RigidBodyConstraints.FreezeAll;
            // The ball starts inside this trigger, so the zone's callbacks at rest are compared as
            // well.
            onZone = p.Box("zone", Vector3.Zero, new Vector3(1, 1, 1), trigger: true).AddComponent<ContactLog>();
        });
        var frames = new List<string>();
        var rested = 0;
        for (var frame = 0; frame < 240; frame++)
        {
            if (frame == 120)
            {
                // Read before the change, so that steps rested after it do not count.
                rested = scene.Runtime.Physics.RestingStepCount;
                Change(change, scene.Runtime.Physics, ground, ball, panel);
            }
            scene.Frames();
            frames.Add($"{Bits(ball.Position)} {Bits(ball.Velocity)} {Bits(ball.AngularVelocity)} {Bits(panel.Position)} {Bits(panel.Velocity)}");
            frames.Add(string.Join(",", onBall.Entries) + "|" + string.Join(",", onZone.Entries));
            // Emptied each frame, so that an entry holds that frame's callbacks alone and a
            // mismatch points at the right frame.
            onBall.Entries.Clear();
            onZone.Entries.Clear();
        }
        return (frames, rested);
    }

    private static void Change(string change, PhysicsWorld physics, SceneObject ground, RigidBody ball, RigidBody panel)
    {
        switch (change)
        {
            case "nothing": break;
            case "gravity": physics.Gravity = new Vector3(2f, -9.81f, 0f); break;
            case "velocity": ball.Velocity = new Vector3(0, 0, 4); break;
            case "force": ball.AddForce(new Vector3(0, 0, 3000)); break;
            case "teleport": ball.Transform.Position += new Vector3(0, 0.5f, 0); break;
            case "ground moved": ground.Transform.Position += new Vector3(0, 0.05f, 0); break;
            case "layer": ball.SceneObject.Layer = PassingLayer; break;
            case "layers ignored": physics.IgnoreLayerCollision(0, 0); break;
            case "ground a trigger": ground.GetComponent<Collider>()!.IsTrigger = true; break;
            case "panel unfrozen": panel.Constraints = RigidBodyConstraints.None; break;
            case "kinematic panel": panel.Constraints = RigidBodyConstraints.None; panel.IsKinematic = true; panel.Velocity = new Vector3(0, -1, 0); break;
        }
    }

    /// <summary>
    /// Writes each float as the eight hex digits of its bits, so 1f becomes 3f800000. Unlike ==,
    /// this tells 0 from -0 and lets a NaN match an identical NaN.
    /// </summary>
    private static string Bits(Vector3 v) =>
        $"{BitConverter.SingleToUInt32Bits(v.X):x8}{BitConverter.SingleToUInt32Bits(v.Y):x8}{BitConverter.SingleToUInt32Bits(v.Z):x8}";
}
