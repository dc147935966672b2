/*
 * Checks when destroyed objects really go: at the end of the frame, after a delay in scaled time,
 * or at once. Most tests ask the runtime to destroy something, step a headless host and then look
 * at the object that they still hold.
 */
using Kickvane.Engine;

namespace Kickvane.Engine.Tests.Core;

public class DestroyTests
{
    [Fact]
    public void Destroy_DuringAFrame_TakesEffectWhenTheFrameEnds()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var target = host.Runtime.CreateObject("target");
        target.AddComponent(new Recorder { Journal = journal, Label = "t" });
        var killer = host.Runtime.CreateObject("killer").AddComponent(new Recorder());
        killer.OnUpdateAction = _ => host.Runtime.Destroy(target);
        host.Step();

        Assert.True(target.IsDestroyed);
        Assert.Null(host.Runtime.Find("target"));
        // The target still gets its LateUpdate and Gui in the frame that destroys it; Disable and
        // Destroy come last.
        Assert.Equal(["t:Create", "t:Enable", "t:Start", "t:Update", "t:LateUpdate", "t:Gui", "t:Disable", "t:Destroy"], journal);
    }

    /// <summary>
    /// A frame is 0.1 seconds. At scale 1, 4 frames make 0.4 and 6 make 0.6, either side of the 0.5
    /// delay; at half scale 11 frames make 0.55. At scale 0 the delay never runs down.
    /// </summary>
    [Theory]
    [InlineData(1f, 4, false)]
    [InlineData(1f, 6, true)]
    [InlineData(0.5f, 6, false)]
    [InlineData(0.5f, 11, true)]
    [InlineData(0f, 100, false)]
    public void Destroy_WithDelay_WaitsThatManyScaledSeconds(float timeScale, int frames, bool destroyed)
    {
        using var host = new HeadlessHost(new HostOptions { FrameTime = 0.1f });
        var target = host.Runtime.CreateObject("target");
        host.Runtime.Destroy(target, 0.5f);
        // Set after the Destroy call, so the scale must count as time passes, not when the delay
        // is given.
        host.Runtime.Time.TimeScale = timeScale;

        host.Step(frames);

        Assert.Equal(destroyed, target.IsDestroyed);
    }

    [Fact]
    public void DestroyImmediate_RemovesTheObjectAndItsChildrenAtOnce()
    {
        using var host = new HeadlessHost();
        var parent = host.Runtime.CreateObject("parent");
        var child = host.Runtime.CreateObject("child", parent.Transform);

        // No step follows, so the whole subtree must be gone when the call returns.
        host.Runtime.DestroyImmediate(parent);

        Assert.True(child.IsDestroyed);
        Assert.DoesNotContain(child, host.Runtime.Objects);
    }

    [Fact]
    public void DestroyedComponent_CountsAsMissing()
    {
        using var host = new HeadlessHost();
        var r = host.Runtime.CreateObject("o").AddComponent<Recorder>();
        Assert.False(Component.IsMissing(r));

        host.Runtime.Destroy(r.SceneObject);
        host.Step();

        // The reference itself is not null, which is why IsMissing is needed to tell.
        Assert.True(Component.IsMissing(r));
    }
}
