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

    public Transform Transform => SceneObject.Transform;
    public GameRuntime Runtime => SceneObject.Runtime;
    public GameTime Time => SceneObject.Runtime.Time;
    public InputState Input => SceneObject.Runtime.Input;
    public string Name => SceneObject.Name;
    public string Tag => SceneObject.Tag;

    /// <summary>True once the component or its object has been destroyed.</summary>
    public bool IsDestroyed => Destroyed;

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

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    /// <summary>Starts a routine: it runs at once up to its first yield, then after each frame's updates.</summary>
    /// <remarks>Yield <c>null</c> to wait one frame, or a <see cref="WaitSeconds"/> to wait scaled seconds.</remarks>
    public Routine StartRoutine(IEnumerator routine) => Runtime.Routines.Start(this, routine);

    public void StopRoutine(Routine routine) => routine.Stop();

    protected internal virtual void OnCreate() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnStart() { }
    protected internal virtual void OnUpdate() { }
    protected internal virtual void OnLateUpdate() { }
    protected internal virtual void OnGui() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnCollisionEnter(Collision collision) { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
}
