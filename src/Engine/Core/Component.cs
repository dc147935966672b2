using System.Collections;

namespace Kickvane.Engine;

/// <summary>
/// Behaviour attached to a scene object. The engine calls a step only when the class overrides it;
/// an override replaces the base step, which runs only if the override calls it.
/// </summary>
public abstract class Component
{
    private SceneObject? _sceneObject;
    private bool _enabled = true;

    internal ComponentSteps Steps;
    internal bool Created;
    internal bool Started;
    internal bool InStartQueue;
    internal bool LiveEnabled;
    internal bool Destroyed;

    /// <summary>The scene object this component belongs to.</summary>
    public SceneObject SceneObject => _sceneObject ?? throw new InvalidOperationException("component is not attached");

    /// <summary>The transform of the component's object.</summary>
    public Transform Transform => SceneObject.Transform;

    /// <summary>The runtime the component's object lives in.</summary>
    public GameRuntime Runtime => SceneObject.Runtime;

    /// <summary>The runtime's clock.</summary>
    public GameTime Time => SceneObject.Runtime.Time;

    /// <summary>This frame's input.</summary>
    public InputState Input => SceneObject.Runtime.Input;

    /// <summary>The object's name.</summary>
    public string Name => SceneObject.Name;

    /// <summary>The object's tag.</summary>
    public string Tag => SceneObject.Tag;

    /// <summary>True once the component or its object has been destroyed.</summary>
    public bool IsDestroyed => Destroyed;

    /// <summary>Whether the component takes part in the frame; a disabled one gets no steps.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            _sceneObject?.Runtime.RefreshLiveState(this);
        }
    }

    /// <summary>True while the component is enabled and its object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && !Destroyed && _sceneObject is { ActiveInHierarchy: true };

    internal void Attach(SceneObject owner)
    {
        _sceneObject = owner;
        Steps = ComponentStepTable.For(GetType());
        OnAttached();
    }

    /// <summary>
    /// Runs once when the component joins its object, before any step and whatever steps a subclass replaces:
    /// the place for values a component computes when it is constructed, such as scale factors from the screen.
    /// </summary>
    protected virtual void OnAttached() { }

    /// <summary>True when the reference is missing or points at a destroyed component.</summary>
    public static bool IsMissing(Component? component) => component is null || component.Destroyed;

    /// <summary>The first live component of that type on the same object, or null.</summary>
    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    /// <summary>Starts a routine: it runs at once up to its first yield, then after each frame's updates.</summary>
    /// <remarks>Yield <c>null</c> to wait one frame, or a <see cref="WaitSeconds"/> to wait scaled seconds.</remarks>
    public Routine StartRoutine(IEnumerator routine) => Runtime.Routines.Start(this, routine);

    /// <summary>Stops a routine started on this component.</summary>
    public void StopRoutine(Routine routine) => routine.Stop();

    /// <summary>Logs a step that threw, with the object and the component, so the frame can go on.</summary>
    internal void LogStepFailure(string step, Exception e) =>
        DebugLog.Warn($"{SceneObject.Name}/{GetType().Name}: On{step} threw {e.GetType().Name}: {e.Message}");

    /// <summary>Runs once, when the component first becomes active.</summary>
    protected internal virtual void OnCreate() { }

    /// <summary>Runs each time the component becomes enabled and active.</summary>
    protected internal virtual void OnEnable() { }

    /// <summary>Runs each time the component stops being enabled and active.</summary>
    protected internal virtual void OnDisable() { }

    /// <summary>Runs once, before the component's first update.</summary>
    protected internal virtual void OnStart() { }

    /// <summary>Runs every frame after physics.</summary>
    protected internal virtual void OnUpdate() { }

    /// <summary>Runs every frame after the updates and routines.</summary>
    protected internal virtual void OnLateUpdate() { }

    /// <summary>Runs in the GUI pass, where the component draws through <see cref="Runtime"/>'s GUI.</summary>
    protected internal virtual void OnGui() { }

    /// <summary>
    /// Runs at the start of a frame in which the screen's area changed size or place (the window was resized
    /// or went full screen), before any other step of the frame: the place to lay out again what was placed
    /// from the screen's size. It runs for every created component that declares it, enabled or not.
    /// </summary>
    protected internal virtual void OnScreenResized() { }

    /// <summary>Runs when the component or its object is destroyed, or its scene unloads.</summary>
    protected internal virtual void OnDestroy() { }

    /// <summary>Runs when a collider of this object starts touching another.</summary>
    protected internal virtual void OnCollisionEnter(Collision collision) { }

    /// <summary>Runs when another collider enters a trigger of this object, or this object enters a trigger.</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }

    /// <summary>Runs every physics step while a trigger overlap lasts.</summary>
    protected internal virtual void OnTriggerStay(Collider other) { }

    /// <summary>Runs when a trigger overlap ends.</summary>
    protected internal virtual void OnTriggerExit(Collider other) { }

    /// <summary>Runs when the primary pointer is pressed over this object's screen texture or collider.</summary>
    protected internal virtual void OnPointerDown() { }

    /// <summary>Runs when the pointer comes over this object's screen texture or collider.</summary>
    protected internal virtual void OnPointerEnter() { }

    /// <summary>Runs when the pointer leaves this object's screen texture or collider, or stops pointing at all.</summary>
    protected internal virtual void OnPointerExit() { }
}
