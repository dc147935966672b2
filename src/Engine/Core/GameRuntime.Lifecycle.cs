/*
 * Takes components from being added, through create, enable, start and the per-frame steps, to
 * retirement. Adding one queues it and may create and enable it at once; StartPending later moves
 * live ones from the queue to the step lists, which RunStep walks in each frame. Retiring only
 * marks a component, and CompactStepLists drops it from the lists afterwards, so indexes stay
 * valid while a list is being walked. Steps run through Call, which contains their exceptions.
 */
namespace Kickvane.Engine;

public sealed partial class GameRuntime
{
    private readonly List<Component> _startQueue = [];
    private readonly List<Component> _updaters = [];
    private readonly List<Component> _lateUpdaters = [];
    private readonly List<Component> _guiComponents = [];
    private readonly List<Component> _pointerListeners = [];
    /// <summary>
    /// Set when a component is retired, so CompactStepLists can skip scanning the lists when
    /// nothing was destroyed.
    /// </summary>
    private bool _stepListsDirty;
    private int _laidOutVersion;

    internal void OnComponentAdded(Component component)
    {
        component.InStartQueue = true;
        _startQueue.Add(component);
        // On an active object this runs the create and enable steps before returning; the start
        // step still waits for StartPending.
        RefreshLiveState(component);
    }

    /// <summary>Creates a component once its object is active, and enables or disables it to match.</summary>
    internal void RefreshLiveState(Component component)
    {
        if (component.Destroyed) return;
        if (!component.Created && component.SceneObject.ActiveInHierarchy)
        {
            // Set before the call so that an OnCreate which changes Enabled, and so re-enters this
            // method, doesn't create the component twice. Creation needs only an active object, so
            // a disabled component is created too.
            component.Created = true;
            Call(component, ComponentSteps.Create);
            if (component.Destroyed) return;
        }
        // Worked out after the create step, which may have changed Enabled: a component that
        // disables itself in OnCreate gets neither an enable nor a disable step.
        var live = component.Created && component.IsActiveAndEnabled;
        if (live == component.LiveEnabled) return;
        // Stored before the step runs, so an OnEnable that sets Enabled to false sees a real
        // change and gets its OnDisable.
        component.LiveEnabled = live;
        Call(component, live ? ComponentSteps.Enable : ComponentSteps.Disable);
    }

    /// <summary>
    /// Parents are refreshed before their children. Counts are read again on each pass because the
    /// steps called here can add components or children.
    /// </summary>
    internal void RefreshLiveStateTree(SceneObject root)
    {
        var components = root.Components;
        for (var i = 0; i < components.Count; i++) RefreshLiveState(components[i]);
        var children = root.Transform.Children;
        for (var i = 0; i < children.Count; i++) RefreshLiveStateTree(children[i].SceneObject);
    }

    /// <summary>First-frame steps for waiting components; those added meanwhile wait for the next frame.</summary>
    private void StartPending()
    {
        var count = _startQueue.Count;
        var kept = 0;
        // Compacts the queue in place. With A live, B disabled and C destroyed, and A's OnStart
        // adding D, B moves to slot 0, D to slot 1, and the last two slots are removed.
        for (var i = 0; i < count; i++)
        {
            var component = _startQueue[i];
            if (component.Destroyed) continue;
            if (!component.LiveEnabled)
            {
                // A component that isn't live keeps its place in the queue and starts in the first
                // frame that finds it live.
                _startQueue[kept++] = component;
                continue;
            }
            component.InStartQueue = false;
            component.Started = true;
            // Joining the lists before OnStart runs means the component updates in this same
            // frame, even if its OnStart throws.
            if ((component.Steps & ComponentSteps.Update) != 0) _updaters.Add(component);
            if ((component.Steps & ComponentSteps.LateUpdate) != 0) _lateUpdaters.Add(component);
            if ((component.Steps & ComponentSteps.Gui) != 0) _guiComponents.Add(component);
            if ((component.Steps & ComponentSteps.Pointer) != 0) _pointerListeners.Add(component);
            Call(component, ComponentSteps.Start);
        }
        var added = _startQueue.Count - count;
        for (var i = 0; i < added; i++) _startQueue[kept + i] = _startQueue[count + i];
        _startQueue.RemoveRange(kept + added, _startQueue.Count - kept - added);
    }

