using System.Numerics;
using System.Runtime.InteropServices;

namespace Skyramp.Engine;

/// <summary>Collects vertices and triangles for a mesh made in code: a ramp, a road, a prop.</summary>
public sealed class MeshBuilder(string name = "")
{
    private readonly List<Vector3> vertices = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Vector2> uv = [];
    private readonly List<ushort> triangles = [];
    // Made at the first vertex that is not white: most meshes have no colours of their own.
    private List<Color>? colors;
    private readonly List<MeshPiece> pieces = [];
    private int pieceFirstVertex, pieceFirstIndex;

    public int VertexCount => vertices.Count;

    public int Vertex(Vector3 position, Vector3 normal, Vector2 texture)
    {
        if (vertices.Count > ushort.MaxValue) throw new InvalidOperationException("A mesh holds at most 65,536 vertices.");
        vertices.Add(position);
        normals.Add(normal);
        uv.Add(texture);
        colors?.Add(Color.white);
        return vertices.Count - 1;
    }

    /// <summary>A vertex with a colour that tints the material's where this vertex is drawn.</summary>
    public int Vertex(Vector3 position, Vector3 normal, Vector2 texture, Color color)
    {
        int index = Vertex(position, normal, texture);
        if (colors is null && color == Color.white) return index;
        if (colors is null)
        {
            colors = new List<Color>(vertices.Capacity);
            for (int i = 0; i < vertices.Count; i++) colors.Add(Color.white);
        }
        colors[index] = color;
        return index;
    }

    /// <summary>
    /// Makes the vertices and triangles added since the last piece ended a piece of their own, which a renderer may
    /// leave out of a view as one.
    /// </summary>
    public void EndPiece()
    {
        int vertexCount = vertices.Count - pieceFirstVertex, indexCount = triangles.Count - pieceFirstIndex;
        if (indexCount > 0)
        {
            var bounds = BoundingSphere.Around(CollectionsMarshal.AsSpan(vertices).Slice(pieceFirstVertex, vertexCount));
            pieces.Add(new MeshPiece(pieceFirstIndex, indexCount, vertexCount, bounds));
        }
        pieceFirstVertex = vertices.Count;
        pieceFirstIndex = triangles.Count;
    }

    /// <summary>Adds a triangle facing the side Vector3.Cross(b − a, c − a) points to.</summary>
    public void Triangle(int a, int b, int c)
    {
        triangles.Add((ushort)a);
        triangles.Add((ushort)b);
        triangles.Add((ushort)c);
    }

    /// <summary>A flat quad centred on <paramref name="center"/>, spanning ±<paramref name="halfU"/> and ±<paramref name="halfV"/>.
    /// It faces <paramref name="normal"/>, which must be along Cross(halfU, halfV).</summary>
    public void Quad(Vector3 center, Vector3 halfU, Vector3 halfV, Vector3 normal, Vector2? textureScale = null)
    {
        var scale = textureScale ?? Vector2.One;
        int first = Vertex(center - halfU - halfV, normal, Vector2.Zero);
        Vertex(center + halfU - halfV, normal, new Vector2(scale.X, 0));
        Vertex(center + halfU + halfV, normal, scale);
        Vertex(center - halfU + halfV, normal, new Vector2(0, scale.Y));
        Triangle(first, first + 1, first + 2);
        Triangle(first, first + 2, first + 3);
    }

    /// <summary>The side of a cylinder or cone of height 1 along Y, from y = −0.5 to 0.5.</summary>
    public void Side(float bottomRadius, float topRadius, int segments)
    {
        int first = VertexCount;
        float slope = bottomRadius - topRadius;
        for (int i = 0; i <= segments; i++)
        {
            float angle = 2f * MathF.PI * i / segments;
            var around = new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle));
            var normal = Vector3.Normalize(around + new Vector3(0, slope, 0));
            float u = (float)i / segments;
            Vertex(around * bottomRadius - new Vector3(0, 0.5f, 0), normal, new Vector2(u, 0));
            Vertex(around * topRadius + new Vector3(0, 0.5f, 0), normal, new Vector2(u, 1));
        }
        for (int i = 0; i < segments; i++)
        {
            int bottom = first + i * 2, top = bottom + 1, nextBottom = bottom + 2, nextTop = bottom + 3;
            // At a point (a cone's tip) one of the two has no area: it would cost the driver and draw nothing.
            if (bottomRadius > 0f) Triangle(bottom, top, nextBottom);
            if (topRadius > 0f) Triangle(nextBottom, top, nextTop);
        }
    }

    /// <summary>A flat disc at height <paramref name="y"/>, facing up or down.</summary>
    public void Cap(float y, float radius, int segments, bool up)
    {
        var normal = up ? Vector3.UnitY : -Vector3.UnitY;
        int center = Vertex(new Vector3(0, y, 0), normal, new Vector2(0.5f, 0.5f));
        for (int i = 0; i <= segments; i++)
        {
            float angle = 2f * MathF.PI * i / segments;
            float cos = MathF.Cos(angle), sin = MathF.Sin(angle);
            Vertex(new Vector3(cos * radius, y, sin * radius), normal, new Vector2(0.5f + cos * 0.5f, 0.5f + sin * 0.5f));
        }
        for (int i = 0; i < segments; i++)
        {
            int a = center + 1 + i, b = a + 1;
            if (up) Triangle(center, b, a);
            else Triangle(center, a, b);
        }
    }

    /// <summary>The mesh; once a piece has ended, whatever was added after the last one is a piece too.</summary>
    public Mesh Build()
    {
        if (pieces.Count > 0) EndPiece();
        return new([.. vertices], [.. normals], [.. uv], [.. triangles], colors is null ? null : [.. colors], pieces.Count == 0 ? null : [.. pieces]) { Name = name };
    }
}
