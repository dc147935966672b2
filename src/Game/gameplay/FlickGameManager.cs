/*
 * Passes the kicking game's signals between components that hold no reference to one another.
 * Subscribing to an event edits a handler list kept by the current run, and the matching raise
 * method calls that list synchronously, doing nothing when it is empty. Handlers may raise further
 * signals, so one call can run a whole chain before it returns.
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

    public static event ScorePointHandler? onScorePoint { add => Hub.onScorePoint += value; remove => Hub.onScorePoint -= value; }
    public static event TimeOutHandler? onTimeOut { add => Hub.onTimeOut += value; remove => Hub.onTimeOut -= value; }

    /// <summary>Shares its handler type with <see cref="onScorePoint"/>, but is a list of its own.</summary>
    public static event ScorePointHandler? onResetBall { add => Hub.onResetBall += value; remove => Hub.onResetBall -= value; }

    /// <summary>
    /// Comes after the ball is back on its spot, whereas onResetBall asks for that move. Handlers
    /// here can read the ball's resting position, as the camera's cut and the distance measurement
    /// do.
    /// </summary>
    public static event BallHasBeenResetHandler? onBallHasBeenReset { add => Hub.onBallHasBeenReset += value; remove => Hub.onBallHasBeenReset -= value; }
    public static event FlickHandler? onFlick { add => Hub.onFlick += value; remove => Hub.onFlick -= value; }
    public static event HitPostHandler? onHitPost { add => Hub.onHitPost += value; remove => Hub.onHitPost -= value; }
    public static event ResetHandler? onReset { add => Hub.onReset += value; remove => Hub.onReset -= value; }
    public static event GameOverHandler? onGameOver { add => Hub.onGameOver += value; remove => Hub.onGameOver -= value; }
    public static event GamePausedHandler? onGamePaused { add => Hub.onGamePaused += value; remove => Hub.onGamePaused -= value; }
    public static event SetWindHandler? onSetWind { add => Hub.onSetWind += value; remove => Hub.onSetWind -= value; }
    public static event SetDistanceHandler? onSetDistance { add => Hub.onSetDistance += value; remove => Hub.onSetDistance -= value; }
    public static event SetLivesHandler? onSetLives { add => Hub.onSetLives += value; remove => Hub.onSetLives -= value; }

    public static void scorePoint() => Hub.onScorePoint?.Invoke();
    /// <summary>
    /// FlickBall raises this when a roll outlasts maxRollTime, with its state already DEAD, so a
    /// handler that resets the ball at once is not held off as it would be during ROLLING.
    /// </summary>
    public static void timeOut() => Hub.onTimeOut?.Invoke();
    public static void resetBall() => Hub.onResetBall?.Invoke();
    public static void ballHasBeenReset() => Hub.onBallHasBeenReset?.Invoke();
    /// <summary>
    /// Raised once a swipe has passed the ball's checks but before the impulse is applied;
    /// BaseGameManager.flick carries the unchecked swipe.
    /// </summary>
    public static void flick() => Hub.onFlick?.Invoke();
    public static void hitPost(Vector3 pos) => Hub.onHitPost?.Invoke(pos);
    public static void reset() => Hub.onReset?.Invoke();
    public static void gameOver() => Hub.onGameOver?.Invoke();
    /// <summary>
    /// Raises onGamePaused despite its own name; true pauses and false resumes.
    /// </summary>
    public static void onPause(bool pause) => Hub.onGamePaused?.Invoke(pause);
    public static void setWind(int val) => Hub.onSetWind?.Invoke(val);
    public static void setDistance(float distance) => Hub.onSetDistance?.Invoke(distance);
    /// <summary>
    /// Takes the lives left, not a change: losing one of 5 sends 4.
    /// </summary>
    public static void setLives(int nomLives) => Hub.onSetLives?.Invoke(nomLives);

    /// <summary>
    /// Looked up on every use, so a handler must be removed under the same current run it was added
    /// in, or the removal misses it.
    /// </summary>
    private static Handlers Hub => GameRunState.Current.Of<Handlers>();

    /// <summary>This hub's handler lists in one runtime.</summary>
    internal sealed class Handlers
    {
        /// <summary>
        /// Plain delegate fields, since an event could not be invoked from the enclosing class;
        /// null means no subscribers.
        /// </summary>
        internal ScorePointHandler? onScorePoint;
        internal TimeOutHandler? onTimeOut;
        internal ScorePointHandler? onResetBall;
        internal BallHasBeenResetHandler? onBallHasBeenReset;
        internal FlickHandler? onFlick;
        internal HitPostHandler? onHitPost;
        internal ResetHandler? onReset;
        internal GameOverHandler? onGameOver;
        internal GamePausedHandler? onGamePaused;
        internal SetWindHandler? onSetWind;
        internal SetDistanceHandler? onSetDistance;
        internal SetLivesHandler? onSetLives;
    }
}
