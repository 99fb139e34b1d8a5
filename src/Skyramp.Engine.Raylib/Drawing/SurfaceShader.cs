using System.Numerics;
using Raylib_cs;
using RMaterial = Raylib_cs.Material;

namespace Skyramp.Engine.Raylib;

/// <summary>The lit, fogged surface program and the one raylib material every mesh is drawn with.</summary>
internal sealed unsafe class SurfaceShader : IDisposable
{
    private readonly Shader shader;
    private readonly int lightDirection, lightColor, ambientSky, ambientEquator, ambientGround, eyePosition, fogColor, fogParams, surface;
    private RMaterial material;
    // NaN never equals, so the first mesh always sets the program's value.
    private Vector4 lastSurface = new(float.NaN);

    public SurfaceShader()
    {
        shader = Raylib_cs.Raylib.LoadShaderFromMemory(Shaders.LitVertex, Shaders.LitFragment);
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
        WhiteTexture = material.Maps[(int)MaterialMapIndex.Albedo].Texture;
    }

    public Raylib_cs.Texture2D WhiteTexture { get; }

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
        Set(lightDirection, Mirror.Point(direction));
        Set(lightColor, light);
        Set(ambientSky, Rgb(environment.AmbientSkyColor));
        Set(ambientEquator, Rgb(environment.AmbientEquatorColor));
        Set(ambientGround, Rgb(environment.AmbientGroundColor));
        Set(eyePosition, Mirror.Point(eye));
        Set(fogColor, Rgb(environment.FogColor));
        Set(fogParams, new Vector3(environment.FogStartDistance, environment.FogEndDistance, environment.Fog ? 1f : 0f));
    }

    public void Draw(Raylib_cs.Mesh mesh, Material look, Raylib_cs.Texture2D texture, in Matrix4x4 world)
    {
        var map = &material.Maps[(int)MaterialMapIndex.Albedo];
        map->Texture = texture;
        map->Color = ColorConvert.ToRaylib(look.Color);
        var tiling = look.TextureScale;
        var settings = new Vector4(tiling.X, tiling.Y, look.Unlit ? 1f : 0f, look.IgnoreFog ? 0f : 1f);
        // Most meshes share these; a software GL pays for every uniform upload.
        if (settings != lastSurface)
        {
            Raylib_cs.Raylib.SetShaderValue(shader, surface, settings, ShaderUniformDataType.Vec4);
            lastSurface = settings;
        }
        Raylib_cs.Raylib.DrawMesh(mesh, material, Mirror.ToRaylib(world));
    }

    private int Location(string name) => Raylib_cs.Raylib.GetShaderLocation(shader, name);

    private void Set(int location, Vector3 value) => Raylib_cs.Raylib.SetShaderValue(shader, location, value, ShaderUniformDataType.Vec3);

    private static Vector3 Rgb(Color c) => new(c.r, c.g, c.b);

    public void Dispose()
    {
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = WhiteTexture;
        Raylib_cs.Raylib.UnloadShader(shader);
    }
}
