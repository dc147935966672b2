using System.Collections;
using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// The kicking kit's rules: lives, a score, a time budget and, in arcade play, a series of shots, all its own
/// and apart from the kick round's. It puts the ball back a while after each score and at the end of each
/// roll, measures the distance to the goal and draws a wind number after every reset, pauses on its key and
/// declares game over for its game type.
/// </summary>
public partial class FlickGameScript : BaseGameScript
{
    public enum GameType
    {
        SUDDEN_DEATH = 0,
        TIME_ATTACK = 1,
        PRACTICE = 2,
        ARCADE = 3,
    }

    /// <summary>Shots in an arcade series.</summary>
    public const int MAX_NOM_SHOTS = 5;

    public GameType gameType = GameType.SUDDEN_DEATH;

    /// <summary>Points per score.</summary>
    public int scoreMult = 2;

    /// <summary>Lives at the start and after a reset.</summary>
    public int nomLives = 5;

    public int m_nomLives;
    public int m_score;

    /// <summary>Seconds from a score to the ball's reset.</summary>
    public float waitTime = 4f;

    public string playerTag = "Player";
    public SceneObject? m_goalObject;

    /// <summary>A ball reset is pending; further requests are dropped and time-outs cost no life meanwhile.</summary>
    public bool m_resetBall;

    public bool m_gameOver;

    /// <summary>Half the width of the range the wind is drawn from, less one.</summary>
    public float windPower = 2f;

    public FlickBall? m_ball;
    public int m_wind;

    /// <summary>Pauses, and pressed again resumes; on a phone the back key arrives as Escape.</summary>
    public Key pauseKeycode = Key.Escape;

    /// <summary>Seconds of the time budget left.</summary>
    public float m_time;

    /// <summary>The time budget at the start and after a reset.</summary>
    public float time = 60f;

    /// <summary>Seconds every score adds to the budget.</summary>
    public float timeBonus = 3f;

    public Texture?[] m_textures = new Texture?[MAX_NOM_SHOTS];

    /// <summary>Per shot of the series: 1 a hit, -1 a miss, 0 not shot yet.</summary>
    public int[] m_shots = new int[MAX_NOM_SHOTS];

    public int m_shotIndex;
    public Texture? goodTex;
    public Texture? badTex;
    public GrayscaleEffect? m_grayScale;

    /// <summary>The scene's pause with its screen, if it has one.</summary>
    public GamePause? m_pause;

    protected override void OnStart()
    {
        base.OnStart();
        m_grayScale = Runtime.FindObjectOfType<GrayscaleEffect>();
        if (Runtime.FindObjectOfType<FlickVictoryTrigger>() is { } goal) m_goalObject = goal.SceneObject;
        m_ball = Runtime.FindObjectOfType<FlickBall>();
        m_pause = Runtime.FindObjectOfType<GamePause>();
        m_nomLives = nomLives;
        m_time = time;
        FlickGameManager.setLives(nomLives);
        onGetDistance();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        FlickGameManager.onReset += onReset;
        FlickGameManager.onScorePoint += onScorePoint;
        FlickGameManager.onGamePaused += onGamePaused;
        FlickGameManager.onTimeOut += onTimeOut;
        FlickGameManager.onBallHasBeenReset += onGetDistance;
        FlickGameManager.onGameOver += onGameOver;
        FlickGameManager.onReset += onReset;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        FlickGameManager.onReset -= onReset;
        FlickGameManager.onScorePoint -= onScorePoint;
        FlickGameManager.onGamePaused -= onGamePaused;
        FlickGameManager.onTimeOut -= onTimeOut;
        FlickGameManager.onBallHasBeenReset -= onGetDistance;
        FlickGameManager.onGameOver -= onGameOver;
        FlickGameManager.onReset -= onReset;
    }

    protected override void OnUpdate()
    {
        if (Input.GetKeyDown(pauseKeycode)) TogglePause();
        // The budget stops at game over, which is then declared once, not again every frame.
        if (gameType == GameType.TIME_ATTACK && !m_gameOver)
        {
            m_time -= Time.DeltaTime;
            if (m_time < 0f)
            {
                FlickGameManager.gameOver();
                m_time = 0f;
            }
        }
    }