    /// <summary>The resize step for every created component that has one, when the screen's area changed since the last frame.</summary>
    private void LayOutIfResized()
    {
        if (Screen.Version == _laidOutVersion) return;
        _laidOutVersion = Screen.Version;
        var objects = _objects;
        var count = objects.Count;
        // Objects created by a resize step lie beyond the old count and are not visited; the
        // second test guards against a step that destroys objects immediately and shortens the
        // list.
        for (var i = 0; i < count && i < objects.Count; i++)
        {
            var components = objects[i].Components;
            for (var c = 0; c < components.Count; c++)
            {
                var component = components[c];
                if (component.Created && !component.Destroyed) Call(component, ComponentSteps.ScreenResized);
            }
        }
    }

    private void RunStep(List<Component> components, ComponentSteps step)
    {
        var count = components.Count;
        for (var i = 0; i < count; i++)
        {
            var component = components[i];
            // Disabled components stay in the lists and are skipped here. So is one destroyed
            // earlier in the same pass, since retiring clears LiveEnabled.
            if (component.LiveEnabled) Call(component, step);
        }
    }

    /// <summary>Runs one step of one component; a step that throws is logged and the frame goes on.</summary>
    internal static void Call(Component component, ComponentSteps step)
    {
        // The collision and trigger steps take an argument and have no case below, so passing one
        // here does nothing.
        if ((component.Steps & step) == 0) return;
        try
        {
            switch (step)
            {
                case ComponentSteps.Create: component.OnCreate(); break;
                case ComponentSteps.Enable: component.OnEnable(); break;
                case ComponentSteps.Disable: component.OnDisable(); break;
                case ComponentSteps.Start: component.OnStart(); break;
                case ComponentSteps.Update: component.OnUpdate(); break;
                case ComponentSteps.LateUpdate: component.OnLateUpdate(); break;
                case ComponentSteps.Gui: component.OnGui(); break;
                case ComponentSteps.Destroy: component.OnDestroy(); break;
                case ComponentSteps.ScreenResized: component.OnScreenResized(); break;
                case ComponentSteps.PointerDown: component.OnPointerDown(); break;
                case ComponentSteps.PointerEnter: component.OnPointerEnter(); break;
                case ComponentSteps.PointerExit: component.OnPointerExit(); break;
            }
        }
        catch (Exception e)
        {
            component.LogStepFailure(step.ToString(), e);
        }
    }

    /// <summary>
    /// Disable comes before destroy, and Destroyed is set only after both, so IsDestroyed is still
    /// false inside those steps. A component that was never created gets neither.
    /// </summary>
    private void RetireComponent(Component component)
    {
        if (component.Destroyed) return;
        if (component.LiveEnabled)
        {
            component.LiveEnabled = false;
            Call(component, ComponentSteps.Disable);
        }
        if (component.Created) Call(component, ComponentSteps.Destroy);
        component.Destroyed = true;
        _stepListsDirty = true;
    }

    /// <summary>
    /// Runs after the end-of-frame destroys and after a scene's objects are unloaded. RemoveAll
    /// keeps the remaining components in order, so the update order doesn't change.
    /// </summary>
    private void CompactStepLists()
    {
        if (!_stepListsDirty) return;
        _stepListsDirty = false;
        _updaters.RemoveAll(static c => c.Destroyed);
        _lateUpdaters.RemoveAll(static c => c.Destroyed);
        _guiComponents.RemoveAll(static c => c.Destroyed);
        _pointerListeners.RemoveAll(static c => c.Destroyed);
        _startQueue.RemoveAll(static c => c.Destroyed);
    }
}
