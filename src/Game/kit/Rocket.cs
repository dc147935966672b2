using System.Numerics;
using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// The kit's projectile, on an object with a rigid body and a trigger volume. <see cref="fire"/> launches it
/// straight; with <see cref="heatSeek"/> it turns towards the nearest <see cref="Damagable"/>. What enters its
/// volume takes <see cref="damagePerHit"/>, and with an <see cref="aoe"/> everything around the impact takes it
/// too. Where it ends, by impact or when its <see cref="ttl"/> runs out, it leaves <see cref="objectOnHit"/>.
/// </summary>
/// <remarks>
/// A rocket ends once: the first impact or the expiry, whichever comes first. Further volumes it enters
/// before its destruction at the end of the frame are neither hurt nor given another effect.
/// </remarks>
public class Rocket : Component
{
    /// <summary>What <see cref="aoe"/> and <see cref="seekDistance"/> hold when they are off.</summary>
    public const float Off = -1f;

    private const float FarAway = 100000f;

    /// <summary>Seconds of flight left.</summary>
    public float ttl = 2f;

    /// <summary>The effect left where the rocket ends; it is not destroyed by the rocket.</summary>
    public Template? objectOnHit;

    public bool heatSeek;

    /// <summary>Radius of the area damage; -1 for none.</summary>
    public float aoe = Off;

    public float damagePerHit = 5f;
    public float m_findTargetTime;

    /// <summary>Seconds between target searches while homing without a target.</summary>
    public float findTargetTime = 0.1f;

    public Damagable? m_target;

    /// <summary>The aim point: 100 units ahead at launch, then the target's position while homing.</summary>
    public Vector3 m_targetPos;

    /// <summary>Turn rate while homing, in radians per second.</summary>
    public float seekScalarTime = 10f;

    /// <summary>The length limit of the turning step; the turn itself does not depend on it.</summary>
    public float maxMagnitudeDelta = 1f;

    /// <summary>Objects on this layer are never chosen as targets (they can still be hit).</summary>
    public int m_ignoreLayer;

    public float m_projectileSpeed;

    /// <summary>Targets must be closer than this; -1 for no limit.</summary>
    public float seekDistance = Off;

    private readonly List<Damagable> _candidates = [];
    private bool _ended;

    /// <summary>
    /// Launches the rocket along <paramref name="dir"/> (any length) at <paramref name="projectileSpeed"/>,
    /// never targeting objects on <paramref name="ignorelayer"/>. A rocket with area damage picks its target
    /// at once; a homing one without looks after <see cref="findTargetTime"/>.
    /// </summary>
    /// <remarks>A zero direction flies along the rocket's own forward direction.</remarks>
    public void fire(Vector3 currentPos, Vector3 dir, float projectileSpeed, int ignorelayer)
    {
        m_ignoreLayer = ignorelayer;
        if (aoe != Off) m_target = getClosestTarget(currentPos, dir);
        m_findTargetTime = findTargetTime;
        var unit = dir.LengthSquared() > 0f && float.IsFinite(dir.LengthSquared()) ? Vector3.Normalize(dir) : Transform.Forward;
        m_targetPos = Transform.Position + unit * 100f;
        Transform.LookAt(m_targetPos);
        m_projectileSpeed = projectileSpeed;
        if (GetComponent<RigidBody>() is { } body) body.Velocity = unit * projectileSpeed;
    }

    /// <summary>
    /// The nearest <see cref="Damagable"/> to <paramref name="currentPos"/> that is off the ignore layer and
    /// within the seek distance; the first found on a tie; none when there is none. Dead ones still count.
    /// </summary>
    /// <param name="currentPos">Where distances are measured from.</param>
    /// <param name="targetPos">Not used.</param>
    public Damagable? getClosestTarget(Vector3 currentPos, Vector3 targetPos)
    {
        _candidates.Clear();
        Runtime.FindObjectsOfType(_candidates);
        Damagable? closest = null;
        var best = FarAway;
        for (var i = 0; i < _candidates.Count; i++)
        {
            var candidate = _candidates[i];
            if (!candidate.Enabled || candidate.SceneObject.Layer == m_ignoreLayer) continue;
            var d = Vector3.Distance(candidate.Transform.Position, currentPos);
            if (d < best && (seekDistance == Off || d < seekDistance))
            {
                closest = candidate;
                best = d;
            }
        }
        _candidates.Clear();
        return closest;
    }

    /// <summary>
    /// Damages every active <see cref="Damagable"/> strictly closer than <paramref name="aoe"/> to
    /// <paramref name="vec"/>, each at its own position; the ignore layer does not spare any.
    /// </summary>
    public void damageArea(float dmg, Vector3 vec, float aoe)
    {
        _candidates.Clear();
        Runtime.FindObjectsOfType(_candidates);
        for (var i = 0; i < _candidates.Count; i++)
        {
            var candidate = _candidates[i];
            if (candidate.Enabled && !candidate.IsDestroyed && Vector3.Distance(candidate.Transform.Position, vec) < aoe)
                candidate.damage(dmg, candidate.Transform.Position, false);
        }
        _candidates.Clear();
    }

    /// <summary>Destroys the rocket's object at the end of the frame.</summary>
    public void removeMe() => Runtime.Destroy(SceneObject);

    protected override void OnUpdate()
    {
        if (_ended) return;
        var dt = Time.DeltaTime;
        ttl -= dt;
        if (heatSeek) Home(dt);
        if (ttl >= 0f) return;
        // run out of fuel: the effect shows, nothing is hurt
        _ended = true;
        LeaveEffect();
        removeMe();
    }

    private void Home(float dt)
    {
        m_findTargetTime -= dt;
        if (m_findTargetTime < 0f && IsMissing(m_target))
        {
            m_target = getClosestTarget(Transform.Position, m_targetPos);
            m_findTargetTime = findTargetTime;
        }
        if (IsMissing(m_target)) return;
        m_targetPos = m_target!.Transform.Position;
        var toTarget = m_targetPos - Transform.Position;
        // a target right on the rocket gives no direction to turn to
        if (toTarget.LengthSquared() < 1e-10f) return;
        var turned = VectorMath.RotateTowards(Transform.Forward, toTarget, seekScalarTime * dt, maxMagnitudeDelta);
        if (turned.LengthSquared() < 1e-10f) return;
        Transform.Rotation = EulerMath.LookRotation(turned, Vector3.UnitY);
        if (GetComponent<RigidBody>() is { } body) body.Velocity = Transform.Forward * m_projectileSpeed;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (_ended) return;
        _ended = true;
        removeMe();
        LeaveEffect();
        var position = Transform.Position;
        if (other.SceneObject.GetComponent<Damagable>() is { } hit) hit.damage(damagePerHit, position, false);
        if (aoe != Off) damageArea(damagePerHit, position, aoe);
    }

    private void LeaveEffect()
    {
        if (objectOnHit is not null) Runtime.Instantiate(objectOnHit, Transform.Position, Quaternion.Identity);
    }
}
