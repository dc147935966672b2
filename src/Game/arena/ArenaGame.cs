using System.Numerics;
using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// The arena's rules: gems and kills score, the game is won once every gem is collected and every enemy is
/// dead, and lost when the player dies; a fall out of the arena costs health and puts the player back at the
/// start. A few seconds after the end the arena starts again from scratch.
/// </summary>
public class ArenaGame : Component
{
    public int gemPoints = 50;
    public float fallDamage = 1f;
    public float restartDelay = 3f;

    /// <summary>How long a power-up's message stays on screen.</summary>
    public float messageSeconds = 1.5f;

    public int m_points;
    public int m_gems;
    public int m_gemsTotal;
    public bool m_over;
    public bool m_won;
    public float m_restartLeft;
    public string? m_message;
    public float m_messageLeft;

    private readonly List<Gem> _gems = [];
    private Vector3 _gravityBefore;

    protected override void OnCreate()
    {
        // the enemies of a scene that ended without killing them were never uncounted
        BaseGameManager.setNomEnemies(0);
        _gravityBefore = Runtime.Physics.Gravity;
    }

    protected override void OnEnable()
    {
        BaseGameManager.onAddPoints += onAddPoints;
        BaseGameManager.onGemCollect += onGemCollect;
        BaseGameManager.onPowerupCollect += onPowerupCollect;
        BaseGameManager.onGameOver += onGameOver;
        BaseGameManager.onPlayerOutOfBounds += onPlayerOutOfBounds;
    }

    protected override void OnDisable()
    {
        BaseGameManager.onAddPoints -= onAddPoints;
        BaseGameManager.onGemCollect -= onGemCollect;
        BaseGameManager.onPowerupCollect -= onPowerupCollect;
        BaseGameManager.onGameOver -= onGameOver;
        BaseGameManager.onPlayerOutOfBounds -= onPlayerOutOfBounds;
    }

    protected override void OnStart()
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
            if (m_gems >= m_gemsTotal && BaseGameManager.getNomEnemies() <= 0) BaseGameManager.gameover(true);
            return;
        }
        m_restartLeft -= dt;
        if (m_restartLeft <= 0f) Runtime.Scenes.Load(SceneNames.Kit);
    }

    // the world's gravity outlives scenes; the gravity zone must not follow the player out of the arena
    protected override void OnDestroy() => Runtime.Physics.Gravity = _gravityBefore;

    public void onAddPoints(int points) => m_points += points;

    public void onGemCollect()
    {
        m_gems++;
        m_points += gemPoints;
    }

    public void onPowerupCollect(Powerup pow)
    {
        m_message = pow.powerupCollectMessage;
        m_messageLeft = messageSeconds;
    }

    public void onGameOver(bool victory)
    {
        if (m_over) return;
        m_over = true;
        m_won = victory;
        m_restartLeft = restartDelay;
    }

    public void onPlayerOutOfBounds(BasePlayer bp, string id)
    {
        if (m_over) return;
        if (bp is ArenaPlayer player) player.respawn(ArenaLayout.PlayerStart);
        BaseGameManager.damagePlayer(fallDamage);
    }
}
