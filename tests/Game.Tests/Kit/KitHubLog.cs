/*
 * Listens to the static events of BaseGameManager from construction until Dispose, and adds one
 * line of text to Events for each, in the order they are raised. Some handlers also keep the
 * object that was passed, so a test can check which one it was. As the events are static, they
 * hold on to the log until Dispose unsubscribes it, so it belongs in a using statement.
 */
using System.Globalization;
using System.Numerics;

namespace Kickvane.Game.Tests.Kit;

/// <summary>Writes down the kit hub's actor and pickup events for the life of a test, as "onAddPoints:100".</summary>
internal sealed class KitHubLog : IDisposable
{
    /// <summary>
    /// Events raised before this point are not recorded, so create the log before the action under
    /// test.
    /// </summary>
    public KitHubLog()
    {
        BaseGameManager.onAddEnemy += OnAddEnemy;
        BaseGameManager.onRemoveEnemy += OnRemoveEnemy;
        BaseGameManager.onEnemySpawn += OnEnemySpawn;
        BaseGameManager.onRocketHit += OnRocketHit;
        BaseGameManager.onAddPoints += OnAddPoints;
        BaseGameManager.onEnemyDeath += OnEnemyDeath;
        BaseGameManager.onPlayerHit += OnPlayerHit;
        BaseGameManager.onGameOver += OnGameOver;
        BaseGameManager.onGemCollect += OnGemCollect;
        BaseGameManager.onPowerupCollect += OnPowerupCollect;
        BaseGameManager.onPlayerEntersBounds += OnEnters;
        BaseGameManager.onPlayerOutOfBounds += OnLeaves;
    }

    public List<string> Events { get; } = [];

    /// <summary>What the last enemy death, power-up and bounds event passed on.</summary>
    public Damagable? Dead { get; private set; }

    public Powerup? Collected { get; private set; }

    /// <summary>
    /// Both bounds events write here, and the later one wins; the text in Events tells which of
    /// them it was.
    /// </summary>
    public BasePlayer? Bounded { get; private set; }

    public void Dispose()
    {
        // Each line must match a subscription in the constructor. A handler left behind would keep
        // this log alive and recording during later tests.
        BaseGameManager.onAddEnemy -= OnAddEnemy;
        BaseGameManager.onRemoveEnemy -= OnRemoveEnemy;
        BaseGameManager.onEnemySpawn -= OnEnemySpawn;
        BaseGameManager.onRocketHit -= OnRocketHit;
        BaseGameManager.onAddPoints -= OnAddPoints;
        BaseGameManager.onEnemyDeath -= OnEnemyDeath;
        BaseGameManager.onPlayerHit -= OnPlayerHit;
        BaseGameManager.onGameOver -= OnGameOver;
        BaseGameManager.onGemCollect -= OnGemCollect;
        BaseGameManager.onPowerupCollect -= OnPowerupCollect;
        BaseGameManager.onPlayerEntersBounds -= OnEnters;
        BaseGameManager.onPlayerOutOfBounds -= OnLeaves;
    }

    private void OnAddEnemy() => Events.Add("onAddEnemy");

    private void OnRemoveEnemy() => Events.Add("onRemoveEnemy");

    private void OnEnemySpawn() => Events.Add("onEnemySpawn");

    /// <summary>
    /// The position is left out of the text; a hit on a damagable that is not the player reads
    /// "onRocketHit:True:False".
    /// </summary>
    private void OnRocketHit(Vector3 pos, bool damagable, bool isPlayer) => Events.Add($"onRocketHit:{damagable}:{isPlayer}");

    private void OnAddPoints(int points) => Events.Add($"onAddPoints:{points}");

    private void OnEnemyDeath(Damagable points)
    {
        Events.Add("onEnemyDeath");
        Dead = points;
    }

    /// <summary>
    /// The invariant culture keeps the decimal point, so one half reads "onPlayerHit:0.5" even on a
    /// machine that writes decimal commas.
    /// </summary>
    private void OnPlayerHit(float normalizedHealth) =>
        Events.Add("onPlayerHit:" + normalizedHealth.ToString(CultureInfo.InvariantCulture));

    private void OnGameOver(bool victory) => Events.Add($"onGameOver:{victory}");

    private void OnGemCollect() => Events.Add("onGemCollect");

    private void OnPowerupCollect(Powerup pow)
    {
        Events.Add("onPowerupCollect");
        Collected = pow;
    }

    private void OnEnters(BasePlayer bp, string id)
    {
        Events.Add($"onPlayerEntersBounds:{id}");
        Bounded = bp;
    }

    private void OnLeaves(BasePlayer bp, string id)
    {
        Events.Add($"onPlayerOutOfBounds:{id}");
        Bounded = bp;
    }
}
