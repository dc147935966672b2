/*
 * Senders call a static method here and it raises the matching event, so senders and listeners
 * need not know each other; without listeners the call does nothing. FlickScript sends its swipe
 * this way, and BaseEnemy reports its spawn, hits and death. The enemy count is the one piece of
 * game state kept beside the events. All of it is static and outlives a scene, so handlers must be
 * removed by their owners or dropped together by RemoveAllHandlers.
 */
using System.Numerics;
using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// The kit's event hub: game start, pause and over, player and enemy events, points, rounds and the swipe.
/// Handlers are added when a component is enabled and removed when it is disabled; a raise calls them in
/// registration order and stops at a handler that throws.
/// </summary>
/// <remarks>Player, enemy and power-up arguments are the kit's components, passed on untouched.</remarks>
public static class BaseGameManager
{
    public delegate void GameStartHandler();
    public delegate void GamePauseHandler(bool pause);
    public delegate void GameOverHandler(bool victory);
    public delegate void PlayerDamageHandler(float dmg);
    public delegate void PlayerDeadHandler();
    public delegate void PlayerHitHandler(float normalizedHealth);
    public delegate void EnemySpawnHandler();
    public delegate void BossSpawnHandler(SceneObject go);
    public delegate void AddPointsHandler(int points);
    public delegate void BossDieHandler(SceneObject go);
    /// <summary>
    /// The argument is the Damagable that died, not a score; BaseEnemy sends the score separately
    /// through addPoints.
    /// </summary>
    public delegate void EnemyDeathHandler(Damagable points);
    public delegate void SetNomRoundsHandler(int rounds);
    public delegate void NextRoundHandler(int round);
    /// <summary>
    /// Shared by the enter and the leave event, so a handler registered for both cannot tell them
    /// apart from its arguments.
    /// </summary>
    public delegate void PlayerBoundsHandler(BasePlayer bp, string id);
    public delegate void GemCollectHandler();
    public delegate void PowerupCollectHandler(Powerup pow);
    public delegate void FlickHandler(Vector3 startPos, Vector3 endPos, float dt);
    public delegate void TimeoutHandler();
    /// <summary>
    /// Carries no count; a handler reads getNomEnemies, which is already updated when the event is
    /// raised.
    /// </summary>
    public delegate void EnemyCountHandler();
    public delegate void VictoryHandler();
    public delegate void RocketHitHandler(Vector3 vec, bool damagable, bool isPlayer);
    public delegate void PlayerFireHandler();

    public static event GameStartHandler? onGameStart;
    public static event GamePauseHandler? onGamePause;
    public static event GameOverHandler? onGameOver;
    public static event PlayerDamageHandler? onPlayerDamage;
    public static event PlayerDeadHandler? onPlayerDead;
    public static event PlayerHitHandler? onPlayerHit;
    public static event EnemySpawnHandler? onEnemySpawn;
    public static event BossSpawnHandler? onBossSpawn;
    public static event AddPointsHandler? onAddPoints;
    public static event BossDieHandler? onBossDie;
    public static event EnemyDeathHandler? onEnemyDeath;
    public static event SetNomRoundsHandler? onSetNomRounds;
    public static event NextRoundHandler? onNextRound;
    public static event PlayerBoundsHandler? onPlayerEntersBounds;
    public static event PlayerBoundsHandler? onPlayerOutOfBounds;
    public static event GemCollectHandler? onGemCollect;
    public static event PowerupCollectHandler? onPowerupCollect;
    public static event FlickHandler? onFlick;
    public static event TimeoutHandler? onTimeout;
    public static event EnemyCountHandler? onAddEnemy;
    public static event EnemyCountHandler? onRemoveEnemy;
    public static event VictoryHandler? onVictory;
    public static event RocketHitHandler? onRocketHit;
    public static event PlayerFireHandler? onPlayerFire;

    /// <summary>Live enemies; the caller of <see cref="addEnemy"/> keeps the returned count as its index.</summary>
    public static int K_ENEMIES;

