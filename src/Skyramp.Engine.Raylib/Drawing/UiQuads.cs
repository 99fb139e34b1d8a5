using System.Numerics;
using Raylib_cs;

namespace Skyramp.Engine.Raylib;

/// <summary>Draws UI shapes given in an element's own space, mapped through its placement and the canvas scale to window pixels.</summary>
internal readonly struct UiQuads(in UiPlacement placement, in CanvasScaling canvas)
{
    private const int Triangles = 0x0004;
    private const int Quads = 0x0007;
    private readonly Matrix3x2 toCanvas = placement.ToCanvas;
    private readonly CanvasScaling canvas = canvas;

    /// <summary>A rectangle with its picture's part <paramref name="uv"/> (texture coordinates, v down).</summary>
    public void Rect(Rect local, Rect uv, uint texture, Raylib_cs.Color color)
    {
        Rlgl.Begin(Quads);
        Rlgl.SetTexture(texture);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Vertex(new Vector2(local.x, local.y), uv.x, uv.yMax);
        Vertex(new Vector2(local.xMax, local.y), uv.xMax, uv.yMax);
        Vertex(new Vector2(local.xMax, local.yMax), uv.xMax, uv.y);
        Vertex(new Vector2(local.x, local.yMax), uv.x, uv.y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>A fan from the centre of <paramref name="local"/> through <paramref name="rim"/>, textured across the whole rectangle.</summary>
    public void Fan(Rect local, ReadOnlySpan<Vector2> rim, Rect uv, uint texture, Raylib_cs.Color color)
    {
        Rlgl.Begin(Triangles);
        Rlgl.SetTexture(texture);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        var center = local.center;
        for (int i = 0; i + 1 < rim.Length; i++)
        {
            Mapped(center, local, uv);
            Mapped(rim[i], local, uv);
            Mapped(rim[i + 1], local, uv);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Where a point of the element's own space lands in the window.</summary>
    public Vector2 ToWindow(Vector2 local) => canvas.ToWindow(Vector2.Transform(local, toCanvas));

    private void Mapped(Vector2 p, Rect local, Rect uv)
    {
        float u = uv.x + (p.X - local.x) / local.width * uv.width;
        float v = uv.yMax - (p.Y - local.y) / local.height * uv.height;
        Vertex(p, u, v);
    }

    private void Vertex(Vector2 local, float u, float v)
    {
        var p = ToWindow(local);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
