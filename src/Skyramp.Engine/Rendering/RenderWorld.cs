namespace Skyramp.Engine;

/// <summary>Everything a window host reads to draw one engine's scene.</summary>
public sealed class RenderWorld
{
    private uint particleSeed = 0x9E3779B9u;

    public RenderList<MeshRenderer> Renderers { get; } = new();
    public RenderList<Camera> Cameras { get; } = new();
    public RenderList<Light> Lights { get; } = new();
    public RenderList<ParticleSystem> ParticleSystems { get; } = new();
    public RenderList<BlobShadow> Shadows { get; } = new();
    public SceneEnvironment Environment { get; } = new();

    /// <summary>Pictures of single models the host draws once; they outlive scene loads.</summary>
    public ModelSnapshots Snapshots { get; } = new();

    /// <summary>The enabled camera tagged "MainCamera", else the enabled camera with the greatest depth.</summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? deepest = null;
            for (int i = 0; i < Cameras.Count; i++)
            {
                var camera = Cameras[i];
                if (camera.CompareTag(Camera.MainCameraTag)) return camera;
                if (deepest is null || camera.Depth > deepest.Depth) deepest = camera;
            }
            return deepest;
        }
    }

    /// <summary>The first enabled light, which lights the scene.</summary>
    public Light? Sun => Lights.Count > 0 ? Lights[0] : null;

    /// <summary>Each particle system gets its own repeatable random sequence, apart from the game's.</summary>
    internal uint NextParticleSeed()
    {
        particleSeed = particleSeed * 1664525u + 1013904223u;
        return particleSeed | 1u;
    }
}
