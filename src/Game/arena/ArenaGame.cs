using System.Numerics;
using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// The arena's rules and its one score: gems, kills and broken crates score, every fourth kill plays a
/// one-liner instead of scoring, and each set of chasers shot down brings the next round (its number floats
/// up) until the last. The game is won once every gem is collected and the last round's chasers are dead,
/// and lost when the player dies or the game's clock (a <see cref="Timer"/> on the same object) runs out; a
/// fall out of the arena costs health and puts the player back at the start. The clock stops at the end, the
/// result shows across the middle, and a few seconds later the arena starts again from scratch.
/// </summary>
public class ArenaGame : BaseGameScript
{
    public int gemPoints = 50;
    public float fallDamage = 1f;
    public float restartDelay = 3f;

    /// <summary>Rounds to play, one set of chasers each.</summary>
    public int rounds = 3;

    /// <summary>Seconds from a round's number to its chasers.</summary>
    public float roundDelay = 2f;

    /// <summary>The chasers a round brings, one per enemy spawn point.</summary>
    public Template[] chaserWave = [];

    /// <summary>Seconds on the game's clock.</summary>
    public float roundSeconds = 180f;

    /// <summary>How long a power-up's message stays on screen.</summary>
    public float messageSeconds = 1.5f;

    /// <summary>The picture that turns grey while the game is paused.</summary>
    public GrayscaleEffect? pauseGrey;

    public int m_gems;
    public int m_gemsTotal;
    public bool m_over;
    public bool m_won;
    public float m_restartLeft;
    public string? m_message;
    public float m_messageLeft;

    /// <summary>Seconds until the next round's chasers come; none pending at 0.</summary>
    public float m_waveLeft;

    /// <summary>The result headline and score, fixed when the game ends.</summary>
    public string? m_resultText;

    /// <summary>True once the game ended because its clock ran out.</summary>
    public bool m_timeUp;

    private readonly List<Gem> _gems = [];
    private Vector3 _gravityBefore;
    private Timer? _clock;

    /// <summary>The game's clock: it counts down while the game is on and stops at its end.</summary>
    public Timer? Clock => _clock;

    private bool Japanese => Runtime.Language == SystemLanguage.Japanese;

    protected override void OnCreate()
    {
        // the enemies of a scene that ended without killing them were never uncounted
        base.OnCreate();
        _gravityBefore = Runtime.Physics.Gravity;
        victorySTR = ArenaTexts.Victory(Japanese);
        defeatSTR = ArenaTexts.Defeat(Japanese);
        roundPrefix = ArenaTexts.RoundPrefix(Japanese);
        _clock = GetComponent<Timer>();
        _clock?.init(roundSeconds);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        BaseGameManager.onGemCollect += onGemCollect;
        BaseGameManager.onPlayerOutOfBounds += onPlayerOutOfBounds;
        BaseGameManager.onGamePause += onGamePause;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        BaseGameManager.onGemCollect -= onGemCollect;
        BaseGameManager.onPlayerOutOfBounds -= onPlayerOutOfBounds;
        BaseGameManager.onGamePause -= onGamePause;
    }

    public override void myStart()
    {
        _gems.Clear();
        Runtime.FindObjectsOfType(_gems);
        m_gemsTotal = _gems.Count;
        _gems.Clear();
    }

    protected override void OnUpdate()
    {
        var dt = Time.UnscaledDeltaTime;
        if (m_messageLeft > 0f) m_messageLeft -= dt;
        if (!m_over)
        {
            RunClock();
            if (!m_over) PlayRounds();
            return;
        }
        m_restartLeft -= dt;
        if (m_restartLeft <= 0f) Runtime.Scenes.Load(SceneNames.Kit);
    }

    private void PlayRounds()
    {
        if (m_waveLeft > 0f)
        {
            m_waveLeft -= Time.DeltaTime;
            if (m_waveLeft <= 0f) SpawnWave();
            return;
        }
        if (BaseGameManager.getNomEnemies() > 0) return;
        if (m_round < rounds)
        {
            BaseGameManager.nextRound(m_round + 1);
            m_waveLeft = roundDelay;
        }
        else if (m_gems >= m_gemsTotal)
        {
            BaseGameManager.gameover(true);
        }
    }

    private void RunClock()
    {
        if (_clock is null) return;
        _clock.update(Time.DeltaTime);
        if (!_clock.hasExpired()) return;
        m_timeUp = true;
        BaseGameManager.gameover(false);
    }

    /// <summary>A broken crate's points, while the game is on.</summary>
    public void addCratePoints(int points)
    {
        if (!m_over) m_points += points;
    }

    private void SpawnWave()
    {
        for (var i = 0; i < chaserWave.Length; i++) Runtime.Instantiate(chaserWave[i], ArenaPlay.ChaserSpawn(i), Quaternion.Identity);
    }

    // the world's gravity outlives scenes; the gravity zone must not follow the player out of the arena
    protected override void OnDestroy()
    {
        base.OnDestroy();
        Runtime.Physics.Gravity = _gravityBefore;
    }

    /// <summary>A kill raises these points and then the enemy's death with the same; the arena counts the kill once, by its death.</summary>
    public override void onAddPoints(int points)
    {
    }

    public void onGemCollect()
    {
        if (m_over) return;
        m_gems++;
        m_points += gemPoints;
    }

    /// <summary>The power-up's message goes in the readout's message box rather than floating.</summary>
    public override void onPowerupCollect(Powerup pow)
    {
        m_message = pow.powerupCollectMessage;
        m_messageLeft = messageSeconds;
    }

    public override void onGameOver(bool victory)
    {
        if (m_over) return;
        m_over = true;
        m_won = victory;
        m_gameover = true;
        m_victory = victory;
        _clock?.setOn(false);
        m_resultText = m_timeUp ? ArenaTexts.TimeUp(Japanese) + "\n\n" + getResultValues() : getResultGameString();
        m_restartLeft = restartDelay;
    }

    /// <summary>The phone's Pause button only ever asks to pause: pressed while paused it resumes, so every pause ends.</summary>
    public void onGamePause(bool pause)
    {
        if (m_over) return;
        SetPaused(!m_paused, pauseGrey);
    }

    public override bool isPlayState() => !m_over;

    public override string getResultValues() => ArenaTexts.ResultScore(m_points, Japanese);

    public void onPlayerOutOfBounds(BasePlayer bp, string id)
    {
        if (m_over) return;
        if (bp is ArenaPlayer player) player.respawn(ArenaLayout.PlayerStart);
        BaseGameManager.damagePlayer(fallDamage);
    }
}
