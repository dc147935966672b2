/*
 * Relays the kicking game's moments between components: they add handlers in OnEnable and remove
 * them in OnDisable, and a raise method runs the handlers synchronously before its caller
 * continues. Raises nest: resetBall makes FlickBall put itself back and raise ballHasBeenReset, on
 * which FlickGameScript raises setDistance and setWind. The handler lists are static, so a handler
 * left in them outlives its scene.
 */
using System.Numerics;

namespace Kickvane.Game;

/// <summary>The kicking game's event hub: scores, time-outs, ball resets, kicks, post hits, lives, wind and distance.</summary>
public static class FlickGameManager
{
    public delegate void ScorePointHandler();
    public delegate void TimeOutHandler();
    public delegate void BallHasBeenResetHandler();
    public delegate void FlickHandler();
    public delegate void HitPostHandler(Vector3 pos);
    public delegate void ResetHandler();
    public delegate void GameOverHandler();
    public delegate void GamePausedHandler(bool pause);
    public delegate void SetWindHandler(int val);
    public delegate void SetDistanceHandler(float distance);
    public delegate void SetLivesHandler(int nomLives);

    public static event ScorePointHandler? onScorePoint;
    public static event TimeOutHandler? onTimeOut;

    /// <summary>Shares its handler type with <see cref="onScorePoint"/>, but is a list of its own.</summary>
    public static event ScorePointHandler? onResetBall;

    public static event BallHasBeenResetHandler? onBallHasBeenReset;
    public static event FlickHandler? onFlick;
    public static event HitPostHandler? onHitPost;
    public static event ResetHandler? onReset;
    public static event GameOverHandler? onGameOver;
    public static event GamePausedHandler? onGamePaused;
    public static event SetWindHandler? onSetWind;
    public static event SetDistanceHandler? onSetDistance;
    public static event SetLivesHandler? onSetLives;

    /// <summary>Drops every handler, as at the start of a run.</summary>
    internal static void RemoveAllHandlers()
    {
        // A new event needs its own line here, or its handlers would carry over into the next run.
        onScorePoint = null;
        onTimeOut = null;
        onResetBall = null;
        onBallHasBeenReset = null;
        onFlick = null;
        onHitPost = null;
        onReset = null;
        onGameOver = null;
        onGamePaused = null;
        onSetWind = null;
        onSetDistance = null;
        onSetLives = null;
    }

    public static void scorePoint() => onScorePoint?.Invoke();
    /// <summary>
    /// FlickBall raises this with its state already DEAD, so a zero-delay reset started by a
    /// handler is not skipped as mid-flight.
    /// </summary>
    public static void timeOut() => onTimeOut?.Invoke();
    public static void resetBall() => onResetBall?.Invoke();
    public static void ballHasBeenReset() => onBallHasBeenReset?.Invoke();
    /// <summary>
    /// FlickBall raises this after a swipe passes its checks and before the impulse; the swipe
    /// itself arrives through BaseGameManager.onFlick, a separate list.
    /// </summary>
    public static void flick() => onFlick?.Invoke();
    public static void hitPost(Vector3 pos) => onHitPost?.Invoke(pos);
    public static void reset() => onReset?.Invoke();
    public static void gameOver() => onGameOver?.Invoke();
    public static void onPause(bool pause) => onGamePaused?.Invoke(pause);
    public static void setWind(int val) => onSetWind?.Invoke(val);
    public static void setDistance(float distance) => onSetDistance?.Invoke(distance);
    /// <summary>
    /// Carries the lives left, not the change: losing one of 5 sends 4.
    /// </summary>
    public static void setLives(int nomLives) => onSetLives?.Invoke(nomLives);
}
