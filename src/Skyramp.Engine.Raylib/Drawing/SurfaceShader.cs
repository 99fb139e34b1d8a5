using System.Numerics;

namespace Skyramp.Engine.Raylib;

/// <summary>
/// Draws meshes lit and fogged, each through the program variant its material needs: pictured materials sample
/// their texture and plain ones skip the fetch, lit ones are lit and unlit ones skip the light, work a software
/// rasteriser would pay on every fragment.
/// </summary>
internal sealed class SurfaceShader : IDisposable
{
    private readonly SurfaceProgram textured = new(textured: true, unlit: false);
    private readonly SurfaceProgram plain = new(textured: false, unlit: false);
    private readonly SurfaceProgram texturedUnlit = new(textured: true, unlit: true);
    private readonly SurfaceProgram plainUnlit = new(textured: false, unlit: true);
    private readonly SurfaceProgram[] programs;

    public SurfaceShader() => programs = [textured, plain, texturedUnlit, plainUnlit];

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
        foreach (var program in programs) program.SetView(environment, direction, light, eye);
    }

    /// <summary>Draws a mesh with its material's picture, or plain in the material's colour when it has none.</summary>
    public void Draw(Raylib_cs.Mesh mesh, Material look, Raylib_cs.Texture2D? picture, in Matrix4x4 world) =>
        Draw(mesh, look, look.Color, picture, world);

    /// <summary>The same in another colour than the material's: white for a merge whose vertices hold each part's.</summary>
    public void Draw(Raylib_cs.Mesh mesh, Material look, Color tint, Raylib_cs.Texture2D? picture, in Matrix4x4 world)
    {
        if (picture is { } texture) (look.Unlit ? texturedUnlit : textured).Draw(mesh, look, tint, texture, world);
        else (look.Unlit ? plainUnlit : plain).Draw(mesh, look, tint, plain.DefaultTexture, world);
    }

    public void Dispose()
    {
        foreach (var program in programs) program.Dispose();
    }
}
