namespace Kickvane.Engine;

/// <summary>
/// Platform services by type, set by the host: URL opening, clipboard, HTTP and the rest. A service passed to
/// <see cref="Set{T}"/> stays its giver's to dispose; one passed to <see cref="SetOwned{T}"/> belongs to the
/// registry, which disposes it when the runtime ends (also after a later service has replaced it).
/// </summary>
public sealed class ServiceRegistry
{
    private readonly Dictionary<Type, object> _services = [];
    private readonly List<IDisposable> _owned = [];

    /// <summary>Makes <paramref name="service"/> the one answer for <typeparamref name="T"/>; the caller keeps ownership.</summary>
    public void Set<T>(T service) where T : class => _services[typeof(T)] = service;

    /// <summary>Makes <paramref name="service"/> the answer for <typeparamref name="T"/> and hands it over to be disposed with the runtime.</summary>
    public void SetOwned<T>(T service) where T : class
    {
        Set(service);
        if (service is IDisposable disposable && !_owned.Contains(disposable)) _owned.Add(disposable);
    }

    /// <summary>The service set for <typeparamref name="T"/>; throws when there is none.</summary>
    public T Get<T>() where T : class =>
        TryGet<T>(out var service) ? service : throw new InvalidOperationException($"no {typeof(T).Name} service");

    /// <summary>The service set for <typeparamref name="T"/>, made and set on the first ask (a runtime's own state, kept by the caller's type).</summary>
    public T GetOrAdd<T>() where T : class, new()
    {
        if (TryGet<T>(out var service)) return service;
        service = new T();
        Set(service);
        return service;
    }

    /// <summary>The service set for <typeparamref name="T"/>, if any.</summary>
    public bool TryGet<T>(out T service) where T : class
    {
        if (_services.TryGetValue(typeof(T), out var found))
        {
            service = (T)found;
            return true;
        }
        service = null!;
        return false;
    }

    /// <summary>Disposes the owned services, last handed over first.</summary>
    internal void DisposeOwned()
    {
        for (var i = _owned.Count - 1; i >= 0; i--) _owned[i].Dispose();
        _owned.Clear();
    }
}
