using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using RMesh = Raylib_cs.Mesh;

namespace Skyramp.Engine.Raylib;

/// <summary>
/// Uploads each engine mesh once (again when its version changes) and keeps it on the GPU while it is drawn. A mesh
/// no renderer asked for in <see cref="UnusedFramesBeforeUnload"/> frames (its objects destroyed with their scene)
/// is unloaded, and uploaded again should it come back; a kept mesh stays for the host's life.
/// </summary>
internal sealed unsafe class GpuMeshes : IDisposable
{
    public const int UnusedFramesBeforeUnload = 600;
    private const int SweepInterval = 60;

    private readonly Dictionary<Mesh, Uploaded> uploaded = new(ReferenceEqualityComparer.Instance);
    // Each copy lives as long as its mesh: a mesh that comes back into view after a while finds it still made.
    private readonly ConditionalWeakTable<Mesh, Joined> joined = new();
    private readonly List<Mesh> unused = [];
    private long frame;

    /// <summary>The whole uploaded mesh, every piece of it.</summary>
    public RMesh Get(Mesh mesh)
    {
        ref var entry = ref Find(mesh);
        entry.Pieces?.ShowAll(entry.Gpu);
        return entry.Gpu;
    }

    /// <summary>
    /// The uploaded mesh with the sphere around its vertices in object space and, for a large mesh of pieces, what
    /// keeps its draws to the pieces a view sees (to be culled before each draw).
    /// </summary>
    public RMesh Get(Mesh mesh, out BoundingSphere bounds, out VisiblePieces? pieces)
    {
        ref var entry = ref Find(mesh);
        bounds = entry.Bounds;
        pieces = entry.Pieces;
        return entry.Gpu;
    }

    /// <summary>Uploads a mesh that is held by the host itself (the sky) and never unloaded before the host is.</summary>
    public RMesh Keep(Mesh mesh)
    {
        ref var entry = ref Find(mesh);
        entry.Kept = true;
        return entry.Gpu;
    }

    /// <summary>Whether the mesh is on the GPU now.</summary>
    public bool Holds(Mesh mesh) => uploaded.ContainsKey(mesh);

    /// <summary>
    /// The mesh with its faces' corners shared (see <see cref="SharedCorners"/>), made once for each version of it.
    /// Its upload is let go like any other mesh's.
    /// </summary>
    public Mesh SharedCornersOf(Mesh mesh)
    {
        if (joined.TryGetValue(mesh, out var entry))
        {
            if (entry.Version == mesh.Version) return entry.Shared;
            Unload(entry.Shared);
        }
        entry = new Joined(SharedCorners.Of(mesh), mesh.Version);
        joined.AddOrUpdate(mesh, entry);
        return entry.Shared;
    }

    /// <summary>Starts a frame; now and then unloads the meshes that were not asked for in a long while.</summary>
    public void BeginFrame()
    {
        if (++frame % SweepInterval != 0) return;
        foreach (var (mesh, entry) in uploaded)
            if (!entry.Kept && frame - entry.LastUsed > UnusedFramesBeforeUnload) unused.Add(mesh);
        foreach (var mesh in unused) Unload(mesh);
        unused.Clear();
    }

    private void Unload(Mesh mesh)
    {
        if (!uploaded.Remove(mesh, out var entry)) return;
        Raylib_cs.Raylib.UnloadMesh(entry.Gpu);
    }

    private ref Uploaded Find(Mesh mesh)
    {
        ref var entry = ref CollectionsMarshal.GetValueRefOrAddDefault(uploaded, mesh, out bool existed);
        if (!existed || entry.Version != mesh.Version)
        {
            if (existed) Raylib_cs.Raylib.UnloadMesh(entry.Gpu);
            entry = new Uploaded
            {
                Gpu = Upload(mesh),
                Version = mesh.Version,
                Bounds = BoundingSphere.Around(mesh.Vertices),
                // A small mesh is drawn whole: it may be merged with others on the CPU, and its pieces would save the driver little.
                Pieces = mesh.Pieces is null || DrawBatches.IsSmall(mesh) ? null : new VisiblePieces(mesh),
                Kept = existed && entry.Kept,
            };
        }
        entry.LastUsed = frame;
        return ref entry;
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
        if (mesh.Colors is { } colors)
        {
            gpu.AllocColors();
            var tints = gpu.ColorsAs<Raylib_cs.Color>();
            for (int i = 0; i < count; i++) tints[i] = ColorConvert.ToRaylib(colors[i]);
        }
        Raylib_cs.Raylib.UploadMesh(ref gpu, false);
        return gpu;
    }

    private sealed record Joined(Mesh Shared, int Version);

    private struct Uploaded
    {
        public RMesh Gpu;
        public int Version;
        public BoundingSphere Bounds;
        public VisiblePieces? Pieces;
        public long LastUsed;
        public bool Kept;
    }

    public void Dispose()
    {
        foreach (var entry in uploaded.Values) Raylib_cs.Raylib.UnloadMesh(entry.Gpu);
        uploaded.Clear();
        joined.Clear();
    }
}
