using System.Numerics;

namespace Skyramp.Engine.Raylib;

/// <summary>
/// Small meshes placed in the world and joined into one vertex list, in the layout the GPU copy takes (texture
/// rows flipped as on upload), each vertex in its mesh's colour. Its arrays grow to the largest merge and are reused.
/// </summary>
internal sealed class MeshMerge
{
    /// <summary>Indices are 16-bit.</summary>
    public const int MaxVertices = ushort.MaxValue + 1;

    // Room for a scene's largest group from the start (sixteen clouds), so a view that brings more into sight
    // does not allocate mid-run.
    private const int FirstVertices = 16384;

    public Vector3[] Positions { get; private set; } = new Vector3[FirstVertices];
    public Vector3[] Normals { get; private set; } = new Vector3[FirstVertices];
    public Vector2[] Uv { get; private set; } = new Vector2[FirstVertices];
    public Raylib_cs.Color[] Colors { get; private set; } = new Raylib_cs.Color[FirstVertices];
    public ushort[] Indices { get; private set; } = new ushort[FirstVertices * 3];
    public int VertexCount { get; private set; }
    public int IndexCount { get; private set; }

    public void Clear() => VertexCount = IndexCount = 0;

    public bool Fits(Mesh mesh) => VertexCount + mesh.Vertices.Length <= MaxVertices;

    /// <summary>
    /// Adds a mesh at its world placement in <paramref name="tint"/> (times its own vertex colours, if it has them);
    /// the placement must not mirror it (its faces would turn inside out).
    /// </summary>
    public void Append(Mesh mesh, in Matrix4x4 world, Color tint)
    {
        int first = VertexCount, count = mesh.Vertices.Length;
        Reserve(first + count, IndexCount + mesh.Triangles.Length);
        var normalMatrix = Matrix4x4.Invert(world, out var inverse) ? Matrix4x4.Transpose(inverse) : Matrix4x4.Identity;
        for (int i = 0; i < count; i++)
        {
            Positions[first + i] = Vector3.Transform(mesh.Vertices[i], world);
            var normal = Vector3.TransformNormal(mesh.Normals[i], normalMatrix);
            float length = normal.Length();
            Normals[first + i] = length > 0f ? normal / length : normal;
            Uv[first + i] = new Vector2(mesh.Uv[i].X, 1f - mesh.Uv[i].Y);
        }
        Tint(mesh.Colors, tint, Colors.AsSpan(first, count));
        var triangles = mesh.Triangles;
        for (int i = 0; i < triangles.Length; i++) Indices[IndexCount + i] = (ushort)(first + triangles[i]);
        VertexCount += count;
        IndexCount += triangles.Length;
    }

    private static void Tint(Color[]? own, Color tint, Span<Raylib_cs.Color> colors)
    {
        if (own is null)
        {
            colors.Fill(ColorConvert.ToRaylib(tint));
            return;
        }
        for (int i = 0; i < colors.Length; i++) colors[i] = ColorConvert.ToRaylib(own[i] * tint);
    }

    private void Reserve(int vertices, int indices)
    {
        if (vertices > Positions.Length)
        {
            int size = Math.Max(vertices, Positions.Length * 2);
            Positions = Grown(Positions, size);
            Normals = Grown(Normals, size);
            Uv = Grown(Uv, size);
            Colors = Grown(Colors, size);
        }
        if (indices > Indices.Length) Indices = Grown(Indices, Math.Max(indices, Indices.Length * 2));
    }

    private static T[] Grown<T>(T[] array, int size)
    {
        Array.Resize(ref array, size);
        return array;
    }
}
