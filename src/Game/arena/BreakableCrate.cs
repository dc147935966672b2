using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// A crate of the kit arena: its <see cref="Damagable"/> takes the hits, and on "onDeath" the crate breaks
/// into its parts after a short delay. The crate's own object goes once its parts have flown.
/// </summary>
public class BreakableCrate : Component
{
    public float explodeDelayTime = 0.08f;
    public float partsTTL = 2.5f;
    public float explosionPower = 420f;
    public float explosionRadius = 3f;

    /// <summary>True once the crate broke.</summary>
    public bool m_broken;

    public void onDeath(Damagable dam)
    {
        if (m_broken) return;
        m_broken = true;
        StartRoutine(Misc2.explodePartIE(SceneObject, explodeDelayTime, dam.getHitPos(), partsTTL,
            ArenaLayout.JunkLayer, explosionPower, explosionRadius));
        Runtime.Destroy(SceneObject, explodeDelayTime + 0.1f);
    }
}
