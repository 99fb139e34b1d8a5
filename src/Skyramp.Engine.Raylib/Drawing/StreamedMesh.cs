using Raylib_cs;
using RMesh = Raylib_cs.Mesh;

namespace Skyramp.Engine.Raylib;

/// <summary>
/// A GPU mesh whose vertices are written anew for each draw, holding one merged group. It grows to the largest
/// merge it was given and keeps that size.
/// </summary>
internal sealed class StreamedMesh : IDisposable
{
    // Where raylib keeps a mesh's buffers: positions, texture coordinates, normals, colours; indices at 6.
    private const int PositionBuffer = 0, UvBuffer = 1, NormalBuffer = 2, ColorBuffer = 3, IndexBuffer = 6;

    private RMesh gpu;
    private int vertexCapacity, indexCapacity;

    /// <summary>The merge on the GPU, ready for one draw.</summary>
    public RMesh Upload(MeshMerge merge)
    {
        if (merge.VertexCount > vertexCapacity || merge.IndexCount > indexCapacity) Grow(merge.VertexCount, merge.IndexCount);
        Raylib_cs.Raylib.UpdateMeshBuffer(gpu, PositionBuffer, merge.Positions.AsSpan(0, merge.VertexCount), 0);
        Raylib_cs.Raylib.UpdateMeshBuffer(gpu, UvBuffer, merge.Uv.AsSpan(0, merge.VertexCount), 0);
        Raylib_cs.Raylib.UpdateMeshBuffer(gpu, NormalBuffer, merge.Normals.AsSpan(0, merge.VertexCount), 0);
        Raylib_cs.Raylib.UpdateMeshBuffer(gpu, ColorBuffer, merge.Colors.AsSpan(0, merge.VertexCount), 0);
        Raylib_cs.Raylib.UpdateMeshBuffer(gpu, IndexBuffer, merge.Indices.AsSpan(0, merge.IndexCount), 0);
        var draw = gpu;
        draw.VertexCount = merge.VertexCount;
        draw.TriangleCount = merge.IndexCount / 3;
        return draw;
    }

    private void Grow(int vertices, int indices)
    {
        Dispose();
        vertexCapacity = Math.Min(MeshMerge.MaxVertices, Math.Max(vertices, vertexCapacity * 2));
        indexCapacity = Math.Max(indices, indexCapacity * 2);
        gpu = new RMesh(vertexCapacity, indexCapacity / 3);
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocTexCoords();
        gpu.AllocColors();
        gpu.AllocIndices();
        Raylib_cs.Raylib.UploadMesh(ref gpu, true);
    }

    public void Dispose()
    {
        if (gpu.VaoId != 0) Raylib_cs.Raylib.UnloadMesh(gpu);
        gpu = default;
    }
}
