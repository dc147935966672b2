/*
 * Steps iterator bodies on the frame clock. Start runs a body to its first yield at once and lists
 * it only if it yielded. Tick then advances the listed routines whose wait is over and drops dead
 * ones, so GameTime must advance before each Tick.
 */
using System.Collections;

namespace Kickvane.Engine;

/// <summary>Runs routines after each frame's updates: one-frame waits and scaled-time waits.</summary>
internal sealed class RoutineScheduler
{
    private const float WaitTolerance = 1e-5f;
    private readonly List<Routine> _routines = [];
    private readonly GameTime _time;

    public RoutineScheduler(GameTime time) => _time = time;

    public int Count => _routines.Count;

    public Routine Start(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        if (Advance(routine)) _routines.Add(routine);
        return routine;
    }

    public void Tick()
    {
        // Routines started by a body during the loop are appended past this count; removal waits
        // until after the loop, keeping indexes valid.
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = _routines[i];
            if (!IsAlive(routine))
            {
                routine.Finish();
                continue;
            }
            // Already stepped this frame, by Start for instance; its new wait must not lose this
            // frame's time.
            if (routine.LastAdvancedFrame == _time.FrameCount) continue;
            if (routine.WaitLeft > 0f)
            {
                routine.WaitLeft -= _time.DeltaTime;
                // Frame times rarely sum exactly; a hair's breadth short still counts as done.
                if (routine.WaitLeft > WaitTolerance) continue;
            }
            Advance(routine);
        }
        _routines.RemoveAll(static r => !IsAlive(r));
    }

    /// <summary>Steps the body to its next yield; false when it has finished.</summary>
    private bool Advance(Routine routine)
    {
        routine.LastAdvancedFrame = _time.FrameCount;
        bool more;
        try
        {
            more = routine.Body.MoveNext();
        }
        catch (Exception e)
        {
            var owner = routine.Owner;
            DebugLog.Warn($"{owner.SceneObject.Name}/{owner.GetType().Name}: routine threw {e.GetType().Name}: {e.Message}");
            more = false;
        }
        if (!more)
        {
            routine.Finish();
            return false;
        }
        // Any other yield, null included, means resume next frame. WaitSeconds(0.5) at 0.25 a
        // frame resumes on the second later Tick.
        routine.WaitLeft = routine.Body.Current is WaitSeconds wait ? wait.Seconds : 0f;
        return true;
    }

    /// <summary>
    /// An owner found inactive loses the routine for good; reactivation does not resume it.
    /// </summary>
    private static bool IsAlive(Routine routine) =>
        routine.IsRunning && !routine.Owner.Destroyed && routine.Owner.SceneObject.ActiveInHierarchy;
}
