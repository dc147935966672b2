using System.Collections;
using System.Numerics;
using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// The kit's static helpers: platform test, spawn-and-expire of templates, the delayed break-apart of an
/// object into its marked parts, turning towards a target, and the stored max level. They work in the
/// running game (<see cref="GameRuntime.Current"/>).
/// </summary>
public static class Misc2
{
    public const string MAX_LEVEL_STR = PreferenceKeys.KitMaxLevel;

    /// <summary>Upward modifier of the break-apart push, so parts fly up as well as out.</summary>
    public const float ExplosionUpwardsModifier = 3f;

    /// <summary>True when the game runs as an iPhone or Android game; false outside a running game.</summary>
    public static bool isMobilePlatform() =>
        GameRuntime.Current?.Platform is RuntimePlatform.IPhone or RuntimePlatform.Android;

    /// <summary>A copy of <paramref name="go"/> at <paramref name="pos"/>, destroyed after <paramref name="ttl"/> seconds; none without a template.</summary>
    public static SceneObject? createAndDestroy(Template? go, Vector3 pos, float ttl)
    {
        if (go is null) return null;
        var runtime = KitRuntime.Running(nameof(createAndDestroy));
        var copy = runtime.Instantiate(go, pos, Quaternion.Identity);
        runtime.Destroy(copy, ttl);
        return copy;
    }

    /// <summary>
    /// A routine that, after <paramref name="explodeDelayTime"/> seconds, breaks <paramref name="go"/> into the
    /// parts marked with <see cref="DamagableTrigger"/> (on it or its active descendants): each leaves its
    /// parent, goes to <paramref name="junkLayer"/>, fades out, turns solid and dynamic, is pushed away from
    /// <paramref name="hitPos"/> and is destroyed after <paramref name="partsTTL"/> seconds.
    /// </summary>
    /// <remarks>Start it on a component that outlives the delay: a routine ends with its owner.</remarks>
    public static IEnumerator explodePartIE(SceneObject go, float explodeDelayTime, Vector3 hitPos, float partsTTL,
        int junkLayer, float explosionPower, float explosionRadius)
    {
        yield return new WaitSeconds(explodeDelayTime);
        if (go.IsDestroyed) yield break;
        // Collected first: detaching a part changes the hierarchy being searched.
        var parts = new List<DamagableTrigger>();
        CollectParts(go, parts, isRoot: true);
        foreach (var part in parts)
        {
            var o = part.SceneObject;
            if (o.IsDestroyed) continue;
            o.Transform.SetParent(null);
            o.Layer = junkLayer;
            o.AddComponent<FadeOut>().startFadeOut(partsTTL);
            if (o.GetComponent<Collider>() is { } collider) collider.IsTrigger = false;
            if (o.GetComponent<RigidBody>() is { } body)
            {
                body.IsKinematic = false;
                body.AddExplosionForce(explosionPower, hitPos, explosionRadius, ExplosionUpwardsModifier);
            }
            o.Runtime.Destroy(o, partsTTL);
        }
    }

    /// <summary>Turns <paramref name="t0"/> part of the way (frame time × <paramref name="rotateScalar"/>, at most all) towards looking at the target.</summary>
    public static void rotateTowardsTarget(Vector3 targetPos, Transform t0, float rotateScalar)
    {
        var toTarget = targetPos - t0.Position;
        // Standing on the target there is no direction to turn to.
        if (toTarget.LengthSquared() < 1e-12f) return;
        var runtime = KitRuntime.Running(nameof(rotateTowardsTarget));
        var look = EulerMath.LookRotation(toTarget, Vector3.UnitY);
        var fraction = Math.Clamp(runtime.Time.DeltaTime * rotateScalar, 0f, 1f);
        t0.Rotation = Quaternion.Slerp(t0.Rotation, look, fraction);
    }

    /// <summary>Stores <paramref name="maxLevel"/> when it beats the stored max level (1 when none); true when it did.</summary>
    public static bool setMaxLevel(int maxLevel) => StoreMaxLevel(MAX_LEVEL_STR, maxLevel);

    public static int getMaxLevel() => KitRuntime.Running(nameof(getMaxLevel)).Preferences.GetInt(MAX_LEVEL_STR, 1);

    internal static bool StoreMaxLevel(string key, int maxLevel)
    {
        var preferences = KitRuntime.Running(nameof(setMaxLevel)).Preferences;
        if (preferences.GetInt(key, 1) >= maxLevel) return false;
        preferences.SetInt(key, maxLevel);
        return true;
    }

    private static void CollectParts(SceneObject o, List<DamagableTrigger> into, bool isRoot)
    {
        if (!isRoot && !o.ActiveInHierarchy) return;
        o.GetComponents(into);
        foreach (var child in o.Transform.Children) CollectParts(child.SceneObject, into, isRoot: false);
    }
}
