using System.Numerics;
using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// More of the kit's static helpers: the platform test, stored gold, start round, start spawner, max level
/// and free counters, a spawn-and-expire that returns nothing, and switching direct children on and off.
/// Stored values are the running game's (<see cref="GameRuntime.Current"/>).
/// </summary>
public static class Misc3
{
    /// <summary>Three X, a different key from <see cref="Misc2.MAX_LEVEL_STR"/>.</summary>
    public const string MAX_LEVEL_STR = PreferenceKeys.KitMaxLevel3;
    public const float MOBILE_SPAWN_DELAY_TIME_SCALAR = 2f;
    public const float MOBILE_ASTEROID_MOVE_SCALAR = 0.5f;
    public const string START_ROUND_STR = PreferenceKeys.KitStartRound;
    public const string GOLD_STR = PreferenceKeys.KitGold;
    public const string START_SPAWNER_STR = PreferenceKeys.KitStartSpawner;

    public static bool isMobilePlatform() => Misc2.isMobilePlatform();

    public static void setGold(int gold) => Stored.SetInt(GOLD_STR, gold);

    public static int getGold() => Stored.GetInt(GOLD_STR, 0);

    public static void setIntValue(string key, int val) => Stored.SetInt(key, val);

    public static int getIntValue(string key) => Stored.GetInt(key, 0);

    public static void setStartSpawnerIndex(int index) => Stored.SetInt(START_SPAWNER_STR, index);

    public static int getStartSpawnerIndex() => Stored.GetInt(START_SPAWNER_STR, 0);

    public static void setStartRound(int round) => Stored.SetInt(START_ROUND_STR, round);

    public static int getStartRound() => Stored.GetInt(START_ROUND_STR, 1);

    public static bool setMaxLevel(int maxLevel) => Misc2.StoreMaxLevel(MAX_LEVEL_STR, maxLevel);

    public static int getMaxLevel() => Stored.GetInt(MAX_LEVEL_STR, 1);

    /// <summary>As <see cref="Misc2.createAndDestroy"/>, for effects nobody keeps a handle on.</summary>
    public static void createAndDestroy(Template? go, Vector3 pos, float effectTTL) => Misc2.createAndDestroy(go, pos, effectTTL);

    /// <summary>The component named <paramref name="scriptName"/> on the first direct child only; none without a child.</summary>
    public static Component? getComponentInChildrenNotSelf(Transform t, string scriptName)
    {
        if (t.Children.Count == 0) return null;
        foreach (var component in t.Children[0].SceneObject.Components)
        {
            if (!component.IsDestroyed && component.GetType().Name == scriptName) return component;
        }
        return null;
    }

    /// <summary>Sets every direct child active or not; deeper descendants and the object itself keep theirs.</summary>
    public static void setChildrenActiveRecursively(Transform t, bool state)
    {
        var children = t.Children;
        // Backwards, in case a child's enable or disable step moves children around.
        for (var i = children.Count - 1; i >= 0; i--)
        {
            if (i < children.Count) children[i].SceneObject.SetActive(state);
        }
    }

    public static void setChildrenActive(SceneObject go, bool active) => setChildrenActiveRecursively(go.Transform, active);

    public static void setActiveRecursively(SceneObject go, bool active) => setChildrenActiveRecursively(go.Transform, active);

    private static Preferences Stored => KitRuntime.Running("Misc3").Preferences;
}