    // The game's own pause, when the scene has one, is the one pause: the key asks it, and its screen resumes.
    // Without it a pause nothing ends would be a stuck game, so the key that paused resumes, even after game over.
    private void TogglePause()
    {
        if (m_pause is { IsDestroyed: false } pause) pause.Toggle();
        else if (m_paused) FlickGameManager.onPause(false);
        else if (!m_gameOver) FlickGameManager.onPause(true);
    }

    public void onScorePoint()
    {
        StartResetTimer(waitTime);
        increaseShot(true);
        if (gameType != GameType.ARCADE) m_ball?.changePos();
        m_score += scoreMult;
        m_points = m_score;
        m_time += timeBonus;
    }

    public void onTimeOut()
    {
        if (gameType is GameType.SUDDEN_DEATH or GameType.TIME_ATTACK) m_ball?.changePos();
        minusLife(0f);
        increaseShot(false);
    }

    /// <summary>A life lost (unless a reset is pending), then a ball reset after <paramref name="time"/> seconds.</summary>
    public void minusLife(float time)
    {
        if ((gameType is GameType.ARCADE or GameType.SUDDEN_DEATH) && !m_resetBall)
        {
            m_nomLives -= 1;
            FlickGameManager.setLives(m_nomLives);
            if (m_nomLives <= 0 && gameType == GameType.SUDDEN_DEATH)
            {
                FlickGameManager.gameOver();
                return;
            }
        }
        StartResetTimer(time);
    }

    public void onReset()
    {
        clearAracdeShots();
        m_shotIndex = 0;
        m_time = time;
        m_nomLives = nomLives;
        m_score = 0;
        FlickGameManager.setLives(nomLives);
        m_gameOver = false;
    }

    public void onGameOver()
    {
        m_gameOver = true;
        BaseGameManager.gameover(true);
    }

    /// <summary>Stops or restarts game time, with the grey screen while stopped.</summary>
    public void onGamePaused(bool paused) => SetPaused(paused, m_grayScale);

    /// <summary>
    /// Measures the ball's distance to the goal and draws a wind number from -1 - windPower to windPower + 1,
    /// truncated, so 0 comes most often.
    /// </summary>
    public void onGetDistance()
    {
        var ball = Runtime.FindWithTag(playerTag);
        if (ball is null || m_goalObject is null || m_goalObject.IsDestroyed) return;
        FlickGameManager.setDistance((ball.Transform.Position - m_goalObject.Transform.Position).Length());
        m_wind = DrawWind(Runtime.Random, windPower);
        FlickGameManager.setWind(m_wind);
    }

    /// <summary>A wind number: a draw from -1 - <paramref name="windPower"/> to <paramref name="windPower"/> + 1, truncated, so 0 comes most often.</summary>
    public static int DrawWind(Random random, float windPower)
    {
        ArgumentNullException.ThrowIfNull(random);
        var low = -1f - windPower;
        var draw = low + (float)random.NextDouble() * (windPower + 1f - low);
        return (int)draw;
    }

    // Puts the ball back after a delay of scaled time (none: at once, inside the caller); while one is
    // pending, more requests are dropped.
    private void StartResetTimer(float delay)
    {
        if (m_resetBall) return;
        m_resetBall = true;
        if (delay > 0f) StartRoutine(ResetAfter(delay));
        else ResetNow();
    }

    private IEnumerator ResetAfter(float delay)
    {
        yield return new WaitSeconds(delay);
        ResetNow();
    }

    // A reset that comes due while a later kick is in the air leaves it alone: that kick's own roll end puts
    // the ball back and settles it, where a reset mid-flight would hand the player a free kick.
    private void ResetNow()
    {
        if (m_ball is not { m_state: FlickBall.State.ROLLING }) FlickGameManager.resetBall();
        m_resetBall = false;
    }

    public Texture?[] getTextures() => m_textures;

    public bool isGameOver() => m_gameOver;

    public int getScoreAtIndex(int index) => m_shots[index];

    public float getTime() => m_time;

    public int getScore() => m_score;

    public int getWind() => m_wind;

    public int getNomLives() => m_nomLives;
}
