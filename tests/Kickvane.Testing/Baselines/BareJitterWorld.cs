using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Kickvane.Engine;
using Kickvane.Game;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Kickvane.Testing;

/// <summary>
/// A Jitter2 world holding what a scene's colliders hold, built straight on the library: each collider as a
/// box or sphere where it stands, on a dynamic, kinematic or static body of the same mass, stepped with the
/// engine's substeps and solver passes, a body the scene holds frozen (the wall's panels before a kick) frozen
/// as the engine freezes it. Triggers, which push nothing, are left out. The benchmarks' baseline for the
/// engine's physics.
/// </summary>
public sealed class BareJitterWorld
{
    private readonly World _world = new()
    {
        SolveMode = SolveMode.Deterministic,
        SubstepCount = PhysicsWorld.SubstepCount,
        SolverIterations = (PhysicsWorld.SolverIterations, PhysicsWorld.RelaxationIterations),
        AllowDeactivation = false,
    };

    /// <summary>Copies the scene's bodies as they stand now.</summary>
    /// <param name="runtime">The runtime whose scene is copied.</param>
    /// <param name="stillPairsOut">
    /// Leaves out the pairs of which neither body can move (static or frozen on every axis), as the engine does;
    /// false lets Jitter2 test and solve them as it does by default.
    /// </param>
    public BareJitterWorld(GameRuntime runtime, bool stillPairsOut)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (stillPairsOut) _world.BroadPhaseFilter = new MovingPairsOnly();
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

    /// <summary>The game scene of a headless runtime of its own, through its start countdown, the panels frozen in the wall.</summary>
    /// <param name="stillPairsOut">As for the constructor.</param>
    public static BareJitterWorld OfGameScene(bool stillPairsOut)
    {
        using var host = new HeadlessHost();
        host.Runtime.Scenes.Register(SceneNames.Game, GameScene.Build);
        host.Runtime.Preferences.SetString(PreferenceKeys.GameMode, "Easy");
        host.Runtime.Scenes.Load(SceneNames.Game);
        host.Step(260);
        return new BareJitterWorld(host.Runtime, stillPairsOut);
    }

    /// <summary>Bodies in the world, Jitter2's own null body included.</summary>
    public int BodyCount => _world.RigidBodies.Count;

    /// <summary>One step of the given length on the calling thread.</summary>
    /// <param name="seconds">The step's length.</param>
    public void Step(float seconds) => _world.Step(seconds, false);

    private sealed class MovingPairsOnly : IBroadPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
            proxyA is not RigidBodyShape { RigidBody: { } a } || proxyB is not RigidBodyShape { RigidBody: { } b } || !(Still(a) && Still(b));

        private static bool Still(JBody body) =>
            body.MotionType == MotionType.Static || (body.MotionType == MotionType.Dynamic && body.AllowedMotion == MotionAxes.None);
    }
}
