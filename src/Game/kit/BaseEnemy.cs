using System.Numerics;
using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// Base of a game's enemies. It counts itself in the hub's enemy count from creation until its death, finds
/// the player by object name, and every frame calls <see cref="preThink"/> and then, while the player exists,
/// <see cref="think"/> with the way to <see cref="m_targetPos"/>. Its own <see cref="Damagable"/> reports hits
/// and its death to the hub, with the points it is worth.
/// </summary>
public class BaseEnemy : Component
{
    public string playerName = "Player";
    public Transform? m_target;

    /// <summary>For derived enemies: the range at which they notice the player.</summary>
    public float agroRange = -1f;

    /// <summary>For derived enemies: the range at which they attack.</summary>
    public float attackRange = 3f;

    public Damagable? m_damagable;
    public int m_index;

    /// <summary>The point the enemy reasons about; derived enemies set it in <see cref="preThink"/>.</summary>
    public Vector3 m_targetPos;

    protected override void OnCreate()
    {
        m_index = BaseGameManager.addEnemy();
        m_damagable = GetComponent<Damagable>();
    }

    protected override void OnStart()
    {
        if (Runtime.Find(playerName) is { } player) m_target = player.Transform;
        myStart();
        BaseGameManager.enemySpawn();
    }

    protected override void OnUpdate()
    {
        preThink();
        if (m_target is not { SceneObject.IsDestroyed: false })
        {
            stop();
            return;
        }
        var vec = m_targetPos - Transform.Position;
        think(vec, vec.Length(), Time.DeltaTime);
    }

    public virtual void myStart() { }

    public virtual void preThink() { }

    /// <summary>One frame of behaviour: <paramref name="vec"/> from the enemy to its target point, <paramref name="d0"/> its length.</summary>
    public virtual void think(Vector3 vec, float d0, float dt) { }

    public virtual void stop()
    {
        if (GetComponent<RigidBody>() is { } body) body.Velocity = Vector3.Zero;
    }

    public void killSelf() => m_damagable?.killSelf();

    public bool isAlive() => m_damagable is null || m_damagable.getHealth() > 0f;

    public int getIndex() => m_index;

    public virtual void onHit(Damagable dam) => BaseGameManager.rocketHit(Transform.Position, dam is not null, false);

    public virtual void onDeath(Damagable dam)
    {
        BaseGameManager.rocketHit(Transform.Position, dam is not null, false);
        BaseGameManager.removeEnemy();
        BaseGameManager.addPoints(dam?.points ?? 0);
        // a Damagable on a child object reaches the enemy too; then the sender is the one that died
        BaseGameManager.enemyDeath(m_damagable ?? dam!);
    }
}
