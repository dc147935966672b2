/*
 * Passes movement events from the code that reports them to the handlers subscribed here, running
 * them synchronously in subscription order. The events are static, so a subscriber stays
 * referenced until it unsubscribes or all handlers are dropped.
 */
using System.Numerics;

namespace Kickvane.Game;

/// <summary>The kit's hub for a runner game's movement: jumps, wall crashes, warps and landings.</summary>
public static class RunnerManager
{
    public delegate void PlayerJumpHandler(int jumpIndex, Vector3 pos);
    public delegate void WallCrashHandler(Vector3 pos);
    public delegate void PlayerWarpHandler(int warpIndex, Vector3 startPos, Vector3 endPos);
    public delegate void PlayerLandHandler(Vector3 pos);

    public static event PlayerJumpHandler? onPlayerJump;
    public static event WallCrashHandler? onWallCrash;
    public static event PlayerWarpHandler? onPlayerWarp;
    public static event PlayerLandHandler? onPlayerLand;

    /// <summary>Drops every handler, as at the start of a run.</summary>
    internal static void RemoveAllHandlers()
    {
        // Clearing works only from inside this class, since other code can just add or remove
        // handlers; whoever still wants an event must subscribe again afterwards.
        onPlayerJump = null;
        onWallCrash = null;
        onPlayerWarp = null;
        onPlayerLand = null;
    }

    /// <summary>
    /// With no subscribers the call does nothing; an exception in one handler skips the later ones
    /// and reaches the caller.
    /// </summary>
    public static void playerJump(int jumpIndex, Vector3 pos) => onPlayerJump?.Invoke(jumpIndex, pos);
    public static void wallCrash(Vector3 pos) => onWallCrash?.Invoke(pos);
    public static void playerWarp(int warpIndex, Vector3 startPos, Vector3 endPos) => onPlayerWarp?.Invoke(warpIndex, startPos, endPos);
    public static void playerLand(Vector3 pos) => onPlayerLand?.Invoke(pos);
}
