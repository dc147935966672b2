using System.Numerics;
using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// The arena's sample enemy: rolls straight at the player and, once within <see cref="BaseEnemy.attackRange"/>,
/// hurts it through the hub's player damage every <see cref="hitInterval"/> seconds. It stands still once the
/// game is over or it is dead.
/// </summary>
public class ArenaChaser : BaseEnemy
{
    public float speed = 2.5f;
    public float hitDamage = 1f;
    public float hitInterval = 1.5f;

    public float m_hitWait;
    public bool m_gameOver;

    protected override void OnEnable() => BaseGameManager.onGameOver += onGameOver;

    protected override void OnDisable() => BaseGameManager.onGameOver -= onGameOver;

    public void onGameOver(bool victory) => m_gameOver = true;

    public override void preThink()
    {
        if (m_target is { SceneObject.IsDestroyed: false } target) m_targetPos = target.Position;
        m_hitWait -= Time.DeltaTime;
    }

    public override void think(Vector3 vec, float d0, float dt)
    {
        if (m_gameOver || !isAlive())
        {
            stop();
            return;
        }
        var flat = new Vector3(vec.X, 0f, vec.Z);
        if (GetComponent<RigidBody>() is { } body && flat.LengthSquared() > 1e-4f) body.Velocity = Vector3.Normalize(flat) * speed;
        if (d0 > attackRange || m_hitWait > 0f) return;
        m_hitWait = hitInterval;
        BaseGameManager.damagePlayer(hitDamage);
    }
}
