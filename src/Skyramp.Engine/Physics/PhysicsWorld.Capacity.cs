using System.Reflection;
using Jitter2;
using Jitter2.Collision;

namespace Skyramp.Engine;

internal sealed partial class PhysicsWorld
{
    /// <summary>Slots of the broad phase's pair table: the busiest level holds about 330 pairs.</summary>
    internal const int PairTableSlots = 1024;

    // Jitter 2.13 gathers the islands that fall asleep in one step in a private stack that starts with room for
    // four and grows inside the step. Every resting body is an island of its own, so the scenery falls asleep at
    // once, a second into the level: reserving room for every body when it is added keeps that step from allocating.
    private static readonly FieldInfo? sleepingIslands =
        typeof(World).GetField("inactivateIslands", BindingFlags.Instance | BindingFlags.NonPublic);

    // Jitter 2.13 keeps the broad phase's candidate pairs in an open-addressed table of at least 16,384 slots and
    // walks every slot every step, a fifth of a headless run's time. The table resizes itself through this private
    // method and still grows on its own, to its usual size, should a scene ever hold more than half the slots.
    private static readonly FieldInfo? pairTable =
        typeof(DynamicTree).GetField("potentialPairs", BindingFlags.Instance | BindingFlags.NonPublic);

    private void ReserveSleepingIslands()
    {
        if (sleepingIslands?.GetValue(world) is Stack<(Island, bool)> islands) islands.EnsureCapacity(world.RigidBodies.Count);
    }

    private void ShrinkPairTable()
    {
        var table = pairTable?.GetValue(world.DynamicTree);
        var resize = table?.GetType().GetMethod("Resize", BindingFlags.Instance | BindingFlags.NonPublic, [typeof(int)]);
        resize?.Invoke(table, [PairTableSlots]);
    }
}
