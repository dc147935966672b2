namespace Kickvane.Engine;

/// <summary>A named object in a scene: a transform, a tag, a layer and a list of components.</summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;

    internal SceneObject(GameRuntime runtime, string name, Scene? scene)
    {
        Runtime = runtime;
        Name = name;
        Scene = scene;
        Transform = new Transform(this);
    }

    /// <summary>The name lookups such as <see cref="GameRuntime.Find"/> match.</summary>
    public string Name { get; set; }

    /// <summary>A label for lookups by kind, such as "Player" or "MainCamera".</summary>
    public string Tag { get; set; } = "Untagged";

    /// <summary>A number the game uses to group objects.</summary>
    public int Layer { get; set; }

    /// <summary>Position, rotation, scale and parent.</summary>
    public Transform Transform { get; }

    /// <summary>The runtime the object lives in.</summary>
    public GameRuntime Runtime { get; }

    /// <summary>The scene the object belongs to; null for objects kept across scene loads.</summary>
    public Scene? Scene { get; internal set; }

    /// <summary>True once the object has been destroyed.</summary>
    public bool IsDestroyed { get; internal set; }

    internal bool DestroyQueued { get; set; }

    /// <summary>The components in the order they were added.</summary>
    public IReadOnlyList<Component> Components => _components;

    /// <summary>The object's own active flag; an inactive ancestor still hides it.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>True when the object and all its ancestors are active.</summary>
    public bool ActiveInHierarchy => _activeSelf && !IsDestroyed && (Transform.Parent?.SceneObject.ActiveInHierarchy ?? true);

    /// <summary>True when the object has this tag.</summary>
    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Activates or deactivates the object, enabling or disabling its components and those of its children.</summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        _activeSelf = active;
        Runtime.RefreshLiveStateTree(this);
    }

    /// <summary>Adds a new component of that type.</summary>
    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Attaches a component built by the caller (scene data sets its fields first).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (IsDestroyed) throw new InvalidOperationException($"{Name} is destroyed");
        component.Attach(this);
        _components.Add(component);
        Runtime.OnComponentAdded(component);
        return component;
    }

    /// <summary>The first live component of that type, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var component in _components)
        {
            if (!component.Destroyed && component is T match) return match;
        }
        return null;
    }

    /// <summary>Adds the live components of that type to <paramref name="into"/>.</summary>
    public void GetComponents<T>(List<T> into) where T : class
    {
        foreach (var component in _components)
        {
            if (!component.Destroyed && component is T match) into.Add(match);
        }
    }

    /// <summary>The first component of that type on this object or an active descendant.</summary>
    public T? GetComponentInChildren<T>() where T : class
    {
        if (ActiveInHierarchy && GetComponent<T>() is { } own) return own;
        foreach (var child in Transform.Children)
        {
            if (child.SceneObject.GetComponentInChildren<T>() is { } found) return found;
        }
        return null;
    }

    /// <summary>The first component of that type on this object or an ancestor.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<T>() is { } found) return found;
        }
        return null;
    }

    /// <summary>Calls the public method of that name on every component of this object and its ancestors.</summary>
    public void SendMessageUpwards(string method, object? argument = null)
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var owner = t.SceneObject;
            for (var i = 0; i < owner._components.Count; i++)
            {
                var component = owner._components[i];
                if (!component.Destroyed) Messages.Deliver(component, method, argument);
            }
        }
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    internal void OnParentChanged()
    {
        if (Transform.Parent is { } parent) Scene = parent.SceneObject.Scene;
        Runtime.RefreshLiveStateTree(this);
    }

    /// <inheritdoc/>
    public override string ToString() => Name;
}
