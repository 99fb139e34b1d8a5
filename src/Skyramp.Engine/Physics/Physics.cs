using System.Numerics;

namespace Skyramp.Engine;

/// <summary>The current engine's physics: gravity and ray casts against colliders.</summary>
public static class Physics
{
    public const int IgnoreRaycastLayer = 2;
    public const int AllLayers = ~0;
    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycastLayer);

    private static PhysicsWorld World => GameEngine.Current.Physics;

    /// <summary>Acceleration of every body that uses gravity, in m/s²; (0, −9.81, 0) at start.</summary>
    public static Vector3 Gravity
    {
        get => World.Gravity;
        set => World.Gravity = value;
    }

    /// <summary>The nearest non-trigger collider on the ray within <paramref name="maxDistance"/> on the given layers.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        World.Raycast(origin, direction, maxDistance, layerMask, ignoredBody: null, hitTriggers: false, out hit);

    /// <summary>As the plain ray cast, skipping the colliders of <paramref name="ignoredBody"/> (a car's own wheels' rays).</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, Rigidbody? ignoredBody, bool hitTriggers = false) =>
        World.Raycast(origin, direction, maxDistance, layerMask, ignoredBody, hitTriggers, out hit);

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        World.Raycast(origin, direction, maxDistance, layerMask, ignoredBody: null, hitTriggers: false, out _);
}
