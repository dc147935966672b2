/*
 * Checks scene switching, what survives it, and the object lookups of the runtime. Scenes are
 * registered as a name with a build callback, which runs when the scene is loaded. Load called
 * between frames switches at once, while LoadAsync only files a request that later Step calls
 * carry out. The tests read the scene's name, object state or update counts after each step to see
 * in which frame a change took place.
 */
using Kickvane.Engine;

namespace Kickvane.Engine.Tests.Core;

public class SceneTests
{
    private sealed class FrameCounter : Component
    {
        public int Updates { get; private set; }

        protected internal override void OnUpdate() => Updates++;
    }

    [Fact]
    public void LoadAsync_KeepsTheCurrentSceneRunningForAWholeFrame_ThenSwitchesBeforeUpdates()
    {
        using var host = new HeadlessHost();
        var scenes = host.Runtime.Scenes;
        FrameCounter? counter = null;
        // The callback hands the counter out to the test, which keeps reading it after scene A is
        // gone.
        scenes.Register("A", s => counter = s.Create("a").AddComponent<FrameCounter>());
        scenes.Register("B", s => s.Create("b"));
        scenes.Load("A");
        host.Step();
        Assert.False(scenes.AsyncLoadPending);

        var load = scenes.LoadAsync("B");
        host.Step();
        Assert.Equal("A", scenes.Current?.Name);
        Assert.False(load.IsDone);
        Assert.True(scenes.AsyncLoadPending);
        // One update from the frame before the request and one from the frame after it: scene A
        // runs on in full while the load is pending.
        Assert.Equal(2, counter!.Updates);

        host.Step();
        Assert.Equal("B", scenes.Current?.Name);
        Assert.True(load.IsDone);
        Assert.False(scenes.AsyncLoadPending);
        // Still 2, because the switch to B comes before the updates of this frame, so A's counter
        // gets no third one.
        Assert.Equal(2, counter.Updates);
    }

    [Fact]
    public void LaterLoadRequest_ReplacesAPendingAsynchronousLoad()
    {
        using var host = new HeadlessHost();
        var scenes = host.Runtime.Scenes;
        scenes.Register("A", _ => { });
        scenes.Register("B", _ => { });
        scenes.Register("C", _ => { });
        scenes.Load("A");

        var first = scenes.LoadAsync("B");
        // Asked for before any frame has run, so the load of B is cancelled without B ever
        // becoming current.
        scenes.LoadAsync("C");
        host.Step(3);

        Assert.True(first.IsCancelled);
        Assert.Equal("C", scenes.Current?.Name);
    }

    [Fact]
    public void KeptObject_SurvivesSceneLoads_WhileSceneObjectsGo()
    {
        using var host = new HeadlessHost();
        var scenes = host.Runtime.Scenes;
        SceneObject? kept = null, local = null;
        scenes.Register("A", s =>
        {
            kept = s.Create("music");
            // Only the parent is marked as kept; the child has to survive through its place below
            // it.
            host.Runtime.CreateObject("child", kept.Transform);
            local = s.Create("panel");
            host.Runtime.DontDestroyOnLoad(kept);
        });
        scenes.Register("B", _ => { });
        scenes.Load("A");
        host.Step();

        // No Step follows, as the old scene's objects are already destroyed when Load returns.
        scenes.Load("B");

        Assert.False(kept!.IsDestroyed);
        Assert.NotNull(host.Runtime.Find("child"));
        Assert.True(local!.IsDestroyed);
    }

    [Fact]
    public void TimeSinceSceneLoad_StartsAgainAtEveryLoad()
    {
        using var host = new HeadlessHost(new HostOptions { FrameTime = 0.25f });
        host.Runtime.Scenes.Register("A", _ => { });
        host.Runtime.Scenes.Load("A");
        host.Step(4);
        // Four frames of 0.25 seconds give 1. After loading the same scene again, one frame gives
        // 0.25 and not 1.25, so a reload resets the clock too.
        Assert.Equal(1f, host.Runtime.Time.TimeSinceSceneLoad, 5);

        host.Runtime.Scenes.Load("A");
        host.Step();

        Assert.Equal(0.25f, host.Runtime.Time.TimeSinceSceneLoad, 5);
    }

    [Fact]
    public void Lookups_SeeOnlyActiveObjects()
    {
        using var host = new HeadlessHost();
        var runtime = host.Runtime;
        // The hidden twin is created first with the same name, tag and component type, so a lookup
        // that took the first match without checking for activity would return it.
        var hidden = runtime.CreateObject("ball");
        hidden.Tag = "Player";
        hidden.AddComponent<FrameCounter>();
        hidden.SetActive(false);
        var shown = runtime.CreateObject("ball");
        shown.Tag = "Player";
        var counter = shown.AddComponent<FrameCounter>();

        Assert.Same(shown, runtime.Find("ball"));
        Assert.Same(shown, runtime.FindWithTag("Player"));
        Assert.Same(counter, runtime.FindObjectOfType<FrameCounter>());
        var tagged = new List<SceneObject>();
        runtime.FindObjectsWithTag("Player", tagged);
        Assert.Equal([shown], tagged);
    }

    [Fact]
    public void Instantiate_BuildsACopyOfTheTemplateAtThePosition()
    {
        using var host = new HeadlessHost();
        // The callback fills in each new copy, so the component asserted below comes from here,
        // while the name comes from the first argument.
        var template = new Template("spark", o => o.AddComponent<FrameCounter>());

        var copy = host.Runtime.Instantiate(template, new(1, 2, 3), System.Numerics.Quaternion.Identity);

        Assert.Equal("spark", copy.Name);
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), copy.Transform.Position);
        Assert.NotNull(copy.GetComponent<FrameCounter>());
    }
}
