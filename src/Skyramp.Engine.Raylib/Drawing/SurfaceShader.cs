using System.Numerics;

namespace Skyramp.Engine.Raylib;

/// <summary>
/// Draws meshes lit and fogged, each through the program variant its material needs: pictured materials sample
/// their texture and plain ones skip the fetch, lit ones are lit and unlit ones skip the light, work a software
/// rasteriser would pay on every fragment. Each light has its own programs, with its values written in.
/// </summary>
internal sealed class SurfaceShader : IDisposable
{
    // A session sees a few lights: a level's, the showroom's, the model pictures'. One that changed every frame
    // would compile its programs every frame; the game's are fixed for a scene.
    private const int LightsKept = 4;
    private readonly List<SurfacePrograms> lights = [];
    private SurfacePrograms? current;
    private Vector3 eye;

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
        current = ProgramsOf(SurfaceLight.For(environment, direction, light));
        this.eye = Mirror.Point(eye);
    }

    /// <summary>Draws a mesh with its material's picture, or plain in the material's colour when it has none.</summary>
    public void Draw(Raylib_cs.Mesh mesh, Material look, Raylib_cs.Texture2D? picture, in Matrix4x4 world) =>
        Draw(mesh, look, look.Color, picture, world);

    /// <summary>
    /// The same in another colour than the material's (white for a merge whose vertices hold each part's), lit by
    /// its faces' own normals when <paramref name="faceted"/> (its corners shared).
    /// </summary>
    public void Draw(Raylib_cs.Mesh mesh, Material look, Color tint, Raylib_cs.Texture2D? picture, in Matrix4x4 world, bool faceted = false)
    {
        var programs = current ?? throw new InvalidOperationException("A view must begin before its surfaces are drawn.");
        var program = programs.For(SurfaceVariant.Of(look, picture is not null, faceted, programs.Light));
        program.Draw(mesh, look, tint, picture ?? SurfacePrograms.DefaultTexture, world, eye);
    }

    /// <summary>The programs of a light, the most recent first; the least recent are let go past the few kept.</summary>
    private SurfacePrograms ProgramsOf(in SurfaceLight light)
    {
        int found = lights.Count - 1;
        while (found >= 0 && lights[found].Light != light) found--;
        if (found == 0) return lights[0];
        var chosen = found >= 0 ? lights[found] : new SurfacePrograms(light);
        if (found >= 0) lights.RemoveAt(found);
        lights.Insert(0, chosen);
        if (lights.Count > LightsKept)
        {
            lights[^1].Dispose();
            lights.RemoveAt(lights.Count - 1);
        }
        return chosen;
    }

    public void Dispose()
    {
        foreach (var programs in lights) programs.Dispose();
        lights.Clear();
        current = null;
    }
}
