using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Kickvane.Engine;

/// <summary>
/// Jitter2's narrow-phase filter: notes every touching pair of a step and discards the contacts of triggers, which
/// makes them sensors. The world steps on one thread, so the filter runs there too.
/// </summary>
internal sealed class PairRecorder(LayerCollisions layers) : INarrowPhaseFilter
{
    /// <summary>Pairs of the step being run, in the order they were found.</summary>
    public Dictionary<long, ContactPair> Current { get; private set; } = [];

    /// <summary>Pairs of the step before.</summary>
    public Dictionary<long, ContactPair> Previous { get; private set; } = [];

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB,
        ref JVector normal, ref float penetration)
    {
        if (shapeA is not ColliderShape a || shapeB is not ColliderShape b) return true;
        if (layers.Ignores(a.Collider, b.Collider)) return false;
        var trigger = a.IsTrigger || b.IsTrigger;
        Current[ContactPair.Key(a.Collider, b.Collider)] = new ContactPair
        {
            A = a.Collider,
            B = b.Collider,
            Trigger = trigger,
            Measured = true,
            Point = (pointA + pointB) * 0.5f,
            Normal = normal,
            Penetration = penetration,
        };
        return !trigger;
    }

    /// <summary>Notes an overlap found outside the narrow phase: a fast body crossing a trigger, or a kinematic one.</summary>
    public void AddTrigger(Collider a, Collider b)
    {
        if (!layers.Ignores(a, b)) Current.TryAdd(ContactPair.Key(a, b), new ContactPair { A = a, B = b, Trigger = true });
    }

    public void BeginStep()
    {
        (Current, Previous) = (Previous, Current);
        Current.Clear();
    }

    public void Clear()
    {
        Current.Clear();
        Previous.Clear();
    }
}
