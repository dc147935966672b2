using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Kickvane.Engine;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Kickvane.Bench;

/// <summary>
/// A Jitter2 world holding what a scene's colliders hold, built straight on the library: each collider as a
/// box or sphere where it stands, on a dynamic, kinematic or static body of the same mass, stepped with the
/// engine's substeps and solver passes, a body the scene holds frozen (the wall's panels before a kick) frozen
/// as the engine freezes it. Triggers, which push nothing, are left out.
/// </summary>
internal sealed class BareJitterWorld
{
    private readonly World _world = new()
    {
        SolveMode = SolveMode.Deterministic,
        SubstepCount = PhysicsWorld.SubstepCount,
        SolverIterations = (PhysicsWorld.SolverIterations, PhysicsWorld.RelaxationIterations),
        AllowDeactivation = false,
    };

    public BareJitterWorld(GameRuntime runtime)
    {
        _world.Gravity = new JVector(0f, -9.81f, 0f);
        foreach (var o in runtime.Objects)
        {
            if (!o.ActiveInHierarchy) continue;
            var rigid = o.GetComponent<Engine.RigidBody>();
            foreach (var component in o.Components)
            {
                if (component is not Collider { IsTrigger: false } collider || !collider.IsActiveAndEnabled) continue;
                var scale = o.Transform.LossyScale;
                RigidBodyShape? shape = collider switch
                {
                    BoxCollider box => new BoxShape(box.Size.X * scale.X, box.Size.Y * scale.Y, box.Size.Z * scale.Z),
                    SphereCollider sphere => new SphereShape(sphere.Radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z))),
                    _ => null,
                };
                if (shape is null) continue;
                var body = _world.CreateRigidBody();
                var centre = Vector3.Transform(collider.Center * scale, o.Transform.Rotation) + o.Transform.Position;
                body.Position = new JVector(centre.X, centre.Y, centre.Z);
                var q = o.Transform.Rotation;
                body.Orientation = new JQuaternion(q.X, q.Y, q.Z, q.W);
                body.AddShape(shape);
                if (rigid is null) body.MotionType = MotionType.Static;
                else
                {
                    body.MotionType = rigid.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
                    body.SetMassInertia(rigid.Mass);
                    // The game freezes a body whole or not at all.
                    if (rigid.Constraints == RigidBodyConstraints.FreezeAll) body.AllowedMotion = MotionAxes.None;
                }
            }
        }
    }

    public int BodyCount => _world.RigidBodies.Count;

    public void Step(float seconds) => _world.Step(seconds, false);
}
