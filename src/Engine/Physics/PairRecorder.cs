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

    // What the narrow phase of the last Jitter2 step found, in its order, for a step at rest to note again.
    private readonly List<(long Key, ContactPair Pair)> _narrowPhase = [];

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB,
        ref JVector normal, ref float penetration)
    {
        if (shapeA is not ColliderShape a || shapeB is not ColliderShape b) return true;
        if (layers.Ignores(a.Collider, b.Collider)) return false;
        var trigger = a.IsTrigger || b.IsTrigger;
        var key = ContactPair.Key(a.Collider, b.Collider);
        var pair = new ContactPair
        {
            A = a.Collider,
            B = b.Collider,
            Trigger = trigger,
            Measured = true,
            Point = (pointA + pointB) * 0.5f,
            Normal = normal,
            Penetration = penetration,
        };
        Current[key] = pair;
        _narrowPhase.Add((key, pair));
        return !trigger;
    }

    /// <summary>Notes an overlap found outside the narrow phase: a fast body crossing a trigger, or a kinematic one.</summary>
    public void AddTrigger(Collider a, Collider b)
    {
        if (!layers.Ignores(a, b)) Current.TryAdd(ContactPair.Key(a, b), new ContactPair { A = a, B = b, Trigger = true });
    }

    /// <summary>A Jitter2 step is about to run its narrow phase.</summary>
    public void BeginNarrowPhase() => _narrowPhase.Clear();

    /// <summary>Notes the pairs the last narrow phase found again, as it would find them in a world that has not moved.</summary>
    public void RepeatNarrowPhase()
    {
        for (var i = 0; i < _narrowPhase.Count; i++) Current[_narrowPhase[i].Key] = _narrowPhase[i].Pair;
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
        _narrowPhase.Clear();
    }
}
