using System.Numerics;

namespace Skyramp.Engine.Raylib;

/// <summary>
/// The volume one camera sees, in the engine's space, for a cheap test of a bounding sphere: a mesh wholly
/// outside it is not sent to the GPU at all, which a software rasteriser pays for per vertex.
/// </summary>
internal readonly struct ViewFrustum
{
    private readonly Vector3 eye, forward, right, up;
    private readonly float near, far, tanHalfHeight, tanHalfWidth, slackHeight, slackWidth, pixelsPerSlope;

    public ViewFrustum(Vector3 eye, Quaternion rotation, float fieldOfView, float aspect, float near, float far, float viewportHeight)
    {
        this.eye = eye;
        forward = Vector3.Transform(Vector3.UnitZ, rotation);
        right = Vector3.Transform(Vector3.UnitX, rotation);
        up = Vector3.Transform(Vector3.UnitY, rotation);
        this.near = near;
        this.far = far;
        tanHalfHeight = MathF.Tan(fieldOfView * 0.5f * MathF.PI / 180f);
        tanHalfWidth = tanHalfHeight * aspect;
        // A sphere touches a side plane when its centre lies within radius × sqrt(1 + tan²) of the plane's edge line.
        slackHeight = MathF.Sqrt(1f + tanHalfHeight * tanHalfHeight);
        slackWidth = MathF.Sqrt(1f + tanHalfWidth * tanHalfWidth);
        pixelsPerSlope = viewportHeight * 0.5f / tanHalfHeight;
    }

    /// <summary>
    /// The sphere's radius on the screen in pixels, measured at its centre's depth; a sphere holding the eye
    /// counts as filling the view.
    /// </summary>
    public float PixelRadius(Vector3 center, float radius)
    {
        float z = Vector3.Dot(center - eye, forward);
        return z <= radius ? float.MaxValue : radius / z * pixelsPerSlope;
    }

    /// <summary>Whether any part of the sphere may be in view.</summary>
    public bool MaySee(Vector3 center, float radius)
    {
        var d = center - eye;
        float z = Vector3.Dot(d, forward);
        if (z + radius < near || z - radius > far) return false;
        if (MathF.Abs(Vector3.Dot(d, up)) - z * tanHalfHeight > radius * slackHeight) return false;
        return MathF.Abs(Vector3.Dot(d, right)) - z * tanHalfWidth <= radius * slackWidth;
    }

    /// <summary>Whether the sphere may be in view and is at least <paramref name="smallestPixelRadius"/> across on the screen.</summary>
    public bool Shows(Vector3 center, float radius, float smallestPixelRadius) =>
        MaySee(center, radius) && PixelRadius(center, radius) >= smallestPixelRadius;

    /// <summary>A mesh's bounding sphere carried into the world by <paramref name="world"/> (scale included).</summary>
    public static (Vector3 Center, float Radius) WorldSphere(Vector3 center, float radius, in Matrix4x4 world) =>
        (Vector3.Transform(center, world), radius * Scale(world));

    /// <summary>The most a placement stretches any length.</summary>
    public static float Scale(in Matrix4x4 world) => MathF.Sqrt(MathF.Max(
        new Vector3(world.M11, world.M12, world.M13).LengthSquared(),
        MathF.Max(new Vector3(world.M21, world.M22, world.M23).LengthSquared(), new Vector3(world.M31, world.M32, world.M33).LengthSquared())));
}
