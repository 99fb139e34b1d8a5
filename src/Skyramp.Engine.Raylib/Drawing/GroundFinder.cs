using System.Numerics;

namespace Skyramp.Engine.Raylib;

/// <summary>
/// The ground straight below a blob shadow's object: the nearest collider other than the object's own body,
/// or, in a scene without colliders there, the plane at height 0.
/// </summary>
internal static class GroundFinder
{
    public static bool Find(BlobShadow shadow, out Vector3 point, out Vector3 normal)
    {
        var from = shadow.transform.position;
        var body = shadow.GetComponentInParent<Rigidbody>();
        if (Physics.Raycast(from, -Vector3.UnitY, out var hit, shadow.MaxHeight, Physics.DefaultRaycastLayers, body))
        {
            point = hit.Point;
            normal = hit.Normal;
            return true;
        }
        point = new Vector3(from.X, 0f, from.Z);
        normal = Vector3.UnitY;
        return from.Y >= 0f && from.Y <= shadow.MaxHeight;
    }
}
