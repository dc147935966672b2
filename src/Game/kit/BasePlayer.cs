using System.Numerics;
using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// Base of a game's player. It takes the hub's player damage on its <see cref="Damagable"/>, reports its
/// health to the hub after every hit, and ends the game when it dies. While the game runs and it lives, it
/// calls the input hook of the platform and then <see cref="myUpdate"/> every frame.
/// </summary>
public class BasePlayer : Component
{
    /// <summary>For derived players: how fast they move.</summary>
    public float moveSpeed = 6f;

    public Damagable? m_damable;

    /// <summary>For derived players: the character controller on the player's object.</summary>
    public CharacterController? m_controller;

    /// <summary>The last movement input: X horizontal, Z vertical.</summary>
    public Vector3 m_input;

    public bool m_fireGun;
    public bool m_gameOver;

    /// <summary>The closest enemy is looked for within this distance.</summary>
    public const float ClosestTargetLimit = 100000f;

    private readonly List<BaseEnemy> _enemies = [];

    protected override void OnEnable()
    {
        BaseGameManager.onPlayerDamage += onPlayerDamage;
        BaseGameManager.onGameOver += onGameOver;
    }

    protected override void OnDisable()
    {
        BaseGameManager.onPlayerDamage -= onPlayerDamage;
        BaseGameManager.onGameOver -= onGameOver;
    }

    protected override void OnStart()
    {
        m_damable = GetComponent<Damagable>();
        m_controller = GetComponent<CharacterController>();
        myStart();
    }

    protected override void OnUpdate()
    {
        if (Time.TimeScale <= 0f || m_gameOver || (m_damable is not null && m_damable.getHealth() <= 0f)) return;
        var dt = Time.DeltaTime;
        if (Misc3.isMobilePlatform()) handleMobileInput(dt);
        else handleNormalInput(dt);
        myUpdate(dt);
    }

    public virtual void onGameOver(bool vic)
    {
        m_gameOver = true;
        stop();
    }

    public virtual void myStart() { }

    public virtual void handleMobileInput(float dt) { }

    public virtual void handleNormalInput(float dt) { }

    public virtual void stop()
    {
        if (GetComponent<RigidBody>() is { } body) body.Velocity = Vector3.Zero;
    }

    public virtual void myUpdate(float dt) { }

    /// <summary>The nearest enemy of the scene, the first found on a tie; none when there is none within the limit.</summary>
    public virtual BaseEnemy? getClosestTarget()
    {
        _enemies.Clear();
        Runtime.FindObjectsOfType(_enemies);
        var best = ClosestTargetLimit;
        BaseEnemy? closest = null;
        var at = Transform.Position;
        for (var i = 0; i < _enemies.Count; i++)
        {
            var distance = Vector3.Distance(at, _enemies[i].Transform.Position);
            if (distance < best)
            {
                best = distance;
                closest = _enemies[i];
            }
        }
        _enemies.Clear();
        return closest;
    }

    public void fireGun() => m_fireGun = true;

    public void setInput(float horz, float vert)
    {
        m_input.X = horz;
        m_input.Z = vert;
    }

    public void onPlayerDamage(float dmg) => m_damable?.damage(dmg, Transform.Position, false);

    public virtual void onHit(Damagable dam) => BaseGameManager.playerHit(dam.getNormalizedHealth());

    public virtual void onDeath(Damagable dam)
    {
        BaseGameManager.playerHit(0f);
        BaseGameManager.gameover(false);
    }
}
