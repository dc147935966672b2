/*
 * Passes runner movement events from the code that raises them to subscribers, without either side
 * knowing the other. The static events store nothing themselves: subscribing and raising both go
 * through Hub to the Handlers object of the current run state.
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

    public static event PlayerJumpHandler? onPlayerJump { add => Hub.onPlayerJump += value; remove => Hub.onPlayerJump -= value; }
    public static event WallCrashHandler? onWallCrash { add => Hub.onWallCrash += value; remove => Hub.onWallCrash -= value; }
    public static event PlayerWarpHandler? onPlayerWarp { add => Hub.onPlayerWarp += value; remove => Hub.onPlayerWarp -= value; }
    public static event PlayerLandHandler? onPlayerLand { add => Hub.onPlayerLand += value; remove => Hub.onPlayerLand -= value; }

    /// <summary>
    /// Handlers run synchronously in subscription order, and one that throws stops those after it;
    /// with no subscribers the call does nothing.
    /// </summary>
    public static void playerJump(int jumpIndex, Vector3 pos) => Hub.onPlayerJump?.Invoke(jumpIndex, pos);
    public static void wallCrash(Vector3 pos) => Hub.onWallCrash?.Invoke(pos);
    public static void playerWarp(int warpIndex, Vector3 startPos, Vector3 endPos) => Hub.onPlayerWarp?.Invoke(warpIndex, startPos, endPos);
    public static void playerLand(Vector3 pos) => Hub.onPlayerLand?.Invoke(pos);

    /// <summary>
    /// Looked up on every use, so a handler must be removed under the same run state it was added
    /// to; elsewhere the removal silently does nothing.
    /// </summary>
    private static Handlers Hub => GameRunState.Current.Of<Handlers>();

    /// <summary>This hub's handler lists in one runtime.</summary>
    internal sealed class Handlers
    {
        /// <summary>
        /// Null until the first handler is added and again once the last is removed, hence the ?.
        /// when raising.
        /// </summary>
        internal PlayerJumpHandler? onPlayerJump;
        internal WallCrashHandler? onWallCrash;
        internal PlayerWarpHandler? onPlayerWarp;
        internal PlayerLandHandler? onPlayerLand;
    }
}
