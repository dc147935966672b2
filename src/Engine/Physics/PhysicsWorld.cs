using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;

namespace Kickvane.Engine;

/// <summary>
/// The 3D physics world of a runtime: a Jitter2 world stepped in fixed steps from the frame, the engine's rigid
/// bodies and colliders in it, and the contact and trigger callbacks after each step.
/// </summary>
/// <remarks>
/// Steps are 1/60 s (the game time's fixed step, never longer, as Jitter2 asks) split into
/// <see cref="SubstepCount"/> solver substeps, solved in a repeatable order on the calling thread, so a scene
/// stepped twice ends bit for bit the same. Fast bodies are swept before each step so that they cannot pass
/// through thin ones, while the contact solver still gives them their bounce.
/// </remarks>
public sealed partial class PhysicsWorld : IDisposable
{
    /// <summary>Solver substeps per physics step: stacked and standing bodies stay up where one long step lets them fall.</summary>
    public const int SubstepCount = 4;

    /// <summary>Solver and relaxation passes per substep: over four substeps about the work of Jitter2's default single step.</summary>
    public const int SolverIterations = 2;

    /// <summary>Relaxation passes per substep, after the solver passes.</summary>
    public const int RelaxationIterations = 1;

    /// <summary>The longest physics step Jitter2 is meant to take.</summary>
    public const float MaximumStepLength = 1f / 60f;

    private readonly GameTime _time;
    private readonly World _world;
    private readonly LayerCollisions _layers = new();
    private readonly PairRecorder _pairs;
    private float _accumulator;
    private Vector3 _gravity = new(0f, -9.81f, 0f);

    internal PhysicsWorld(GameTime time)
    {
        _time = time;
        _pairs = new PairRecorder(_layers);
        _world = new World
        {
            SolveMode = SolveMode.Deterministic,
            SubstepCount = SubstepCount,
            SolverIterations = (SolverIterations, RelaxationIterations),
            // sleeping bodies drop out of the narrow phase, and triggers must keep seeing them
            AllowDeactivation = false,
            NarrowPhaseFilter = _pairs,
            BroadPhaseFilter = new StillPairs(),
        };
        SmallPairTable.Use(_world);
        // Jitter2 turns its own gravity into velocity one step late; applying it here per substep acts at once
        _world.PreSubStep += ApplyGravity;
        _sweepPre = SweepCandidate;
        _sweepPost = SweepResult;
    }

    /// <summary>
    /// Steps a throwaway empty world once, so that the first step of a game's world finds the step's code
    /// ready rather than readying it inside the first frame (about 5 ms, even published ahead of time).
    /// </summary>
    public static void WarmUp()
    {
        // Disposed at once: the world's buffers live outside the managed heap.
        // A fixed clock: nothing in the engine reads the time of day, and a step never asks it.
        using var world = new PhysicsWorld(new GameTime(static () => default));
        world.Step(1f / 60f);
    }

    /// <summary>The one gravity of the world, in metres per second squared; a change acts from the next step.</summary>
    public Vector3 Gravity
    {
        get => _gravity;
        set
        {
            if (float.IsFinite(value.X) && float.IsFinite(value.Y) && float.IsFinite(value.Z)) _gravity = value;
        }
    }

    /// <summary>Length of one physics step: the game time's fixed step, at most 1/60 s.</summary>
    public float StepLength
    {
        get
        {
            var step = _time.FixedDeltaTime;
            return float.IsFinite(step) && step > 0f ? Math.Min(step, MaximumStepLength) : MaximumStepLength;
        }
    }

    /// <summary>
    /// Bytes Jitter2 allocated inside its own steps since the runtime started (it makes a small object for
    /// its bookkeeping when two bodies first touch); allocation checks tell them from the engine's own.
    /// </summary>
    public long SolverAllocatedBytes { get; private set; }

    /// <summary>Physics steps run since the runtime started.</summary>
    public int StepCount { get; private set; }

    /// <summary>Rigid bodies in the world.</summary>
    public int RigidBodyCount => _bodies.Count;

    /// <summary>Colliders in the world, static ones included.</summary>
    public int ColliderCount => _colliders.Count;

    /// <summary>Slots of the broad phase's table of overlapping pairs, which every step walks.</summary>
    internal int PairTableSlots => SmallPairTable.SlotCount(_world);

    /// <summary>A new scene owes no physics time from the one before, so its steps fall on the same frames however it was reached.</summary>
    internal void OnSceneLoaded() => _accumulator = 0f;

    /// <summary>Runs the fixed steps that fit into this frame's scaled time, each followed by its callbacks.</summary>
    internal void Simulate(float deltaTime)
    {
        if (!float.IsFinite(deltaTime) || deltaTime <= 0f) return;
        var step = StepLength;
        // frame time is already capped, so enough steps for the longest frame keep physics in time with the game
        var longest = _time.MaximumDeltaTime;
        var maximumSteps = float.IsFinite(longest) && longest > step ? (int)Math.Min(MathF.Ceiling(longest / step), 64f) : 1;
        _accumulator += deltaTime;
        var steps = 0;
        // the small allowance keeps 1/60 s frames at exactly one step despite rounding
        while (_accumulator >= step * (1f - 1e-4f) && steps < maximumSteps)
        {
            _accumulator = Math.Max(0f, _accumulator - step);
            Step(step);
            steps++;
        }
        if (steps == maximumSteps) _accumulator = Math.Min(_accumulator, step);
    }

    /// <summary>One physics step: objects to bodies, forces, sweeps, the Jitter2 step, bodies to objects, callbacks.</summary>
    internal void Step(float step)
    {
        SyncObjectsToBodies();
        ApplyForces(step);
        _pairs.BeginStep();
        SweepFastBodies(step);
        StepSolver(step);
        GatherNewTouches();
        FinishSweeps(step);
        FindKinematicTriggerPairs();
        FindControllerTriggerPairs();
        SyncBodiesToObjects();
        GatherTriggerEvents();
        StepCount++;
        DispatchEvents();
    }

    private void ApplyGravity(TimeStep step)
    {
        if (_gravity == Vector3.Zero) return;
        var change = (_gravity * step.SubstepDt).ToJitter();
        for (var i = 0; i < _bodies.Count; i++)
        {
            if (_bodies[i] is { UseGravity: true, Body: { MotionType: MotionType.Dynamic } body }) body.Velocity += change;
        }
    }

    /// <summary>Releases the Jitter2 world.</summary>
    public void Dispose()
    {
        if (_world.IsDisposed) return;
        _pairs.Clear();
        _world.Dispose();
    }
}
