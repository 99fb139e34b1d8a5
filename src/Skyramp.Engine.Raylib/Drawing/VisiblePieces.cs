using System.Numerics;
using RMesh = Raylib_cs.Mesh;

namespace Skyramp.Engine.Raylib;

/// <summary>
/// Keeps the uploaded index buffer of a mesh made of pieces (a merged level) to the pieces a view may see, written
/// to its front: the mesh still draws in one call, and the driver transforms none of the vertices of the posts and
/// trees behind the camera or too small to show. The buffer is written again only when what is seen changes.
/// </summary>
internal sealed unsafe class VisiblePieces(Mesh mesh)
{
    // raylib's slot for a mesh's index buffer.
    private const int IndexBuffer = 6;
    private readonly MeshPiece[] pieces = mesh.Pieces ?? throw new ArgumentException("The mesh has no pieces.", nameof(mesh));
    private readonly ushort[] indices = new ushort[mesh.Triangles.Length];
    // As uploaded, the index buffer holds every piece.
    private readonly bool[] shown = Enumerable.Repeat(true, mesh.Pieces.Length).ToArray();
    private int triangles = mesh.Triangles.Length / 3;

    /// <summary>The vertices of the pieces the index buffer holds.</summary>
    public int Vertices { get; private set; } = mesh.Vertices.Length;

    /// <summary>
    /// Leaves out the pieces <paramref name="frustum"/> cannot see or that would be narrower than
    /// <paramref name="smallestPixelRadius"/>; false when none is left.
    /// </summary>
    public bool Cull(ref RMesh gpu, in Matrix4x4 world, in ViewFrustum frustum, float smallestPixelRadius)
    {
        bool changed = false;
        float scale = ViewFrustum.Scale(world);
        for (int i = 0; i < pieces.Length; i++)
        {
            var bounds = pieces[i].Bounds;
            var center = Vector3.Transform(bounds.Center, world);
            float radius = bounds.Radius * scale;
            bool seen = frustum.Shows(center, radius, smallestPixelRadius);
            changed |= seen != shown[i];
            shown[i] = seen;
        }
        if (changed) Write(gpu);
        gpu.TriangleCount = triangles;
        return triangles > 0;
    }

    /// <summary>Puts every piece back, for a draw of the whole mesh.</summary>
    public void ShowAll(RMesh gpu)
    {
        if (triangles == mesh.Triangles.Length / 3) return;
        Array.Fill(shown, true);
        Write(gpu);
    }

    private void Write(RMesh gpu)
    {
        int count = 0, vertices = 0;
        for (int i = 0; i < pieces.Length; i++)
        {
            if (!shown[i]) continue;
            var piece = pieces[i];
            mesh.Triangles.AsSpan(piece.FirstIndex, piece.IndexCount).CopyTo(indices.AsSpan(count));
            count += piece.IndexCount;
            vertices += piece.VertexCount;
        }
        fixed (ushort* data = indices) Raylib_cs.Raylib.UpdateMeshBuffer(gpu, IndexBuffer, data, count * sizeof(ushort), 0);
        triangles = count / 3;
        Vertices = vertices;
    }
}
