/*
 * Carries game events between components that hold no reference to each other, and keeps the count
 * of live enemies. The class has no state of its own: subscriptions, raises and the count go
 * through Hub to the Handlers object of the current game run, so they meet only when made under
 * the same run. Components such as BasePlayer and BaseGameScript subscribe in OnEnable and
 * unsubscribe in OnDisable, while gameplay code calls the lower-case methods to raise. A new event
 * needs a delegate type, a forwarding event, a raise method and a field in Handlers.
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
    /// <summary>
    /// BasePlayer passes its Damagable's normalized health after a hit, and 0 on death.
    /// </summary>
    public delegate void PlayerHitHandler(float normalizedHealth);
    public delegate void EnemySpawnHandler();
    public delegate void BossSpawnHandler(SceneObject go);
    public delegate void AddPointsHandler(int points);
    public delegate void BossDieHandler(SceneObject go);
    /// <summary>
    /// Despite its name, the argument is the Damagable that died; its points field holds the score.
    /// </summary>
    public delegate void EnemyDeathHandler(Damagable points);
    public delegate void SetNomRoundsHandler(int rounds);
    public delegate void NextRoundHandler(int round);
    public delegate void PlayerBoundsHandler(BasePlayer bp, string id);
    public delegate void GemCollectHandler();
    public delegate void PowerupCollectHandler(Powerup pow);
    public delegate void FlickHandler(Vector3 startPos, Vector3 endPos, float dt);
    public delegate void TimeoutHandler();
    /// <summary>
    /// Carries no number; a handler that wants the count reads K_ENEMIES.
    /// </summary>
    public delegate void EnemyCountHandler();
    public delegate void VictoryHandler();
    /// <summary>
    /// BaseEnemy sends its own position, damagable as whether a Damagable came with the hit, and
    /// isPlayer as false.
    /// </summary>
    public delegate void RocketHitHandler(Vector3 vec, bool damagable, bool isPlayer);
    public delegate void PlayerFireHandler();

    /// <summary>
    /// The accessors look up Hub at the moment of the += or -=. A handler must therefore be removed
    /// under the run it was added in; under another run the -= finds nothing to remove and the
    /// first list keeps it.
    /// </summary>
    public static event GameStartHandler? onGameStart { add => Hub.onGameStart += value; remove => Hub.onGameStart -= value; }
    public static event GamePauseHandler? onGamePause { add => Hub.onGamePause += value; remove => Hub.onGamePause -= value; }
    public static event GameOverHandler? onGameOver { add => Hub.onGameOver += value; remove => Hub.onGameOver -= value; }
    public static event PlayerDamageHandler? onPlayerDamage { add => Hub.onPlayerDamage += value; remove => Hub.onPlayerDamage -= value; }
    public static event PlayerDeadHandler? onPlayerDead { add => Hub.onPlayerDead += value; remove => Hub.onPlayerDead -= value; }
    public static event PlayerHitHandler? onPlayerHit { add => Hub.onPlayerHit += value; remove => Hub.onPlayerHit -= value; }
    public static event EnemySpawnHandler? onEnemySpawn { add => Hub.onEnemySpawn += value; remove => Hub.onEnemySpawn -= value; }
    public static event BossSpawnHandler? onBossSpawn { add => Hub.onBossSpawn += value; remove => Hub.onBossSpawn -= value; }
    public static event AddPointsHandler? onAddPoints { add => Hub.onAddPoints += value; remove => Hub.onAddPoints -= value; }
    public static event BossDieHandler? onBossDie { add => Hub.onBossDie += value; remove => Hub.onBossDie -= value; }
    public static event EnemyDeathHandler? onEnemyDeath { add => Hub.onEnemyDeath += value; remove => Hub.onEnemyDeath -= value; }
    public static event SetNomRoundsHandler? onSetNomRounds { add => Hub.onSetNomRounds += value; remove => Hub.onSetNomRounds -= value; }
    public static event NextRoundHandler? onNextRound { add => Hub.onNextRound += value; remove => Hub.onNextRound -= value; }
    public static event PlayerBoundsHandler? onPlayerEntersBounds { add => Hub.onPlayerEntersBounds += value; remove => Hub.onPlayerEntersBounds -= value; }
    public static event PlayerBoundsHandler? onPlayerOutOfBounds { add => Hub.onPlayerOutOfBounds += value; remove => Hub.onPlayerOutOfBounds -= value; }
    public static event GemCollectHandler? onGemCollect { add => Hub.onGemCollect += value; remove => Hub.onGemCollect -= value; }
    public static event PowerupCollectHandler? onPowerupCollect { add => Hub.onPowerupCollect += value; remove => Hub.onPowerupCollect -= value; }
    public static event FlickHandler? onFlick { add => Hub.onFlick += value; remove => Hub.onFlick -= value; }
    public static event TimeoutHandler? onTimeout { add => Hub.onTimeout += value; remove => Hub.onTimeout -= value; }
    public static event EnemyCountHandler? onAddEnemy { add => Hub.onAddEnemy += value; remove => Hub.onAddEnemy -= value; }
    public static event EnemyCountHandler? onRemoveEnemy { add => Hub.onRemoveEnemy += value; remove => Hub.onRemoveEnemy -= value; }
    public static event VictoryHandler? onVictory { add => Hub.onVictory += value; remove => Hub.onVictory -= value; }
    public static event RocketHitHandler? onRocketHit { add => Hub.onRocketHit += value; remove => Hub.onRocketHit -= value; }
    public static event PlayerFireHandler? onPlayerFire { add => Hub.onPlayerFire += value; remove => Hub.onPlayerFire -= value; }

    /// <summary>Live enemies; the caller of <see cref="addEnemy"/> keeps the returned count as its index.</summary>
    public static int K_ENEMIES
    {
        get => Hub.enemies;
        set => Hub.enemies = value;
    }

    public static void startGame()
    {
        // Read once, so the handlers logged are exactly the ones invoked. The list is null when
        // nobody subscribed; the log line is still written and the call skipped.
        var handlers = Hub.onGameStart;
        DebugLog.Log("onGameStart handlers: " + HandlerNames.Describe(handlers));
        handlers?.Invoke();
    }

    /// <summary>
    /// Only tells the handlers; the time scale is not touched here.
    /// </summary>
    public static void pauseGame(bool pause) => Hub.onGamePause?.Invoke(pause);
    /// <summary>
    /// Nothing here remembers that the game ended, so a second call raises the event again.
    /// </summary>
    public static void gameover(bool victory) => Hub.onGameOver?.Invoke(victory);
    /// <summary>
    /// A request, not a report: BasePlayer answers by applying the damage to its own Damagable, and
    /// playerHit then reports the health left.
    /// </summary>
    public static void damagePlayer(float dmg) => Hub.onPlayerDamage?.Invoke(dmg);
    /// <summary>
    /// BasePlayer.onDeath does not raise this; it calls playerHit(0) and gameover(false).
    /// </summary>
    public static void playerDie() => Hub.onPlayerDead?.Invoke();
    public static void playerHit(float normalizedHealth) => Hub.onPlayerHit?.Invoke(normalizedHealth);
    public static void enemySpawn() => Hub.onEnemySpawn?.Invoke();
    public static void spawnBoss(SceneObject go) => Hub.onBossSpawn?.Invoke(go);
    public static void addPoints(int points) => Hub.onAddPoints?.Invoke(points);
    public static void bossDie(SceneObject go) => Hub.onBossDie?.Invoke(go);
    /// <summary>
    /// BaseEnemy calls this last in its onDeath, after removeEnemy, so with three enemies alive a
    /// handler of the death already reads 2.
    /// </summary>
    public static void enemyDeath(Damagable points) => Hub.onEnemyDeath?.Invoke(points);
    public static void setNomRounds(int rounds) => Hub.onSetNomRounds?.Invoke(rounds);
    public static void nextRound(int round) => Hub.onNextRound?.Invoke(round);
    public static void playerEntersBounds(BasePlayer bp, string id) => Hub.onPlayerEntersBounds?.Invoke(bp, id);
    public static void playerOutOfBounds(BasePlayer bp, string id) => Hub.onPlayerOutOfBounds?.Invoke(bp, id);
    public static void gemCollect() => Hub.onGemCollect?.Invoke();
    public static void collectPowerup(Powerup pow) => Hub.onPowerupCollect?.Invoke(pow);
    public static void flick(Vector3 startPos, Vector3 endPos, float dt) => Hub.onFlick?.Invoke(startPos, endPos, dt);
    public static void timeout() => Hub.onTimeout?.Invoke();
    public static void victory() => Hub.onVictory?.Invoke();
    public static void rocketHit(Vector3 pos, bool damagable, bool isPlayer) => Hub.onRocketHit?.Invoke(pos, damagable, isPlayer);
    public static void playerFire() => Hub.onPlayerFire?.Invoke();

    /// <summary>
    /// The count goes up before the event, so handlers see the new enemy included. The result is
    /// read again afterwards and would show a change made by a handler. It is a count, not a unique
    /// id: after three adds and one remove, the next add returns 3 again.
    /// </summary>
    public static int addEnemy()
    {
        K_ENEMIES++;
        Hub.onAddEnemy?.Invoke();
        return K_ENEMIES;
    }

    /// <summary>
    /// Lowers the count before raising, so handlers read what is left. Call it once per counted
    /// enemy: there is no floor, and a call at 0 leaves -1.
    /// </summary>
    public static void removeEnemy()
    {
        K_ENEMIES--;
        Hub.onRemoveEnemy?.Invoke();
    }

    /// <summary>
    /// Overwrites the count without raising the add or remove event. BaseGameScript sets 0 in its
    /// OnCreate, which drops enemies counted before that.
    /// </summary>
    public static void setNomEnemies(int nomEnemies) => K_ENEMIES = nomEnemies;

    public static int getNomEnemies() => K_ENEMIES;

    /// <summary>
    /// Looked up on each use rather than cached, because a stored reference would keep pointing at
    /// an earlier run's handlers once the current run changes.
    /// </summary>
    private static Handlers Hub => GameRunState.Current.Of<Handlers>();

    /// <summary>This hub's handler lists and enemy count in one runtime.</summary>
    internal sealed class Handlers
    {
        internal int enemies;
        /// <summary>
        /// Plain delegate fields rather than events, since C# lets only the declaring type invoke
        /// an event and the raises sit in the outer class. A field is null while it has no
        /// subscribers, hence the ?. in each raise.
        /// </summary>
        internal GameStartHandler? onGameStart;
        internal GamePauseHandler? onGamePause;
        internal GameOverHandler? onGameOver;
        internal PlayerDamageHandler? onPlayerDamage;
        internal PlayerDeadHandler? onPlayerDead;
        internal PlayerHitHandler? onPlayerHit;
        internal EnemySpawnHandler? onEnemySpawn;
        internal BossSpawnHandler? onBossSpawn;
        internal AddPointsHandler? onAddPoints;
        internal BossDieHandler? onBossDie;
        internal EnemyDeathHandler? onEnemyDeath;
        internal SetNomRoundsHandler? onSetNomRounds;
        internal NextRoundHandler? onNextRound;
        internal PlayerBoundsHandler? onPlayerEntersBounds;
        internal PlayerBoundsHandler? onPlayerOutOfBounds;
        internal GemCollectHandler? onGemCollect;
        internal PowerupCollectHandler? onPowerupCollect;
        internal FlickHandler? onFlick;
        internal TimeoutHandler? onTimeout;
        internal EnemyCountHandler? onAddEnemy;
        internal EnemyCountHandler? onRemoveEnemy;
        internal VictoryHandler? onVictory;
        internal RocketHitHandler? onRocketHit;
        internal PlayerFireHandler? onPlayerFire;
    }
}