    /// <summary>Drops every handler and counts no enemies, as at the start of a run.</summary>
    internal static void RemoveAllHandlers()
    {
        // Only this class can assign its events, so the reset has to live here. A newly added
        // event needs its own line, or its handlers survive into the next run.
        onGameStart = null;
        onGamePause = null;
        onGameOver = null;
        onPlayerDamage = null;
        onPlayerDead = null;
        onPlayerHit = null;
        onEnemySpawn = null;
        onBossSpawn = null;
        onAddPoints = null;
        onBossDie = null;
        onEnemyDeath = null;
        onSetNomRounds = null;
        onNextRound = null;
        onPlayerEntersBounds = null;
        onPlayerOutOfBounds = null;
        onGemCollect = null;
        onPowerupCollect = null;
        onFlick = null;
        onTimeout = null;
        onAddEnemy = null;
        onRemoveEnemy = null;
        onVictory = null;
        onRocketHit = null;
        onPlayerFire = null;
        K_ENEMIES = 0;
    }

    public static void startGame()
    {
        // Delegates are immutable, so this local makes the log name exactly the handlers that are
        // then called, even if one of them unsubscribes during the raise.
        var handlers = onGameStart;
        DebugLog.Log("onGameStart handlers: " + HandlerNames.Describe(handlers));
        handlers?.Invoke();
    }

    /// <summary>
    /// Only passes the flag on and stops no time itself; GamePause listens to FlickGameManager's
    /// pause event instead.
    /// </summary>
    public static void pauseGame(bool pause) => onGamePause?.Invoke(pause);
    public static void gameover(bool victory) => onGameOver?.Invoke(victory);
    public static void damagePlayer(float dmg) => onPlayerDamage?.Invoke(dmg);
    public static void playerDie() => onPlayerDead?.Invoke();
    public static void playerHit(float normalizedHealth) => onPlayerHit?.Invoke(normalizedHealth);
    public static void enemySpawn() => onEnemySpawn?.Invoke();
    public static void spawnBoss(SceneObject go) => onBossSpawn?.Invoke(go);
    /// <summary>
    /// BaseEnemy sends 0 when its death comes without a Damagable, so handlers must accept zero.
    /// </summary>
    public static void addPoints(int points) => onAddPoints?.Invoke(points);
    public static void bossDie(SceneObject go) => onBossDie?.Invoke(go);
    public static void enemyDeath(Damagable points) => onEnemyDeath?.Invoke(points);
    public static void setNomRounds(int rounds) => onSetNomRounds?.Invoke(rounds);
    public static void nextRound(int round) => onNextRound?.Invoke(round);
    public static void playerEntersBounds(BasePlayer bp, string id) => onPlayerEntersBounds?.Invoke(bp, id);
    public static void playerOutOfBounds(BasePlayer bp, string id) => onPlayerOutOfBounds?.Invoke(bp, id);
    public static void gemCollect() => onGemCollect?.Invoke();
    public static void collectPowerup(Powerup pow) => onPowerupCollect?.Invoke(pow);
    /// <summary>
    /// FlickScript passes the scene time elapsed between press and release as dt, not a frame time.
    /// </summary>
    public static void flick(Vector3 startPos, Vector3 endPos, float dt) => onFlick?.Invoke(startPos, endPos, dt);
    public static void timeout() => onTimeout?.Invoke();
    public static void victory() => onVictory?.Invoke();
    public static void rocketHit(Vector3 pos, bool damagable, bool isPlayer) => onRocketHit?.Invoke(pos, damagable, isPlayer);
    public static void playerFire() => onPlayerFire?.Invoke();

    public static int addEnemy()
    {
        // Counted before the raise so handlers see the new total. The result is read after them,
        // so a handler that changes the count also changes the index returned. Indexes can repeat:
        // with two enemies alive the next gets 3, and if one then dies, the one after gets 3
        // again.
        K_ENEMIES++;
        onAddEnemy?.Invoke();
        return K_ENEMIES;
    }

    public static void removeEnemy()
    {
        // Nothing stops the count at zero, so each call must match one earlier addEnemy; BaseEnemy
        // pairs them in OnCreate and onDeath.
        K_ENEMIES--;
        onRemoveEnemy?.Invoke();
    }

    /// <summary>
    /// Overwrites the count without raising onAddEnemy or onRemoveEnemy, so listeners that track
    /// those events are not told.
    /// </summary>
    public static void setNomEnemies(int nomEnemies) => K_ENEMIES = nomEnemies;

    public static int getNomEnemies() => K_ENEMIES;
}
