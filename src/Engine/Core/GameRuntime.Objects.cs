using System.Numerics;

namespace Kickvane.Engine;

public sealed partial class GameRuntime
{
    private readonly List<SceneObject> _objects = [];
    private readonly List<SceneObject> _destroyQueue = [];
    private readonly List<Component> _componentDestroyQueue = [];
    private readonly List<(SceneObject Target, float Due)> _delayedDestroys = [];

    /// <summary>Every live object, in creation order: the current scene's and those kept across loads.</summary>
    public IReadOnlyList<SceneObject> Objects => _objects;

    /// <summary>Creates an object in the current scene, or under <paramref name="parent"/> in the parent's scene.</summary>
    public SceneObject CreateObject(string name, Transform? parent = null)
    {
        var sceneObject = new SceneObject(this, name, parent?.SceneObject.Scene ?? Scenes.Current);
        _objects.Add(sceneObject);
        if (parent is not null) sceneObject.Transform.SetParent(parent, worldPositionStays: false);
        return sceneObject;
    }

    /// <summary>Creates a copy of a template object at a position and rotation.</summary>
    public SceneObject Instantiate(Template template, Vector3 position, Quaternion rotation)
    {
        var copy = CreateObject(template.Name);
        copy.Transform.SetPositionAndRotation(position, rotation);
        template.Build(copy);
        return copy;
    }

    /// <summary>The first active object with this name.</summary>
    public SceneObject? Find(string name)
    {
        foreach (var o in _objects)
        {
            if (o.Name == name && o.ActiveInHierarchy) return o;
        }
        return null;
    }

    /// <summary>The first active object with this tag.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        foreach (var o in _objects)
        {
            if (o.Tag == tag && o.ActiveInHierarchy) return o;
        }
        return null;
    }

    /// <summary>Adds every active object with this tag to <paramref name="into"/>.</summary>
    public void FindObjectsWithTag(string tag, List<SceneObject> into)
    {
        foreach (var o in _objects)
        {
            if (o.Tag == tag && o.ActiveInHierarchy) into.Add(o);
        }
    }

    /// <summary>The first component of that type on an active object.</summary>
    public T? FindObjectOfType<T>() where T : class
    {
        foreach (var o in _objects)
        {
            if (o.ActiveInHierarchy && o.GetComponent<T>() is { } found) return found;
        }
        return null;
    }

    /// <summary>Adds the components of that type on every active object to <paramref name="into"/>.</summary>
    public void FindObjectsOfType<T>(List<T> into) where T : class
    {
        foreach (var o in _objects)
        {
            if (o.ActiveInHierarchy) o.GetComponents(into);
        }
    }

    /// <summary>Destroys an object with its children when the frame ends, or after a delay in scaled seconds.</summary>
    public void Destroy(SceneObject target, float delaySeconds = 0f)
    {
        if (target.IsDestroyed) return;
        if (delaySeconds > 0f)
        {
            _delayedDestroys.Add((target, Time.TotalTime + delaySeconds));
            return;
        }
        if (target.DestroyQueued) return;
        target.DestroyQueued = true;
        _destroyQueue.Add(target);
    }

    /// <summary>Removes one component when the frame ends.</summary>
    public void Destroy(Component component)
    {
        if (!component.Destroyed && !_componentDestroyQueue.Contains(component)) _componentDestroyQueue.Add(component);
    }

    /// <summary>Destroys an object and its children now, calling their disable and destroy steps.</summary>
    public void DestroyImmediate(SceneObject target) => DestroyNow(target);

    /// <summary>Keeps an object, with its whole hierarchy, across scene loads.</summary>
    public void DontDestroyOnLoad(SceneObject target)
    {
        var root = target.Transform.Root;
        if (root != target.Transform) root.SetParent(null);
        MarkPersistent(root.SceneObject);
    }

    private static void MarkPersistent(SceneObject o)
    {
        o.Scene = null;
        foreach (var child in o.Transform.Children) MarkPersistent(child.SceneObject);
    }

    internal void UnloadSceneObjects(Scene scene)
    {
        for (var i = _objects.Count - 1; i >= 0; i--)
        {
            if (i >= _objects.Count) continue;
            var o = _objects[i];
            if (o.Scene == scene && o.Transform.Parent is null) DestroyNow(o);
        }
        for (var i = _objects.Count - 1; i >= 0; i--)
        {
            if (i < _objects.Count && _objects[i].Scene == scene) DestroyNow(_objects[i]);
        }
        CompactStepLists();
    }

    private void DestroyNow(SceneObject target)
    {
        if (target.IsDestroyed) return;
        var children = target.Transform.Children;
        for (var i = children.Count - 1; i >= 0; i--) DestroyNow(children[i].SceneObject);
        var components = target.Components;
        for (var i = 0; i < components.Count; i++) RetireComponent(components[i]);
        target.IsDestroyed = true;
        target.Transform.Detach();
        _objects.Remove(target);
    }

    private void FlushDestroys()
    {
        for (var i = 0; i < _componentDestroyQueue.Count; i++)
        {
            var component = _componentDestroyQueue[i];
            RetireComponent(component);
            if (!component.SceneObject.IsDestroyed) component.SceneObject.RemoveComponent(component);
        }
        _componentDestroyQueue.Clear();
        for (var i = 0; i < _destroyQueue.Count; i++) DestroyNow(_destroyQueue[i]);
        _destroyQueue.Clear();
        if (_delayedDestroys.Count > 0) TickDelayedDestroys();
        CompactStepLists();
    }

    private void TickDelayedDestroys()
    {
        var kept = 0;
        for (var i = 0; i < _delayedDestroys.Count; i++)
        {
            var (target, due) = _delayedDestroys[i];
            if (target.IsDestroyed) continue;
            if (Time.TotalTime >= due) DestroyNow(target);
            else _delayedDestroys[kept++] = (target, due);
        }
        _delayedDestroys.RemoveRange(kept, _delayedDestroys.Count - kept);
    }
}
