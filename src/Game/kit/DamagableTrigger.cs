using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// Damages whatever carries a <see cref="Damagable"/> and enters this trigger, and relays damage given to
/// it to one chosen <see cref="Damagable"/>. Loose parts of breakable objects carry one, so the break-apart
/// routine finds them and a hit on a part hurts the whole.
/// </summary>
public class DamagableTrigger : Component
{
    /// <summary>Where <see cref="damage"/> goes; none ignores it.</summary>
    public Damagable? damagaable;

    public float damageOnHit = 10f;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.GetComponent<Damagable>() is { } target)
            target.damage(damageOnHit, other.Transform.Position, false);
    }

    /// <summary>Passes <paramref name="dmg"/> on to <see cref="damagaable"/>, as given at this object's position.</summary>
    public void damage(float dmg)
    {
        if (!IsMissing(damagaable)) damagaable!.damage(dmg, Transform.Position, false);
    }
}
