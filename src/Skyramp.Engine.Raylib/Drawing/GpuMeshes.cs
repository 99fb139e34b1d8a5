using System.Numerics;
using Raylib_cs;
using RMesh = Raylib_cs.Mesh;

namespace Skyramp.Engine.Raylib;

/// <summary>Uploads each engine mesh once (again when its version changes) and keeps it on the GPU.</summary>
internal sealed unsafe class GpuMeshes : IDisposable
{
    private readonly Dictionary<Mesh, Uploaded> uploaded = new(ReferenceEqualityComparer.Instance);

    public RMesh Get(Mesh mesh) => Find(mesh).Gpu;

    /// <summary>The uploaded mesh with the sphere around its vertices in object space.</summary>
    public RMesh Get(Mesh mesh, out Vector3 center, out float radius)
    {
        var entry = Find(mesh);
        center = entry.Center;
        radius = entry.Radius;
        return entry.Gpu;
    }

    private Uploaded Find(Mesh mesh)
    {
        if (uploaded.TryGetValue(mesh, out var entry) && entry.Version == mesh.Version) return entry;
        if (entry.Gpu.VaoId != 0) Raylib_cs.Raylib.UnloadMesh(entry.Gpu);
        var (center, radius) = Bounds(mesh.Vertices);
        entry = new Uploaded(Upload(mesh), mesh.Version, center, radius);
        uploaded[mesh] = entry;
        return entry;
    }

    /// <summary>The sphere through the middle of the vertices' box; not the tightest, but never too small.</summary>
    internal static (Vector3 Center, float Radius) Bounds(ReadOnlySpan<Vector3> vertices)
    {
        if (vertices.IsEmpty) return (Vector3.Zero, 0f);
        Vector3 min = vertices[0], max = vertices[0];
        foreach (var v in vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        var center = (min + max) * 0.5f;
        float radiusSquared = 0f;
        foreach (var v in vertices) radiusSquared = MathF.Max(radiusSquared, Vector3.DistanceSquared(v, center));
        return (center, MathF.Sqrt(radiusSquared));
    }

    private static RMesh Upload(Mesh mesh)
    {
        int count = mesh.Vertices.Length;
        var gpu = new RMesh(count, mesh.Triangles.Length / 3);
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocTexCoords();
        gpu.AllocIndices();
        var vertices = gpu.VerticesAs<Vector3>();
        var normals = gpu.NormalsAs<Vector3>();
        var uv = gpu.TexCoordsAs<Vector2>();
        mesh.Vertices.AsSpan().CopyTo(vertices);
        mesh.Normals.AsSpan().CopyTo(normals);
        for (int i = 0; i < count; i++) uv[i] = new Vector2(mesh.Uv[i].X, 1f - mesh.Uv[i].Y);
        mesh.Triangles.AsSpan().CopyTo(gpu.IndicesAs<ushort>());
        Raylib_cs.Raylib.UploadMesh(ref gpu, false);
        return gpu;
    }

    private readonly record struct Uploaded(RMesh Gpu, int Version, Vector3 Center, float Radius);

    public void Dispose()
    {
        foreach (var entry in uploaded.Values) Raylib_cs.Raylib.UnloadMesh(entry.Gpu);
        uploaded.Clear();
    }
}
