/*
 * Pins down the order in which the runtime calls component steps across frames, scene loads,
 * activation and errors. Recorder components write "label:Step" into one journal list shared
 * within a test, so the list shows the order between components as well as within one. A
 * HeadlessHost advances frames only when Step is called, and clearing the journal between steps
 * limits the comparison to the frames that follow.
 */
using Kickvane.Engine;

namespace Kickvane.Engine.Tests.Core;

public class LifecycleTests
{
    /// <summary>
    /// Adding to an active object runs Create and Enable at once, so the journal and label are set
    /// in the initializer, before AddComponent is called.
    /// </summary>
    private static Recorder AddRecorder(GameRuntime runtime, List<string> journal, string label)
    {
        var o = runtime.CreateObject(label);
        return o.AddComponent(new Recorder { Journal = journal, Label = label });
    }

    [Fact]
    public void Frame_RunsStepsInOrder_CreateEnableThenStartUpdateLateUpdateGui()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        host.Runtime.Scenes.Register("A", _ => AddRecorder(host.Runtime, journal, "a"));
        host.Runtime.Scenes.Load("A");

        host.Step(2);

        // Create, Enable and Start appear once, while Update, LateUpdate and Gui repeat for the
        // second frame.
        Assert.Equal(
            ["a:Create", "a:Enable", "a:Start", "a:Update", "a:LateUpdate", "a:Gui", "a:Update", "a:LateUpdate", "a:Gui"],
            journal);
    }

    [Fact]
    public void AResizedScreen_LaysOutEveryCreatedComponentOnce_FirstInTheFrame_DisabledOnesToo()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        host.Runtime.Scenes.Register("A", _ =>
        {
            AddRecorder(host.Runtime, journal, "a");
            // Switched off after it was added, so this component has been created and still gets
            // Resized, but no updates.
            AddRecorder(host.Runtime, journal, "b").Enabled = false;
            var inactive = host.Runtime.CreateObject("c");
            // The object is made inactive before the component is added, so "c" is never created
            // and has no layout step.
            inactive.SetActive(false);
            inactive.AddComponent(new Recorder { Journal = journal, Label = "c" });
        });
        host.Runtime.Scenes.Load("A");
        host.Step();
        // The first frame uses up the Start calls, leaving just the resize and the plain frame
        // steps to compare.
        journal.Clear();

        host.Runtime.Screen.SetSize(900, 700);
        host.Step(2);

        Assert.Equal(["a:Resized", "b:Resized", "a:Update", "a:LateUpdate", "a:Gui", "a:Update", "a:LateUpdate", "a:Gui"], journal);
    }

    [Fact]
    public void SceneLoad_DisablesAndDestroysOldObjects_BeforeTheNewSceneIsCreated()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var scenes = host.Runtime.Scenes;
        // The load is asked for in the middle of Update, yet "a" still gets its LateUpdate and
        // Gui: the switch waits for the end of the frame. Scene B is then created in that same
        // frame, but its Start has to wait for the next one.
        scenes.Register("A", _ => AddRecorder(host.Runtime, journal, "a").OnUpdateAction = _ => scenes.Load("B"));
        scenes.Register("B", _ => AddRecorder(host.Runtime, journal, "b"));
        scenes.Load("A");
        journal.Clear();

        host.Step();

        Assert.Equal(["a:Start", "a:Update", "a:LateUpdate", "a:Gui", "a:Disable", "a:Destroy", "b:Create", "b:Enable"], journal);
        Assert.Equal("B", scenes.Current?.Name);
    }

    [Fact]
    public void ComponentAddedDuringUpdate_StartsOnTheNextFrame()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var adder = AddRecorder(host.Runtime, journal, "a");
        adder.OnUpdateAction = r =>
        {
            // Cleared first so that the second frame does not add another component.
            r.OnUpdateAction = null;
            r.SceneObject.AddComponent(new Recorder { Journal = journal, Label = "late" });
        };

        host.Step();
        Assert.Equal(["a:Create", "a:Enable", "a:Start", "a:Update", "late:Create", "late:Enable", "a:LateUpdate", "a:Gui"], journal);
        journal.Clear();

        host.Step();
        // The pending Start runs before any Update of the frame, so "late" starts ahead of
        // "a:Update" even though it was added after "a".
        Assert.Equal(["late:Start", "a:Update", "late:Update", "a:LateUpdate", "late:LateUpdate", "a:Gui", "late:Gui"], journal);
    }

    [Fact]
    public void InactiveObject_GetsNoStepsUntilActivated_ThenCreatesEnablesAndStarts()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var o = host.Runtime.CreateObject("hidden");
        o.SetActive(false);
        o.AddComponent(new Recorder { Journal = journal, Label = "h" });
        host.Step();
        Assert.Empty(journal);

        o.SetActive(true);
        host.Step();
        o.SetActive(false);

        Assert.Equal(["h:Create", "h:Enable", "h:Start", "h:Update", "h:LateUpdate", "h:Gui", "h:Disable"], journal);
    }

    [Fact]
    public void DisablingAComponent_StopsItsUpdates_AndReenablingResumesThem()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var r = AddRecorder(host.Runtime, journal, "a");
        host.Step();
        journal.Clear();

        r.Enabled = false;
        host.Step();
        r.Enabled = true;
        host.Step();

        // The frame spent disabled leaves no entry, and enabling again brings Enable without a
        // second Start.
        Assert.Equal(["a:Disable", "a:Enable", "a:Update", "a:LateUpdate", "a:Gui"], journal);
    }

    [Fact]
    public void StepThatThrows_IsLogged_AndTheFrameGoesOn()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        // Recorder notes the step before it runs the action, so the throw comes after "bad:Update"
        // is written. "good" is added later and so shows that components after the failing one
        // still run; "bad:LateUpdate" shows that the failing one keeps its later steps.
        AddRecorder(host.Runtime, journal, "bad").OnUpdateAction = _ => throw new InvalidOperationException("boom");
        AddRecorder(host.Runtime, journal, "good");

        host.Step(2);

        Assert.Equal(2, journal.Count(e => e == "good:Update"));
        Assert.Equal(2, journal.Count(e => e == "bad:LateUpdate"));
    }
}
