/*
 * Checks when routines resume: after a frame, after scaled seconds, or not at all once their owner
 * is destroyed. Runner's routines write Time.FrameCount into Marks at each resumption, so the list
 * shows the frames in which they ran. StartRoutine runs the body up to its first yield at once,
 * which is why a mark can exist before the next Step.
 */
using System.Collections;
using Kickvane.Engine;

namespace Kickvane.Engine.Tests.Core;

public class RoutineTests
{
    private sealed class Runner : Component
    {
        public List<int> Marks { get; } = [];

        public IEnumerator WaitFrames()
        {
            Marks.Add(Time.FrameCount);
            yield return null;
            Marks.Add(Time.FrameCount);
            yield return null;
            Marks.Add(Time.FrameCount);
        }

        public IEnumerator WaitHalfSecond()
        {
            yield return new WaitSeconds(0.5f);
            Marks.Add(Time.FrameCount);
        }
    }

    [Fact]
    public void YieldNull_ResumesOncePerFrame()
    {
        using var host = new HeadlessHost();
        var runner = host.Runtime.CreateObject("r").AddComponent<Runner>();
        // Brings the frame count to 1, so the marks are 1 at the start and then 2 and 3. The last
        // of the three steps finds the routine finished and adds nothing.
        host.Step();

        runner.StartRoutine(runner.WaitFrames());
        host.Step(3);

        Assert.Equal([1, 2, 3], runner.Marks);
    }

    [Fact]
    public void WaitSeconds_CountsScaledTime()
    {
        using var host = new HeadlessHost(new HostOptions { FrameTime = 0.1f });
        var runner = host.Runtime.CreateObject("r").AddComponent<Runner>();
        runner.StartRoutine(runner.WaitHalfSecond());

        // Four frames of 0.1 seconds make 0.4, short of the 0.5 asked for; the fifth reaches it.
        host.Step(4);
        Assert.Empty(runner.Marks);
        host.Step();
        Assert.Equal([5], runner.Marks);
    }

    [Fact]
    public void WaitSeconds_NeverEndsUnderTimeScaleZero_ButFrameWaitsGoOn()
    {
        using var host = new HeadlessHost();
        var runner = host.Runtime.CreateObject("r").AddComponent<Runner>();
        host.Runtime.Time.TimeScale = 0f;
        runner.StartRoutine(runner.WaitHalfSecond());
        runner.StartRoutine(runner.WaitFrames());

        host.Step(120);

        // These marks come from WaitFrames alone. If the half-second wait ended at some point in
        // the 120 frames, a fourth entry would appear.
        Assert.Equal([0, 1, 2], runner.Marks);
    }

    [Fact]
    public void Routine_StopsWithItsDestroyedOwner()
    {
        using var host = new HeadlessHost();
        var runner = host.Runtime.CreateObject("r").AddComponent<Runner>();
        var routine = runner.StartRoutine(runner.WaitFrames());

        host.Runtime.DestroyImmediate(runner.SceneObject);
        host.Step(3);

        // The 0 was written inside StartRoutine, before the owner was destroyed; the three later
        // frames add nothing.
        Assert.Equal([0], runner.Marks);
        Assert.False(routine.IsRunning);
    }
}
