using System.Collections;
using System.Numerics;
using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// A crate of the kit arena. Its <see cref="Damagable"/> takes the hits: on "onHit" a "-1" floats up, and on
/// "onDeath" the crate's points float up and the crate breaks into its parts after a short delay. The
/// crate's own object goes once its parts have flown.
/// </summary>
public class BreakableCrate : Component
{
    public float explodeDelayTime = 0.08f;
    public float partsTTL = 2.4f;
    public float explosionPower = 420f;
    public float explosionRadius = 3f;

    /// <summary>The floating text made for each hit and for the break.</summary>
    public Template? hitText;

    /// <summary>Sideways push of each part, at most, so the parts scatter rather than hop straight up.</summary>
    public float scatterImpulse = 1.6f;

    /// <summary>True once the crate broke.</summary>
    public bool m_broken;

    private readonly List<RigidBody> _parts = [];

    private static readonly Vector3 TextOffset = new(0f, ArenaLayout.CrateSize + 0.3f, 0f);

    public void onHit(Damagable dam)
    {
        Float("-" + WholeNumber(dam.getLastDamage()), Palette.Cream);
        Runtime.FindObjectOfType<KitArena>()?.CrateHit();
    }

    public void onDeath(Damagable dam)
    {
        if (m_broken) return;
        m_broken = true;
        Float("+" + WholeNumber(dam.points), Palette.Gold);
        Runtime.FindObjectOfType<KitArena>()?.CrateBroke(dam);
        _parts.Clear();
        foreach (var child in Transform.Children)
        {
            if (child.SceneObject.GetComponent<DamagableTrigger>() is not null && child.SceneObject.GetComponent<RigidBody>() is { } body)
                _parts.Add(body);
        }
        StartRoutine(Misc2.explodePartIE(SceneObject, explodeDelayTime, dam.getHitPos(), partsTTL,
            ArenaLayout.JunkLayer, explosionPower, explosionRadius));
        StartRoutine(Scatter());
        Runtime.Destroy(SceneObject, explodeDelayTime + 0.1f);
    }

    // Once the parts fly: a push away from the crate's middle and a spin, each a little different.
    private IEnumerator Scatter()
    {
        yield return new WaitSeconds(explodeDelayTime);
        yield return null;
        var random = Runtime.Random;
        var middle = Transform.Position;
        foreach (var body in _parts)
        {
            if (body.IsDestroyed || body.IsKinematic) continue;
            var away = body.Transform.Position - middle;
            away.Y = 0f;
            var direction = away.LengthSquared() > 1e-6f ? Vector3.Normalize(away) : Vector3.UnitX;
            var strength = scatterImpulse * (0.5f + 0.5f * random.NextSingle());
            body.AddImpulse(direction * strength * body.Mass);
            body.AddTorque(new Vector3(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f) * 8f, ForceMode.Impulse);
        }
    }

    private void Float(string text, Color color)
    {
        if (hitText is null) return;
        var o = Runtime.Instantiate(hitText, Vector3.Zero, Quaternion.Identity);
        if (o.GetComponent<TextMesh>() is { } mesh) mesh.Color = color;
        o.GetComponent<FloatingText>()?.init(text, Transform.Position + TextOffset);
    }

    private static string WholeNumber(float value) => ((int)MathF.Round(value)).ToString(System.Globalization.CultureInfo.InvariantCulture);
}
