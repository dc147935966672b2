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
    internal readonly Controller.Values Controller = new();
    internal readonly BaseGameManager.Handlers BaseGameManagerHandlers = new();
    internal readonly FlickGameManager.Handlers FlickGameManagerHandlers = new();
    internal readonly InputManager.Handlers InputManagerHandlers = new();
    internal readonly BallManager.Handlers BallManagerHandlers = new();
    internal readonly GameManager.Handlers GameManagerHandlers = new();
    internal readonly MobileInputManager.Handlers MobileInputManagerHandlers = new();
    internal readonly RunnerManager.Handlers RunnerManagerHandlers = new();
    internal readonly SoundManager.Managers SoundManagers = new();
    internal readonly GoogleAnalyticsHelper.Service AnalyticsHelper = new();
    internal readonly Joystick.Shared Joysticks = new();

    internal bool Silent;
    internal int Paused;
    internal GameMain? GameMain;
    internal SceneObject? MusicObject;
    internal AudioSource? MusicAudio;
    internal GoogleAnalytics? Analytics;
    internal AdMob2? AdMob;
    internal StaticInstance? StaticInstance;
    internal GameCenterSingleton? GameCenter;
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

    /// <summary>Gives <paramref name="runtime"/> a new state at its initial values, in place of any it had.</summary>
    internal static GameRunState Fresh(GameRuntime runtime)
    {
        var state = new GameRunState();
        runtime.Services.Set(state);
        return state;
    }
}
