using System.Reflection;
using Jitter2;
using Jitter2.Collision;

namespace Skyramp.Engine;

internal sealed partial class PhysicsWorld
{
    // Jitter 2.13 gathers the islands that fall asleep in one step in a private stack that starts with room for
    // four and grows inside the step. Every resting body is an island of its own, so the scenery falls asleep at
    // once, a second into the level: reserving room for every body when it is added keeps that step from allocating.
    private static readonly FieldInfo? sleepingIslands =
        typeof(World).GetField("inactivateIslands", BindingFlags.Instance | BindingFlags.NonPublic);

    private void ReserveSleepingIslands()
    {
        if (sleepingIslands?.GetValue(world) is Stack<(Island, bool)> islands) islands.EnsureCapacity(world.RigidBodies.Count);
    }
}
