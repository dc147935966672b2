using System.Numerics;
using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Kickvane.Engine;

// Character controllers: each one's shape sits on a kinematic Jitter2 body of its own, so dynamic bodies are
// pushed off it and never push it, and triggers are tested against it as against a kinematic rigid body. Its
// moves are swept here, outside the step: collide, slide along the surface, repeat a few times.
public sealed partial class PhysicsWorld
{
    /// <summary>Slides per move: a corner takes two, a third catches the floor under it.</summary>
    private const int MaximumSlides = 4;

    private const int DepenetrationPasses = 4;

    private readonly List<CharacterController> _controllers = [];
    private DynamicTree.SweepCastFilterPre? _controllerPre;
    private DynamicTree.SweepCastFilterPost? _controllerPost;
    private JBody? _controllerBody;
    private CharacterController? _movingController;
    private JVector _movingDirection;

    private void AddController(Collider collider)
    {
        if (collider is CharacterController controller) _controllers.Add(controller);
    }

    private void RemoveController(Collider collider)
    {
        if (collider is CharacterController controller) _controllers.Remove(controller);
    }

    private void FindControllerTriggerPairs()
    {
        for (var i = 0; i < _controllers.Count; i++)
        {
            var controller = _controllers[i];
            if (controller.Shape is { } shape && controller.StaticBody is { } body) FindKinematicTriggerPairs(controller, shape, body);
        }
    }

    internal void MoveController(CharacterController controller, Vector3 motion)
    {
        if (controller.Shape is not { } shape || controller.StaticBody is not { } body)
        {
            controller.Transform.Position += motion;
            return;
        }
        _controllerPre ??= ControllerCandidate;
        _controllerPost ??= ControllerHit;
        _controllerBody = body;
        _movingController = controller;
        var orientation = controller.Transform.Rotation.ToJitter();
        var position = controller.Transform.Position.ToJitter();
        var skin = controller.SkinWidth;
        var groundCosine = controller.GroundCosine;
        var grounded = Depenetrate(shape, orientation, ref position, skin, groundCosine);
        var remaining = motion.ToJitter();
        for (var i = 0; i < MaximumSlides && remaining.LengthSquared() > 1e-12f; i++)
        {
            if (!SweepController(shape, orientation, position, remaining, out var normal, out var lambda))
            {
                position += remaining;
                break;
            }
            var length = remaining.Length();
            var approach = JVector.Dot(remaining, normal) / length;
            // stop short by the skin, measured along the surface normal
            var travel = Math.Max(0f, lambda * length - skin / approach);
            position += remaining * (travel / length);
            var surface = -normal;
            var rest = remaining * (1f - travel / length);
            if (surface.Y >= groundCosine)
            {
                // ground holds the character up: what is left of a fall ends here instead of sliding it downhill
                grounded = true;
                rest.Y = Math.Max(rest.Y, 0f);
            }
            var into = JVector.Dot(rest, surface);
            remaining = into < 0f ? rest - surface * into : rest;
        }
        // a character standing still sinks less per frame than the skin, so the ground is looked for just below
        if (!grounded && motion.Y <= 0f
            && SweepController(shape, orientation, position, new JVector(0f, -2f * skin, 0f), out var below, out _))
        {
            grounded = -below.Y >= groundCosine;
        }
        _controllerBody = null;
        _movingController = null;
        controller.IsGrounded = grounded;
        controller.Transform.Position = position.ToNumerics();
    }

    private bool SweepController(ColliderShape shape, in JQuaternion orientation, in JVector position, in JVector motion,
        out JVector normal, out float lambda)
    {
        _movingDirection = motion;
        return _world.DynamicTree.SweepCast(shape, orientation, position, motion, 1f, _controllerPre, _controllerPost,
            out _, out _, out _, out normal, out lambda);
    }

    /// <summary>
    /// Pushes the capsule out of static and kinematic shapes it overlaps or nearly touches (it was placed there,
    /// or they moved into it); true when one of them held it up from below. Dynamic bodies are left to the solver.
    /// </summary>
    private bool Depenetrate(ColliderShape shape, in JQuaternion orientation, ref JVector position, float skin, float groundCosine)
    {
        var grounded = false;
        for (var pass = 0; pass < DepenetrationPasses; pass++)
        {
            shape.CalculateBoundingBox(orientation, position, out var box);
            _overlapCandidates.Clear();
            _world.DynamicTree.Query(_overlapCandidates, box);
            var pushed = false;
            for (var i = 0; i < _overlapCandidates.Count; i++)
            {
                if (_overlapCandidates[i] is not ColliderShape other || !ControllerCandidate(other)) continue;
                var otherBody = other.RigidBody!;
                if (otherBody.MotionType == MotionType.Dynamic) continue;
                if (!NarrowPhase.Collision(shape, other, orientation, otherBody.Orientation, position, otherBody.Position,
                        out _, out _, out var normal, out var penetration) || penetration <= -0.5f * skin)
                {
                    continue;
                }
                // back out to the full skin, so that the move after this starts clear; straight up off the
                // ground, since pushing along a slope's normal would walk a standing character downhill
                var clearance = penetration + skin;
                if (-normal.Y >= groundCosine)
                {
                    position.Y += clearance / -normal.Y;
                    grounded = true;
                }
                else
                {
                    position -= normal * clearance;
                }
                pushed = true;
            }
            _overlapCandidates.Clear();
            if (!pushed) break;
        }
        return grounded;
    }

    private bool ControllerCandidate(IDynamicTreeProxy proxy) =>
        proxy is ColliderShape { IsTrigger: false, RigidBody: { } body } shape && body != _controllerBody
        && (_movingController is null || !_layers.Ignores(shape.Collider, _movingController));

    /// <summary>Hits ahead only: overlaps are left to depenetration and surfaces the motion leaves are passed.</summary>
    private bool ControllerHit(DynamicTree.SweepCastResult result) =>
        result.Lambda > 0f && JVector.Dot(_movingDirection, result.Normal) > 1e-6f * _movingDirection.Length();
}
