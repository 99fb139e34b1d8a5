using System.Numerics;
using Raylib_cs;
using RMaterial = Raylib_cs.Material;

namespace Skyramp.Engine.Raylib;

/// <summary>One compiled variant of the surface program under one light, with the raylib material it draws through.</summary>
internal sealed unsafe class SurfaceProgram : IDisposable
{
    private readonly int eyePosition, tiling;
    private RMaterial material;
    // NaN never equals, so the first mesh always sets the program's values.
    private Vector3 lastEye = new(float.NaN);
    private Vector2 lastTiling = new(float.NaN);

    public SurfaceProgram(SurfaceVariant variant, in SurfaceLight light)
    {
        var (vertex, fragment) = Shaders.Surface(variant, light);
        material = Raylib_cs.Raylib.LoadMaterialDefault();
        material.Shader = Raylib_cs.Raylib.LoadShaderFromMemory(vertex, fragment);
        eyePosition = Raylib_cs.Raylib.GetShaderLocation(material.Shader, "eyePosition");
        tiling = Raylib_cs.Raylib.GetShaderLocation(material.Shader, "tiling");
    }

    /// <summary>
    /// Draws a mesh in the look of a material, in <paramref name="tint"/> (the material's colour, or white for a
    /// merge whose vertices hold the colours), seen from <paramref name="eye"/> (raylib's space).
    /// </summary>
    public void Draw(Raylib_cs.Mesh mesh, Material look, Color tint, Raylib_cs.Texture2D texture, in Matrix4x4 world, Vector3 eye)
    {
        var map = &material.Maps[(int)MaterialMapIndex.Albedo];
        map->Texture = texture;
        map->Color = ColorConvert.ToRaylib(tint);
        // Most meshes share these; a software GL pays for every uniform upload.
        if (eye != lastEye)
        {
            Raylib_cs.Raylib.SetShaderValue(material.Shader, eyePosition, eye, ShaderUniformDataType.Vec3);
            lastEye = eye;
        }
        if (look.TextureScale != lastTiling)
        {
            Raylib_cs.Raylib.SetShaderValue(material.Shader, tiling, look.TextureScale, ShaderUniformDataType.Vec2);
            lastTiling = look.TextureScale;
        }
        Raylib_cs.Raylib.DrawMesh(mesh, material, Mirror.ToRaylib(world));
    }

    public void Dispose()
    {
        // The picture is the caller's; unloading the material frees its own maps and the program.
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = SurfacePrograms.DefaultTexture;
        Raylib_cs.Raylib.UnloadMaterial(material);
    }
}
