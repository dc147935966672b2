using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>The kit's player-input hub: move, jump, warp and pause; only its class-level members are used.</summary>
public class MobileInputManager : Component
{
    public delegate void MoveHandler(float dir);
    public delegate void JumpHandler();
    public delegate void WarpHandler();
    public delegate void PauseHandler();

    public static event MoveHandler? onMove;
    public static event JumpHandler? onJump;
    public static event WarpHandler? onWarp;
    public static event PauseHandler? onPause;

    /// <summary>Drops every handler, as at the start of a run.</summary>
    internal static void RemoveAllHandlers()
    {
        onMove = null;
        onJump = null;
        onWarp = null;
        onPause = null;
    }

    public static void move(float dir) => onMove?.Invoke(dir);
    public static void jump() => onJump?.Invoke();
    public static void warp() => onWarp?.Invoke();
    public static void pause() => onPause?.Invoke();
}
