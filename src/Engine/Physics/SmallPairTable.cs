using System.Reflection;
using Jitter2;
using Jitter2.Collision;

namespace Kickvane.Engine;

/// <summary>
/// Jitter2 keeps the pairs whose bounding boxes overlap in an open-addressed table of at least 16,384 slots and
/// walks every slot in every step, about 9 µs a step whatever the scene holds. A scene here holds a few dozen
/// pairs, so the world starts with a table sized for them; Jitter2 grows it as it grows any table, by its own
/// rule, when the pairs pass half its slots. The order the pairs are walked in changes nothing: the
/// deterministic solver puts its contacts in its own order.
/// </summary>
internal static class SmallPairTable
{
    /// <summary>Slots of a new world's table: room for 128 pairs before Jitter2 grows it.</summary>
    public const int Slots = 256;

    private static readonly FieldInfo? PairsField = typeof(DynamicTree).GetField("potentialPairs", BindingFlags.NonPublic | BindingFlags.Instance);
    private static readonly FieldInfo? SlotsField = PairsField?.FieldType.GetField("Slots", BindingFlags.Public | BindingFlags.Instance);

    static SmallPairTable()
    {
        if (SlotsField is null) DebugLog.Log("physics: Jitter2's pair table is not where this build looks for it; each step walks its full table");
    }

    /// <summary>Gives an empty world's broad phase the small table; a Jitter2 laid out otherwise keeps its own (a test says so).</summary>
    public static void Use(World world)
    {
        if (SlotsField is null || PairsField?.GetValue(world.DynamicTree) is not { } pairs || SlotsField.GetValue(pairs) is not Array slots
            || world.DynamicTree.HashSetInfo.Count != 0)
        {
            return;
        }
        SlotsField.SetValue(pairs, Array.CreateInstance(slots.GetType().GetElementType()!, Slots));
    }

    /// <summary>Slots of a world's pair table now.</summary>
    public static int SlotCount(World world) => world.DynamicTree.HashSetInfo.TotalSize;
}
