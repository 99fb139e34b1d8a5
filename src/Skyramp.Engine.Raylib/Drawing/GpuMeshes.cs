using Raylib_cs;
using RMesh = Raylib_cs.Mesh;

namespace Skyramp.Engine.Raylib;

/// <summary>Uploads each engine mesh once (again when its version changes) and keeps it on the GPU.</summary>
internal sealed unsafe class GpuMeshes : IDisposable
{
    private readonly Dictionary<Mesh, (RMesh Gpu, int Version)> uploaded = new(ReferenceEqualityComparer.Instance);

    public RMesh Get(Mesh mesh)
    {
        if (uploaded.TryGetValue(mesh, out var entry) && entry.Version == mesh.Version) return entry.Gpu;
        if (entry.Gpu.VaoId != 0) Raylib_cs.Raylib.UnloadMesh(entry.Gpu);
        var gpu = Upload(mesh);
        uploaded[mesh] = (gpu, mesh.Version);
        return gpu;
    }

    private static RMesh Upload(Mesh mesh)
    {
        int count = mesh.Vertices.Length;
        var gpu = new RMesh(count, mesh.Triangles.Length / 3);
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocTexCoords();
        gpu.AllocIndices();
        var vertices = gpu.VerticesAs<System.Numerics.Vector3>();
        var normals = gpu.NormalsAs<System.Numerics.Vector3>();
        var uv = gpu.TexCoordsAs<System.Numerics.Vector2>();
        mesh.Vertices.AsSpan().CopyTo(vertices);
        mesh.Normals.AsSpan().CopyTo(normals);
        for (int i = 0; i < count; i++) uv[i] = new System.Numerics.Vector2(mesh.Uv[i].X, 1f - mesh.Uv[i].Y);
        mesh.Triangles.AsSpan().CopyTo(gpu.IndicesAs<ushort>());
        Raylib_cs.Raylib.UploadMesh(ref gpu, false);
        return gpu;
    }

    public void Dispose()
    {
        foreach (var (gpu, _) in uploaded.Values) Raylib_cs.Raylib.UnloadMesh(gpu);
        uploaded.Clear();
    }
}
