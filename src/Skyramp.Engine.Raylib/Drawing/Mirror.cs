using System.Numerics;

namespace Skyramp.Engine.Raylib;

/// <summary>
/// The engine's space is left-handed (+X right, +Y up, +Z forward) and raylib's is right-handed, so the scene
/// is drawn mirrored in X: then +X lies to the right of a camera looking along +Z. A mirror turns every
/// triangle's winding around, so the scene pass culls front faces instead of back faces.
/// </summary>
internal static class Mirror
{
    public static readonly Matrix4x4 Matrix = Matrix4x4.CreateScale(-1f, 1f, 1f);

    public static Vector3 Point(Vector3 v) => new(-v.X, v.Y, v.Z);

    /// <summary>A world matrix in raylib's layout (column vectors), mirrored.</summary>
    public static Matrix4x4 ToRaylib(in Matrix4x4 world) => Matrix4x4.Transpose(world * Matrix);
}
