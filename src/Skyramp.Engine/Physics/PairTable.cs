using System.Reflection;
using Jitter2;
using Jitter2.Collision;

namespace Skyramp.Engine;

/// <summary>
/// The size of a Jitter world's broad-phase pair table. Jitter 2.13 keeps the candidate pairs in an open-addressed
/// table of at least 16,384 slots and walks every slot every step: a fifth of a headless run's time, when the busiest
/// level holds about 330 pairs. The table is resized through its private method; it still grows on its own, to
/// Jitter's usual size, should a scene ever fill half the slots. Public so that a bare Jitter world measured
/// against the engine can be given the same table.
/// </summary>
public static class PairTable
{
    public const int Slots = 1024;

    private static readonly FieldInfo? pairs =
        typeof(DynamicTree).GetField("potentialPairs", BindingFlags.Instance | BindingFlags.NonPublic);
    private static readonly MethodInfo? resize =
        pairs?.FieldType.GetMethod("Resize", BindingFlags.Instance | BindingFlags.NonPublic, [typeof(int)]);

    public static void Shrink(World world)
    {
        if (resize is not null) resize.Invoke(pairs!.GetValue(world.DynamicTree), [Slots]);
    }
}
