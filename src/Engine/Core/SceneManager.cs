namespace Kickvane.Engine;

/// <summary>Scenes registered by name and loaded synchronously or asynchronously.</summary>
public sealed class SceneManager
{
    private readonly GameRuntime _runtime;
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private string? _pendingSync;
    private AsyncLoad? _pendingAsync;

    internal SceneManager(GameRuntime runtime) => _runtime = runtime;

    /// <summary>The scene that runs now; null before the first load.</summary>
    public Scene? Current { get; private set; }

    /// <summary>True while an asynchronous load waits for its switch: the current scene's frames until then are its last.</summary>
    public bool AsyncLoadPending => _pendingAsync is not null;

    /// <summary>Raised after a scene's data has been built and it has become current.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>True when a scene of this name is registered.</summary>
    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    /// <summary>Every registered scene name.</summary>
    public IEnumerable<string> RegisteredNames => _builders.Keys;

    /// <summary>Registers the builder that creates a scene's objects; a later registration replaces it.</summary>
    public void Register(string name, Action<Scene> build) => _builders[name] = build;

    /// <summary>
    /// Loads a scene synchronously: inside a frame the switch happens when the frame ends, so no step of the
    /// old scene runs after it; outside a frame it happens at once.
    /// </summary>
    public void Load(string name)
    {
        RequireRegistered(name);
        CancelAsync();
        if (_runtime.InFrame)
        {
            _pendingSync = name;
        }
        else
        {
            _pendingSync = null;
            SwitchTo(name);
        }
    }

    /// <summary>Loads a scene in the background; the current scene runs one more whole frame before the switch.</summary>
    public AsyncLoad LoadAsync(string name)
    {
        RequireRegistered(name);
        CancelAsync();
        _pendingSync = null;
        _pendingAsync = new AsyncLoad(name, _runtime.Time.FrameCount + 2);
        return _pendingAsync;
    }

    internal void SwitchIfAsyncReady()
    {
        if (_pendingAsync is { } load && _runtime.Time.FrameCount >= load.ReadyFrame)
        {
            _pendingAsync = null;
            SwitchTo(load.SceneName);
            load.IsDone = true;
        }
    }

    internal void SwitchIfSyncPending()
    {
        if (_pendingSync is { } name)
        {
            _pendingSync = null;
            SwitchTo(name);
        }
    }

    private void SwitchTo(string name)
    {
        if (Current is { } old)
        {
            _runtime.UnloadSceneObjects(old);
            old.IsUnloaded = true;
        }
        var scene = new Scene(_runtime, name);
        Current = scene;
        _runtime.Time.OnSceneLoaded();
        _runtime.Physics.OnSceneLoaded();
        using var current = _runtime.MakeCurrent();
        try
        {
            _builders[name](scene);
        }
        catch (Exception e)
        {
            DebugLog.Warn($"scene {name}: building failed: {e.GetType().Name}: {e.Message}");
        }
        SceneLoaded?.Invoke(scene);
    }

    private void CancelAsync()
    {
        if (_pendingAsync is { } load) load.IsCancelled = true;
        _pendingAsync = null;
    }

    private void RequireRegistered(string name)
    {
        if (!_builders.ContainsKey(name)) throw new ArgumentException($"no scene named \"{name}\"", nameof(name));
    }
}
