using System.Numerics;
using Raylib_cs;
using RMaterial = Raylib_cs.Material;

namespace Skyramp.Engine.Raylib;

/// <summary>One compiled variant of the lit, fogged surface program, with the raylib material it draws through.</summary>
internal sealed unsafe class SurfaceProgram : IDisposable
{
    private readonly Shader shader;
    private readonly int lightDirection, lightColor, ambientSky, ambientEquator, ambientGround, eyePosition, fogColor, fogParams, surface;
    private RMaterial material;
    // NaN never equals, so the first mesh always sets the program's value.
    private Vector3 lastSurface = new(float.NaN);

    public SurfaceProgram(bool textured, bool unlit)
    {
        shader = Raylib_cs.Raylib.LoadShaderFromMemory(Shaders.LitVertex, Shaders.LitFragment(textured, unlit));
        lightDirection = Location("lightDirection");
        lightColor = Location("lightColor");
        ambientSky = Location("ambientSky");
        ambientEquator = Location("ambientEquator");
        ambientGround = Location("ambientGround");
        eyePosition = Location("eyePosition");
        fogColor = Location("fogColor");
        fogParams = Location("fogParams");
        surface = Location("surface");
        material = Raylib_cs.Raylib.LoadMaterialDefault();
        material.Shader = shader;
        DefaultTexture = material.Maps[(int)MaterialMapIndex.Albedo].Texture;
    }

    /// <summary>Raylib's one-pixel white texture, bound when a material has no picture.</summary>
    public Raylib_cs.Texture2D DefaultTexture { get; }

    public void SetView(SceneEnvironment environment, Vector3 direction, Vector3 light, Vector3 eye)
    {
        Set(lightDirection, Mirror.Point(direction));
        Set(lightColor, light);
        Set(ambientSky, Rgb(environment.AmbientSkyColor));
        Set(ambientEquator, Rgb(environment.AmbientEquatorColor));
        Set(ambientGround, Rgb(environment.AmbientGroundColor));
        Set(eyePosition, Mirror.Point(eye));
        Set(fogColor, Rgb(environment.FogColor));
        Set(fogParams, new Vector3(environment.FogStartDistance, environment.FogEndDistance, environment.Fog ? 1f : 0f));
    }

    /// <summary>Draws a mesh in the look of a material, in <paramref name="tint"/> (the material's colour, or white for a merge whose vertices hold the colours).</summary>
    public void Draw(Raylib_cs.Mesh mesh, Material look, Color tint, Raylib_cs.Texture2D texture, in Matrix4x4 world)
    {
        var map = &material.Maps[(int)MaterialMapIndex.Albedo];
        map->Texture = texture;
        map->Color = ColorConvert.ToRaylib(tint);
        var tiling = look.TextureScale;
        var settings = new Vector3(tiling.X, tiling.Y, look.IgnoreFog ? 0f : 1f);
        // Most meshes share these; a software GL pays for every uniform upload.
        if (settings != lastSurface)
        {
            Raylib_cs.Raylib.SetShaderValue(shader, surface, settings, ShaderUniformDataType.Vec3);
            lastSurface = settings;
        }
        Raylib_cs.Raylib.DrawMesh(mesh, material, Mirror.ToRaylib(world));
    }

    private int Location(string name) => Raylib_cs.Raylib.GetShaderLocation(shader, name);

    private void Set(int location, Vector3 value) => Raylib_cs.Raylib.SetShaderValue(shader, location, value, ShaderUniformDataType.Vec3);

    private static Vector3 Rgb(Color c) => new(c.r, c.g, c.b);

    public void Dispose()
    {
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = DefaultTexture;
        Raylib_cs.Raylib.UnloadShader(shader);
    }
}
