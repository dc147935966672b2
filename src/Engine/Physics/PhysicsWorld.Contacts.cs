/*
 * Turns the pairs PairRecorder noted in a step into collision and trigger callbacks.
 * GatherNewTouches must come first, since it empties the event and sample lists;
 * FindKinematicTriggerPairs must add its overlaps before GatherTriggerEvents compares the current
 * pairs with the previous ones. DispatchEvents then calls the components on both sides of each
 * pair. Events are queued rather than sent while gathering, so user code cannot change the pair
 * tables during the loops over them. Callbacks may remove colliders, which is why InWorld is
 * tested again between deliveries.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Kickvane.Engine;

public sealed partial class PhysicsWorld
{
    private readonly List<PhysicsEvent> _events = [];
    /// <summary>
    /// Contacts of all queued collisions back to back; each event holds its start and count, so the
    /// list must stay unchanged until dispatch ends.
    /// </summary>
    private readonly List<ContactSample> _samples = [];
    /// <summary>
    /// Scratch list for tree queries, emptied after use so that it keeps no removed shapes alive.
    /// </summary>
    private readonly List<IDynamicTreeProxy> _overlapCandidates = [];
    // One collision, filled anew for every callback.
    private readonly Collision _collision = new();

    /// <summary>Solid pairs that began touching in this step, with their contacts read before any body is set back.</summary>
    private void GatherNewTouches()
    {
        _events.Clear();
        _samples.Clear();
        foreach (var (key, pair) in _pairs.Current)
        {
            if (pair.Trigger) continue;
            // A pair that overlapped as a trigger in the step before and is solid now counts as a
            // new touch.
            if (_pairs.Previous.TryGetValue(key, out var before) && !before.Trigger) continue;
            var start = _samples.Count;
            ReadContacts(pair);
            // Stored from A's point of view; SendCollision negates it for B.
            _events.Add(new PhysicsEvent(PhysicsEventKind.CollisionEnter, pair.A, pair.B, start, _samples.Count - start,
                VelocityOf(pair.A) - VelocityOf(pair.B)));
        }
    }

    /// <summary>The contact manifold of a pair, in Jitter2's order; the narrow phase's own point if there is none.</summary>
    private void ReadContacts(in ContactPair pair)
    {
        // A solid pair may have no arbiter, or one without usable contacts; both cases fall
        // through to the point stored in the pair.
        if (pair.A.Shape is { } shapeA && pair.B.Shape is { } shapeB
            && _world.GetArbiter(shapeA.ShapeId, shapeB.ShapeId, out var arbiter))
        {
            // Folding the high four bits onto the low four accepts a contact marked in either
            // half: a mask of 0010 0001 selects contacts 0 and 1.
            ref var data = ref arbiter.Handle.Data;
            // the low bits are contacts still intact, the high bits those the solver used in this step
            var used = (data.UsageMask | (data.UsageMask >> 4)) & ContactData.MaskContactAll;
            var first = arbiter.Body1.Position;
            var second = arbiter.Body2.Position;
            // The arbiter may hold the two bodies in the opposite order to the pair. Its normal
            // points from Body1 to Body2, so it is reversed when A sits on Body2, and samples
            // always push B.
            var flip = arbiter.Body1 != shapeA.RigidBody;
            if ((used & ContactData.MaskContact0) != 0) AddSample(first, second, data.Contact0, flip);
            if ((used & ContactData.MaskContact1) != 0) AddSample(first, second, data.Contact1, flip);
            if ((used & ContactData.MaskContact2) != 0) AddSample(first, second, data.Contact2, flip);
            if ((used & ContactData.MaskContact3) != 0) AddSample(first, second, data.Contact3, flip);
            if (used != 0) return;
        }
        // Penetration is positive while overlapping and separation negative, so a depth of 0.01
        // becomes -0.01. Pairs from AddTrigger are unmeasured and have no point to give.
        if (pair.Measured) _samples.Add(new ContactSample(pair.Point.ToNumerics(), pair.Normal.ToNumerics(), -pair.Penetration));
    }

    /// <summary>
    /// Contact positions are offsets from each body's position. If the first surface reaches x =
    /// 1.00, the second starts at x = 0.98 and the normal is +X, the separation is -0.02 and the
    /// point lies at 0.99. The separation uses the unreversed normal, because onFirst and onSecond
    /// keep the arbiter's order too.
    /// </summary>
    private void AddSample(JVector first, JVector second, in ContactData.Contact contact, bool flip)
    {
        var onFirst = first + contact.RelativePosition1;
        var onSecond = second + contact.RelativePosition2;
        var normal = contact.Normal;
        var separation = JVector.Dot(onSecond - onFirst, normal);
        _samples.Add(new ContactSample(((onFirst + onSecond) * 0.5f).ToNumerics(), (flip ? -normal : normal).ToNumerics(),
            separation));
    }

    /// <summary>
    /// Uses the velocity saved before the step, as the solver has already altered the current one.
    /// Colliders without a rigid body count as standing still.
    /// </summary>
    private static Vector3 VelocityOf(Collider collider) => collider.AttachedRigidBody?.VelocityBeforeStep ?? Vector3.Zero;

    /// <summary>
    /// Jitter2 skips pairs in which neither body is dynamic, so triggers touching kinematic bodies are tested here.
    /// </summary>
    private void FindKinematicTriggerPairs()
    {
        for (var i = 0; i < _bodies.Count; i++)
        {
            var rigidBody = _bodies[i];
            if (rigidBody.Body is not { MotionType: MotionType.Kinematic } body) continue;
            var colliders = rigidBody.Colliders;
            for (var c = 0; c < colliders.Count; c++)
            {
                if (colliders[c].Shape is { } shape) FindKinematicTriggerPairs(colliders[c], shape, body);
            }
        }
    }

    private void FindKinematicTriggerPairs(Collider collider, ColliderShape shape, Jitter2.Dynamics.RigidBody body)
    {
        shape.CalculateBoundingBox(body.Orientation, body.Position, out var box);
        _overlapCandidates.Clear();
        // The tree only compares bounding boxes; the exact test is NarrowPhase.Overlap below.
        _world.DynamicTree.Query(_overlapCandidates, box);
        for (var i = 0; i < _overlapCandidates.Count; i++)
        {
            if (_overlapCandidates[i] is not ColliderShape other || other.RigidBody is not { } otherBody) continue;
            // Skips the body's own shapes, and dynamic bodies, whose pairs reach PairRecorder
            // through the narrow-phase filter.
            if (otherBody == body || otherBody.MotionType == MotionType.Dynamic) continue;
            if (!shape.IsTrigger && !other.IsTrigger) continue;
            if (NarrowPhase.Overlap(shape, other, body.Orientation, otherBody.Orientation, body.Position, otherBody.Position))
            {
                // Two kinematic rigid bodies find each other twice, once from each side; the
                // order-free key and TryAdd keep a single pair.
                _pairs.AddTrigger(collider, other.Collider);
            }
        }
        _overlapCandidates.Clear();
    }

    /// <summary>Trigger exits (pairs no longer overlapping), then enters and stays in the order the pairs were found.</summary>
    private void GatherTriggerEvents()
    {
        foreach (var (key, before) in _pairs.Previous)
        {
            if (!before.Trigger) continue;
            // A pair that turned solid also exits as a trigger, while GatherNewTouches reports it
            // as a collision.
            if (_pairs.Current.TryGetValue(key, out var now) && now.Trigger) continue;
            // A collider that was disabled or destroyed gets no exit, and neither does its
            // partner.
            if (before.A.InWorld && before.B.InWorld) _events.Add(TriggerEvent(PhysicsEventKind.TriggerExit, before));
        }
        foreach (var (key, pair) in _pairs.Current)
        {
            if (!pair.Trigger) continue;
            var stays = _pairs.Previous.TryGetValue(key, out var before) && before.Trigger;
            _events.Add(TriggerEvent(stays ? PhysicsEventKind.TriggerStay : PhysicsEventKind.TriggerEnter, pair));
        }
    }

    private static PhysicsEvent TriggerEvent(PhysicsEventKind kind, in ContactPair pair) =>
        new(kind, pair.A, pair.B, 0, 0, Vector3.Zero);

    private void DispatchEvents()
    {
        for (var i = 0; i < _events.Count; i++)
        {
            var e = _events[i];
            // an earlier callback may have destroyed one of the two at once
            if (!e.A.InWorld || !e.B.InWorld) continue;
            if (e.Kind == PhysicsEventKind.CollisionEnter)
            {
                // A is told first. Sample normals push B, so they are reversed for A and passed
                // unchanged to B.
                SendCollision(e.A, e.B, e, towardsSecond: false);
                if (e.A.InWorld && e.B.InWorld) SendCollision(e.B, e.A, e, towardsSecond: true);
            }
            else
            {
                var step = StepOf(e.Kind);
                SendTrigger(e.A, e.B, step);
                if (e.A.InWorld && e.B.InWorld) SendTrigger(e.B, e.A, step);
            }
        }
        _events.Clear();
    }

    private void SendCollision(Collider receiver, Collider other, in PhysicsEvent e, bool towardsSecond)
    {
        var body = receiver.AttachedRigidBody?.SceneObject;
        // When collider and rigid body share an object, the second delivery is dropped so that its
        // components are not called twice.
        if (body == receiver.SceneObject) body = null;
        // Avoids filling the contact list when no component on either object wants the callback.
        if (!Listens(receiver.SceneObject, ComponentSteps.CollisionEnter) && (body is null || !Listens(body, ComponentSteps.CollisionEnter)))
        {
            return;
        }
        var collision = _collision;
        // If A moves at (3, 0, 0) into a resting B, A receives (3, 0, 0) and B receives (-3, 0,
        // 0).
        collision.Reset(other, towardsSecond ? -e.RelativeVelocity : e.RelativeVelocity);
        for (var i = 0; i < e.ContactCount; i++)
        {
            var sample = _samples[e.ContactStart + i];
            collision.Add(new ContactPoint(sample.Point, towardsSecond ? sample.Normal : -sample.Normal, sample.Separation,
                receiver, other));
        }
        Deliver(receiver.SceneObject, ComponentSteps.CollisionEnter, other, collision);
        if (body is not null) Deliver(body, ComponentSteps.CollisionEnter, other, collision);
    }

    private static void SendTrigger(Collider receiver, Collider other, ComponentSteps step)
    {
        Deliver(receiver.SceneObject, step, other, null);
        // Looked up after the first delivery, so the event goes to whichever body carries the
        // collider by then.
        var body = receiver.AttachedRigidBody?.SceneObject;
        if (body is not null && body != receiver.SceneObject) Deliver(body, step, other, null);
    }

    private static bool Listens(SceneObject target, ComponentSteps step)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i].LiveEnabled && (components[i].Steps & step) != 0) return true;
        }
        return false;
    }

    /// <summary>Calls one physics step on the enabled components of an object; one that throws is logged and skipped.</summary>
    private static void Deliver(SceneObject target, ComponentSteps step, Collider other, Collision? collision)
    {
        var components = target.Components;
        // The count is fixed up front, so components appended by a callback are not called for
        // this event; the second loop test keeps the index valid when a callback removes some.
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            var component = components[i];
            // Tested just before each call, so a component disabled by an earlier callback is
            // skipped.
            if (!component.LiveEnabled || (component.Steps & step) == 0) continue;
            try
            {
                switch (step)
                {
                    case ComponentSteps.CollisionEnter: component.OnCollisionEnter(collision!); break;
                    case ComponentSteps.TriggerEnter: component.OnTriggerEnter(other); break;
                    case ComponentSteps.TriggerStay: component.OnTriggerStay(other); break;
                    case ComponentSteps.TriggerExit: component.OnTriggerExit(other); break;
                }
            }
            catch (Exception e)
            {
                component.LogStepFailure(StepName(step), e);
            }
        }
    }

    /// <summary>
    /// DispatchEvents handles CollisionEnter before it gets here, so it passes only the trigger
    /// kinds.
    /// </summary>
    private static ComponentSteps StepOf(PhysicsEventKind kind) => kind switch
    {
        PhysicsEventKind.TriggerEnter => ComponentSteps.TriggerEnter,
        PhysicsEventKind.TriggerStay => ComponentSteps.TriggerStay,
        PhysicsEventKind.TriggerExit => ComponentSteps.TriggerExit,
        _ => ComponentSteps.CollisionEnter,
    };

    // fixed names, so a failing callback logs without formatting an enum
    private static string StepName(ComponentSteps step) => step switch
    {
        ComponentSteps.TriggerEnter => "TriggerEnter",
        ComponentSteps.TriggerStay => "TriggerStay",
        ComponentSteps.TriggerExit => "TriggerExit",
        _ => "CollisionEnter",
    };
}
