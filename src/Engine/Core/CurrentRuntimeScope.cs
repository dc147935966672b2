namespace Kickvane.Engine;

/// <summary>While it lives, one runtime is <see cref="GameRuntime.Current"/>; disposing it puts back the one before.</summary>
public readonly struct CurrentRuntimeScope : IDisposable
{
    private readonly GameRuntime? _previous;

    internal CurrentRuntimeScope(GameRuntime? previous) => _previous = previous;

    /// <summary>Makes the runtime that was current before this scope current again.</summary>
    public void Dispose() => GameRuntime.Restore(_previous);
}
