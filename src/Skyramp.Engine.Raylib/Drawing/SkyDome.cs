/*
 * Compiles the sky program once, then on each Draw uploads the skybox colours, fog and sun and
 * renders a sphere centred on the eye. The uniform locations are looked up once in the constructor
 * and belong to that one shader. Draw leaves culling and depth writes switched on, whatever they
 * were before.
 */
using System.Numerics;
using Raylib_cs;
using RMaterial = Raylib_cs.Material;

namespace Skyramp.Engine.Raylib;

/// <summary>The sky: a sphere around the eye, coloured by the gradient of the scene's skybox and a sun glow.</summary>
internal sealed unsafe class SkyDome : IDisposable
{
    private readonly Shader shader;
    private readonly int top, horizon, bottom, fogColor, fogOn, sunDirection, sunColor;
    private readonly Raylib_cs.Mesh sphere;
    private RMaterial material;

    public SkyDome(GpuMeshes meshes)
    {
        shader = Raylib_cs.Raylib.LoadShaderFromMemory(Shaders.SkyVertex, Shaders.SkyFragment);
        top = Location("skyTop");
        horizon = Location("skyHorizon");
        bottom = Location("skyBottom");
        fogColor = Location("fogColor");
        fogOn = Location("fogOn");
        sunDirection = Location("sunDirection");
        sunColor = Location("sunColor");
        sphere = meshes.Keep(Mesh.Primitive(PrimitiveType.Sphere));
        material = Raylib_cs.Raylib.LoadMaterialDefault();
        material.Shader = shader;
    }

    /// <summary>Draws at the far end of the view where nothing was drawn yet; writes no depth.</summary>
    public void Draw(SceneEnvironment environment, Light? sun, Vector3 eye, float farPlane)
    {
        var sky = environment.Skybox;
        Set(top, sky.Top);
        Set(horizon, sky.Horizon);
        Set(bottom, sky.Bottom);
        Set(fogColor, environment.FogColor);
        Raylib_cs.Raylib.SetShaderValue(shader, fogOn, environment.Fog ? 1f : 0f, ShaderUniformDataType.Float);
        // With no sun the direction is straight down and its colour black, so values from an
        // earlier scene do not linger in the program.
        var direction = sun is null ? new Vector3(0, -1, 0) : Mirror.Point(sun.transform.forward);
        Raylib_cs.Raylib.SetShaderValue(shader, sunDirection, direction, ShaderUniformDataType.Vec3);
        Set(sunColor, sun is null ? Color.black : sun.Color);

        // Taken as a diameter, a far plane of 1000 gives 1600, so the shell lies 800 from the eye,
        // inside the clip range.
        float diameter = farPlane * 1.6f;
        var world = Matrix4x4.CreateScale(diameter) * Matrix4x4.CreateTranslation(Mirror.Point(eye));
        // The eye is inside the sphere and sees its inner faces, which culling could remove.
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        // System.Numerics keeps the translation in the last row, raylib in the last column, hence
        // the transpose.
        Raylib_cs.Raylib.DrawMesh(sphere, material, Matrix4x4.Transpose(world));
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    private int Location(string name) => Raylib_cs.Raylib.GetShaderLocation(shader, name);

    private void Set(int location, Color c) => Raylib_cs.Raylib.SetShaderValue(shader, location, new Vector3(c.r, c.g, c.b), ShaderUniformDataType.Vec3);

    public void Dispose() => Raylib_cs.Raylib.UnloadShader(shader);
}
