using System.Globalization;
using System.Numerics;
using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// The kit's rules base: points and rounds, the frame rate the game runs at, kill and round sounds, a one-liner
/// every few kills, floating texts and the result strings. A game's own rules derive from it and replace the
/// steps they need, calling the base where they keep its part.
/// </summary>
public class BaseGameScript : Component
{
    public int m_points;
    public int m_round = 1;
    public float deafeatLightIntensity = 1f;
    public float victoryLightIntensity = 1f;
    public AudioClip? nextRoundAC;

    /// <summary>Seconds a floating text stays up.</summary>
    public float nextRoundTTL = 1f;

    /// <summary>The floating text <see cref="pushText"/> makes a copy of.</summary>
    public Template? floatingTextGO;

    public string roundPrefix = "Round:";
    public AudioClip? onEnemyDeathAC;
    public AudioClip? onDefeatAC;
    public AudioClip? onVictoryAC;

    /// <summary>The one-liner player; a copy is made at this object when the game starts.</summary>
    public Template? oneLiners;

    /// <summary>Kills between one-liners: the kill after this many plays one and scores nothing.</summary>
    public int oneLinerKillLimit = 3;

    public int m_oneLinerKillLimit;
    public string victorySTR = "Victory!";
    public string defeatSTR = "Defeat!";
    public OneLiners? m_oneLiners;
    public bool m_gameover;

    /// <summary>Chooses the result headline: <see cref="victorySTR"/> or <see cref="defeatSTR"/>.</summary>
    public bool m_victory;

    /// <summary>Frames a second the game asks for when the rules are created.</summary>
    public int framerate = 60;

    /// <summary>True from a pause until the resume.</summary>
    public bool m_paused;

    protected override void OnCreate()
    {
        Time.TargetFrameRate = framerate;
        BaseGameManager.setNomEnemies(0);
    }

    // Time scale outlives the scene: rules that go while paused (a back key that leaves) leave time running.
    protected override void OnDestroy()
    {
        if (m_paused) SetPaused(false, null);
    }

    protected override void OnStart()
    {
        if (oneLiners is not null)
        {
            var copy = Runtime.Instantiate(oneLiners, Transform.Position, Quaternion.Identity);
            m_oneLiners = copy.GetComponent<OneLiners>();
        }
        myStart();
    }

    /// <summary>The derived rules' own start, after the base's.</summary>
    public virtual void myStart()
    {
    }

    protected override void OnEnable()
    {
        BaseGameManager.onPlayerHit += onPlayerHit;
        BaseGameManager.onEnemyDeath += onEnemyDeath;
        BaseGameManager.onNextRound += onNextRound;
        BaseGameManager.onGameOver += onGameOver;
        BaseGameManager.onGameStart += onGameStart;
        BaseGameManager.onAddPoints += onAddPoints;
        BaseGameManager.onPowerupCollect += onPowerupCollect;
    }

    protected override void OnDisable()
    {
        BaseGameManager.onPlayerHit -= onPlayerHit;
        BaseGameManager.onEnemyDeath -= onEnemyDeath;
        BaseGameManager.onNextRound -= onNextRound;
        BaseGameManager.onGameOver -= onGameOver;
        BaseGameManager.onGameStart -= onGameStart;
        BaseGameManager.onAddPoints -= onAddPoints;
        BaseGameManager.onPowerupCollect -= onPowerupCollect;
    }

    public virtual void onAddPoints(int points) => m_points += points;

    public virtual void onPowerupCollect(Powerup pow) => pushText(pow.powerupCollectMessage);

    public virtual void onGameStart()
    {
        DebugLog.Log("kkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkk");
        Time.TimeScale = 1f;
    }

    /// <summary>A kill scores its points, except every kill past the limit, which plays a one-liner instead.</summary>
    public virtual void onEnemyDeath(Damagable dam)
    {
        m_oneLinerKillLimit += 1;
        if (m_oneLinerKillLimit > oneLinerKillLimit)
        {
            m_oneLiners?.playRandomClip();
            m_oneLinerKillLimit = 0;
            return;
        }
        playAudioClip(onEnemyDeathAC);
        m_points += dam.points;
    }

    public virtual void onNextRound(int round)
    {
        m_round += 1;
        pushText(roundPrefix + round.ToString(CultureInfo.InvariantCulture));
        playAudioClip(nextRoundAC);
    }

    public virtual void onGameOver(bool victory)
    {
    }

    public virtual void onPlayerHit(float normalizedHealth)
    {
    }

    /// <summary>Stops or restarts game time, with <paramref name="grey"/> (when there is one) on while stopped.</summary>
    protected void SetPaused(bool paused, GrayscaleEffect? grey)
    {
        m_paused = paused;
        Time.TimeScale = paused ? 0f : 1f;
        if (grey is not null && !grey.IsDestroyed) grey.Enabled = paused;
    }

    /// <summary>A text that floats up for <see cref="nextRoundTTL"/> seconds, when a floating-text template is set.</summary>
    public void pushText(string str)
    {
        if (floatingTextGO is null) return;
        var copy = Runtime.Instantiate(floatingTextGO, Vector3.Zero, Quaternion.Identity);
        copy.GetComponent<TankFloatingText>()?.init(str, nextRoundTTL);
    }

    /// <summary>Takes every screen text of the scene off screen.</summary>
    public void hideGUITexts()
    {
        var texts = new List<ScreenText>();
        Runtime.FindObjectsOfType(texts);
        foreach (var text in texts) text.SceneObject.SetActive(false);
    }

    public void playAudioClip(AudioClip? clip)
    {
        if (clip is null) return;
        GetComponent<AudioSource>()?.PlayOneShot(clip);
    }

    public virtual string getResultValues() => "Score: " + m_points.ToString("0000", CultureInfo.InvariantCulture);

    /// <summary>The headline, two line breaks, then the values.</summary>
    public string getResultGameString() => (m_victory ? victorySTR : defeatSTR) + "\n\n" + getResultValues();

    /// <summary>Whether play is on; the on-screen controls show only then.</summary>
    public virtual bool isPlayState() => true;
}
