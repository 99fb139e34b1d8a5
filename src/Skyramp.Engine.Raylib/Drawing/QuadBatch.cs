using System.Numerics;
using Raylib_cs;

namespace Skyramp.Engine.Raylib;

/// <summary>Textured quads through raylib's batch (8,192 quads a batch, flushed as it fills).</summary>
internal static class QuadBatch
{
    private const int Quads = 0x0007;

    public static void Begin(Raylib_cs.Texture2D texture)
    {
        Rlgl.Begin(Quads);
        Rlgl.SetTexture(texture.Id);
    }

    public static void End()
    {
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>A quad centred on <paramref name="center"/> spanning ±<paramref name="right"/> and ±<paramref name="up"/>, in mirrored space.</summary>
    public static void Quad(Vector3 center, Vector3 right, Vector3 up, Raylib_cs.Color color)
    {
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Corner(center - right - up, 0, 1);
        Corner(center + right - up, 1, 1);
        Corner(center + right + up, 1, 0);
        Corner(center - right + up, 0, 0);
    }

    private static void Corner(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
