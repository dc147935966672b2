/*
 * Passes player input from whoever raises it to whoever subscribed, without either knowing the
 * other. The static events store nothing themselves: subscribing and raising both go through the
 * current run's Handlers.
 */
using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>The kit's player-input hub: move, jump, warp and pause; only its class-level members are used.</summary>
public class MobileInputManager : Component
{
    public delegate void MoveHandler(float dir);
    public delegate void JumpHandler();
    public delegate void WarpHandler();
    public delegate void PauseHandler();

    /// <summary>
    /// Unsubscribe while the same run is current; otherwise the removal looks in another run's
    /// list.
    /// </summary>
    public static event MoveHandler? onMove { add => Hub.onMove += value; remove => Hub.onMove -= value; }
    public static event JumpHandler? onJump { add => Hub.onJump += value; remove => Hub.onJump -= value; }
    public static event WarpHandler? onWarp { add => Hub.onWarp += value; remove => Hub.onWarp -= value; }
    public static event PauseHandler? onPause { add => Hub.onPause += value; remove => Hub.onPause -= value; }

    /// <summary>
    /// Handlers run before this returns, in subscription order; with none subscribed, nothing
    /// happens.
    /// </summary>
    public static void move(float dir) => Hub.onMove?.Invoke(dir);
    public static void jump() => Hub.onJump?.Invoke();
    /// <summary>
    /// The on-screen "Shoot" button raises this one.
    /// </summary>
    public static void warp() => Hub.onWarp?.Invoke();
    public static void pause() => Hub.onPause?.Invoke();

    /// <summary>
    /// Looked up on every use, since a cached result would outlive its run.
    /// </summary>
    private static Handlers Hub => GameRunState.Current.Of<Handlers>();

    /// <summary>This hub's handler lists in one runtime.</summary>
    internal sealed class Handlers
    {
        internal MoveHandler? onMove;
        internal JumpHandler? onJump;
        internal WarpHandler? onWarp;
        internal PauseHandler? onPause;
    }
}
