using System.Numerics;
using System.Runtime.InteropServices;

namespace Kickvane.Engine;

// A world at rest: when a Jitter2 step left every body and contact exactly as it found them, the next step from the
// same state does the same, so it is not run. Only the broad phase moves on as the step would have moved it (its
// tree rebalances itself a little every step), and the narrow phase's pairs of the last step are noted again for
// the callbacks. The step is run whenever anything it reads may differ: a body's state (positions, velocities,
// masses, frozen axes, the forces and sweeps of this step), the bodies and shapes in the world, a material, a
// trigger flag, a layer or the layers that ignore each other, gravity, the step's length.
public sealed partial class PhysicsWorld
{
    private byte[] _restState = [];
    private int _restBodyLength;
    private int _restContactLength;
    private bool _atRest;
    private float _restStepLength;
    private Vector3 _restGravity;
    private int _restChanges;
    private int _restLayerChanges;
    private int[] _restLayers = [];

    // Bumped by every change of what a step reads that the bodies' and contacts' state does not show.
    private int _changes;

    /// <summary>Physics steps in which the world stood still and Jitter2's step was not run.</summary>
    public int RestingStepCount { get; private set; }

    /// <summary>False runs every Jitter2 step, at rest or not: the reference a resting world must match bit for bit.</summary>
    internal bool RestsWhenStill { get; set; } = true;

    /// <summary>Something a step reads changed that the bodies' state does not show (a body's gravity, frozen axes or kind).</summary>
    internal void WorldChanged() => _changes++;

    /// <summary>The Jitter2 step, or what remains of it when the world is at rest.</summary>
    private void StepSolver(float step)
    {
        if (_atRest && RestsWhenStill && CanRest(step) && SameState())
        {
            _world.DynamicTree.Update(false, step);
            _pairs.RepeatNarrowPhase();
            RestingStepCount++;
            return;
        }
        KeepState();
        _restStepLength = step;
        _restGravity = _gravity;
        _restChanges = _changes;
        _restLayerChanges = _layers.Changes;
        KeepLayers();
        _pairs.BeginNarrowPhase();
        var before = GC.GetAllocatedBytesForCurrentThread();
        _world.Step(step, false);
        SolverAllocatedBytes += GC.GetAllocatedBytesForCurrentThread() - before;
        _atRest = _changes == _restChanges && SameState();
    }

    private bool CanRest(float step)
    {
        var raw = _world.RawData;
        return _advanced.Count == 0 && step == _restStepLength && _gravity == _restGravity && _changes == _restChanges
            && _layers.Changes == _restLayerChanges && LayersKept() && raw.Constraints.Length == 0 && raw.SmallConstraints.Length == 0;
    }

    // Bodies then contacts, as bytes: Jitter2 keeps both in unmanaged blocks of plain structs.
    private bool SameState()
    {
        var raw = _world.RawData;
        var bodies = MemoryMarshal.AsBytes(raw.RigidBodies);
        var contacts = MemoryMarshal.AsBytes(raw.Contacts);
        return bodies.Length == _restBodyLength && contacts.Length == _restContactLength
            && bodies.SequenceEqual(_restState.AsSpan(0, bodies.Length))
            && contacts.SequenceEqual(_restState.AsSpan(bodies.Length, contacts.Length));
    }

    private void KeepState()
    {
        var raw = _world.RawData;
        var bodies = MemoryMarshal.AsBytes(raw.RigidBodies);
        var contacts = MemoryMarshal.AsBytes(raw.Contacts);
        var length = bodies.Length + contacts.Length;
        if (_restState.Length < length) _restState = new byte[Math.Max(length, 2 * _restState.Length)];
        bodies.CopyTo(_restState);
        contacts.CopyTo(_restState.AsSpan(bodies.Length));
        _restBodyLength = bodies.Length;
        _restContactLength = contacts.Length;
    }

    private void KeepLayers()
    {
        if (_restLayers.Length < _colliders.Count) _restLayers = new int[Math.Max(_colliders.Count, 2 * _restLayers.Length)];
        for (var i = 0; i < _colliders.Count; i++) _restLayers[i] = _colliders[i].SceneObject.Layer;
    }

    private bool LayersKept()
    {
        if (_restLayers.Length < _colliders.Count) return false;
        for (var i = 0; i < _colliders.Count; i++)
        {
            if (_restLayers[i] != _colliders[i].SceneObject.Layer) return false;
        }
        return true;
    }
}
