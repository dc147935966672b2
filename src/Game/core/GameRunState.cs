using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// The game's class-level state of one runtime: the game being played, the hubs' handler lists, the one
/// instance of each service, the music object, the joysticks and the rest. The game reads and writes all of
/// it through its class-level names (<c>Controller.gameScore</c>, <c>FlickGameManager.onScorePoint</c>,
/// <c>Music.K_MUSIC</c>, ...), which forward here through <see cref="GameRuntime.Current"/>; so games in
/// several runtimes, on one thread or many, never see each other's. Registering the game makes a fresh one.
/// </summary>
public sealed class GameRunState
{
    // Each kind of state finds its place here once per process; a runtime's own array holds the values.
    private static int _kindsSeen;
    private object?[] _kinds = new object?[32];

    internal readonly Controller.Values Controller = new();

    internal bool Silent;
    internal int Paused;
    internal float ResolutionScale = -1f;
    internal string PrivacyPolicyLogs = new('a', 50);

    /// <summary>The state of the runtime running on this thread; one clear line outside a game.</summary>
    public static GameRunState Current =>
        GameRuntime.Current is { } runtime ? Of(runtime) : throw new InvalidOperationException("the game's state is used outside a running game");

    /// <summary>The state of <paramref name="runtime"/>, made at its initial values on first use.</summary>
    public static GameRunState Of(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (!runtime.Services.TryGet<GameRunState>(out var state)) state = Fresh(runtime);
        return state;
    }

    /// <summary>
    /// This runtime's state of one kind, the folder's that owns it (a hub's handler lists, a service's instance),
    /// made at its initial values on first use; so this object names no folder's types.
    /// </summary>
    internal T Of<T>()
        where T : class, new()
    {
        var index = Kind<T>.Index;
        if (index >= _kinds.Length) Array.Resize(ref _kinds, Math.Max(index + 1, _kinds.Length * 2));
        return (T)(_kinds[index] ??= new T());
    }

    /// <summary>Gives <paramref name="runtime"/> a new state at its initial values, in place of any it had.</summary>
    internal static GameRunState Fresh(GameRuntime runtime)
    {
        var state = new GameRunState();
        runtime.Services.Set(state);
        return state;
    }

    private static class Kind<T>
    {
        internal static readonly int Index = Interlocked.Increment(ref _kindsSeen) - 1;
    }
}
