using System.Numerics;
using System.Reflection;
using Jitter2.Collision;

namespace Countersteer.Platform;

/// <summary>
/// Jitter2 (2.13) keeps the broad phase's overlapping pairs in an open hash table of at least 16384 slots and walks
/// every slot on each step to find the pairs to test. A track has a few dozen pairs, so that walk was a sixth of a
/// car's physics step. After a step the table is sized to its pairs (it grows back by itself when more come); the
/// solver puts its work in an order of its own, so the slots' order changes nothing. The table is not public:
/// it is reached by reflection, and only when it is resized, which is seldom.
/// </summary>
internal static class PairTable
{
    /// <summary>Slots kept at least; four per pair leaves room before the table must grow.</summary>
    const int MinimumSlots = 256, SlotsPerPair = 4;

    static readonly FieldInfo? Pairs = typeof(DynamicTree).GetField("potentialPairs", BindingFlags.Instance | BindingFlags.NonPublic);
    static readonly MethodInfo? Resize = Pairs?.FieldType.GetMethod("Resize", BindingFlags.Instance | BindingFlags.NonPublic, [typeof(int)]);
    static bool reported;

    public static void Fit(DynamicTree tree)
    {
        var (slots, pairs) = tree.HashSetInfo;
        int wanted = (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(MinimumSlots, pairs * SlotsPerPair));
        if (slots <= 2 * wanted) return;
        if (Pairs?.GetValue(tree) is { } table && Resize is not null) Resize.Invoke(table, [wanted]);
        else if (!reported)
        {
            // Another Jitter2 keeps its table differently: the steps stay right, only slower.
            reported = true;
            Debug.Log("Physics: the broad phase's pair table cannot be sized; the steps go on as they are");
        }
    }
}
