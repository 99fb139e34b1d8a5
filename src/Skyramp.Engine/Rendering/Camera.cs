using System.Numerics;

namespace Skyramp.Engine;

public enum CameraClearFlags { Skybox, SolidColor, DepthOnly }

/// <summary>
/// A view of the scene from its object's transform, looking along +Z with +Y up. Enabled cameras are drawn in
/// order of <see cref="Depth"/>, the deepest last.
/// </summary>
public sealed class Camera : ListedBehaviour<Camera>
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    public float NearClipPlane { get; set; } = 0.3f;
    public float FarClipPlane { get; set; } = 1000f;
    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.Skybox;
    public Color BackgroundColor { get; set; } = new(0.19f, 0.30f, 0.47f);
    public float Depth { get; set; }

    /// <summary>The camera the game calls the main one: see <see cref="RenderWorld.MainCamera"/>.</summary>
    public static Camera? main => GameEngine.Current.Render.MainCamera;

    /// <summary>
    /// Where a world point appears: x and y from 0 to 1 across the view (origin bottom-left), z its distance
    /// in front of the camera (negative behind it).
    /// </summary>
    public Vector3 WorldToViewportPoint(Vector3 world, float aspect)
    {
        var local = Vector3.Transform(world - transform.position, Quaternion.Inverse(transform.rotation));
        float halfHeight = MathF.Tan(FieldOfView * 0.5f * Mathf.Deg2Rad) * local.Z;
        float halfWidth = halfHeight * aspect;
        if (MathF.Abs(local.Z) < 1e-6f) return new Vector3(0.5f, 0.5f, local.Z);
        return new Vector3(0.5f + local.X / (2f * halfWidth), 0.5f + local.Y / (2f * halfHeight), local.Z);
    }

    /// <summary><see cref="WorldToViewportPoint(Vector3, float)"/> for the engine's screen.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world) =>
        WorldToViewportPoint(world, (float)Engine.ScreenWidth / Math.Max(1, Engine.ScreenHeight));

    private protected override RenderList<Camera> ListOf(RenderWorld world) => world.Cameras;
}
