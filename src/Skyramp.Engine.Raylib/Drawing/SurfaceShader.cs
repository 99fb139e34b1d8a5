using System.Numerics;

namespace Skyramp.Engine.Raylib;

/// <summary>
/// Draws meshes lit and fogged, each through the program variant its material needs: pictured materials sample
/// their texture, plain ones skip the fetch a software rasteriser would pay on every fragment.
/// </summary>
internal sealed class SurfaceShader : IDisposable
{
    private readonly SurfaceProgram textured = new(textured: true);
    private readonly SurfaceProgram plain = new(textured: false);

    /// <summary>Sets what is the same for every mesh of one camera's view.</summary>
    public void BeginView(SceneEnvironment environment, Light? sun, Vector3 eye)
    {
        var direction = sun is null ? Vector3.Normalize(new Vector3(0.3f, -1f, 0.4f)) : sun.transform.forward;
        var color = sun is null ? new Color(0.6f, 0.6f, 0.6f) : sun.Color;
        float intensity = sun?.Intensity ?? 1f;
        BeginView(environment, direction, new Vector3(color.r, color.g, color.b) * intensity, eye);
    }

    /// <summary>The same for a light given by its direction and colour (times intensity).</summary>
    public void BeginView(SceneEnvironment environment, Vector3 direction, Vector3 light, Vector3 eye)
    {
        textured.SetView(environment, direction, light, eye);
        plain.SetView(environment, direction, light, eye);
    }

    /// <summary>Draws a mesh with its material's picture, or plain in the material's colour when it has none.</summary>
    public void Draw(Raylib_cs.Mesh mesh, Material look, Raylib_cs.Texture2D? picture, in Matrix4x4 world) =>
        Draw(mesh, look, look.Color, picture, world);

    /// <summary>The same in another colour than the material's: white for a merge whose vertices hold each part's.</summary>
    public void Draw(Raylib_cs.Mesh mesh, Material look, Color tint, Raylib_cs.Texture2D? picture, in Matrix4x4 world)
    {
        if (picture is { } texture) textured.Draw(mesh, look, tint, texture, world);
        else plain.Draw(mesh, look, tint, plain.DefaultTexture, world);
    }

    public void Dispose()
    {
        textured.Dispose();
        plain.Dispose();
    }
}
