/*
 * Checks that a running scene allocates nothing per frame, whether it runs plainly, records its
 * input or is fed from a playback. Each test builds the same scene, steps it for a while to get
 * one-time allocations out of the way, then measures batches of 300 frames.
 */
using System.Numerics;
using Kickvane.Engine;

namespace Kickvane.Engine.Tests.Core;

public class AllocationTests
{
    private sealed class Spinner : Component
    {
        protected internal override void OnUpdate() => Transform.Rotate(new Vector3(0, 90f * Time.DeltaTime, 0));
    }

    private sealed class Follower : Component
    {
        public Transform? Target { get; set; }

        /// <summary>
        /// Follows in the late update, after the spinners' updates; without a target it stays put.
        /// </summary>
        protected internal override void OnLateUpdate()
        {
            if (Target is not null) Transform.Position = Target.Position + new Vector3(0, 1, -3);
        }
    }

    [Fact]
    public void SteadyFrame_OfOrdinaryComponents_AllocatesNothing()
    {
        using var host = SteadyHost();
        host.Step(30);

        Assert.Equal(0, SteadyAllocation.Quietest(() => host.Step(300)));
    }

    [Fact]
    public void SteadyFrame_WhileTheJournalRecordsAMovingPointerAndKeys_AllocatesNothing()
    {
        using var host = SteadyHost();
        host.Journal.Start();
        // The counter lives outside Play, so the pointer and the taps carry on from the warm-up
        // into the measured batches.
        var frame = 0;
        void Play(int frames)
        {
            for (var i = 0; i < frames; i++, frame++)
            {
                host.Input.MoveTo(frame % 600, 300.5f);
                if (frame % 7 == 0) host.Input.TapKey(Key.Space);
                host.Step();
            }
        }
        Play(30);

        Assert.Equal(0, SteadyAllocation.Quietest(() => Play(300)));
        // Guards against an empty result: had recording stopped, zero allocations would prove
        // nothing.
        Assert.True(host.Journal.IsRecording);
    }

    [Fact]
    public void SteadyFrame_FedFromAPlayback_AllocatesNothing()
    {
        byte[] journal;
        using (var recording = SteadyHost())
        {
            recording.Journal.Start();
            // 1000 recorded frames leave room for the 30 of warm-up and three batches of 300, 930
            // in all.
            for (var i = 0; i < 1000; i++)
            {
                recording.Input.MoveTo(i % 600, 300.5f);
                recording.Step();
            }
            recording.Journal.StopAfterFrame();
            journal = recording.Journal.ToArray();
        }
        using var host = SteadyHost();
        host.Player.Play(new FramePlayback(journal), host.Frame + 1);
        host.Step(30);

        Assert.Equal(0, SteadyAllocation.Quietest(() => host.Step(300)));
        // Shows that the playback had not run out before the measuring ended.
        Assert.True(host.Player.IsActive);
    }

    /// <summary>
    /// The names and components are allocated while the scene loads, before any measuring. The
    /// caller disposes the host.
    /// </summary>
    private static HeadlessHost SteadyHost()
    {
        var host = new HeadlessHost();
        host.Runtime.Scenes.Register("Steady", s =>
        {
            for (var i = 0; i < 50; i++)
            {
                var o = s.Create($"spinner{i}");
                o.AddComponent<Spinner>();
                s.Create($"follower{i}").AddComponent(new Follower { Target = o.Transform });
            }
        });
        host.Runtime.Scenes.Load("Steady");
        return host;
    }
}
