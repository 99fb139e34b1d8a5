using System.Numerics;

namespace Skyramp.Engine.Raylib;

/// <summary>
/// Meshes whose faces share their corners: one vertex where the original has one per face meeting there, a box's 8
/// for its 24. Only for surfaces that need neither the vertices' texture coordinates nor their normals: plain unlit
/// ones, and plain lit faceted ones, whose program finds each face's normal from the face itself. llvmpipe
/// transforms every vertex on the thread that draws, and most of a level is boxes.
/// </summary>
internal static class SharedCorners
{
    /// <summary>
    /// Whether a mesh may be drawn in a material with its corners shared. See-through parts keep their own: a ghost
    /// car's boxes and wheels then draw through one program and merge in one run of the farthest-first order, where
    /// two programs would split it at every change between them.
    /// </summary>
    public static bool Suit(Material look, Mesh mesh) => look.IsOpaque && look.MainTexture is null && (look.Unlit || mesh.Faceted);

    /// <summary>The mesh with the corners of the same place and colour joined, piece by piece, so each piece keeps its own vertices.</summary>
    public static Mesh Of(Mesh mesh)
    {
        var pieces = mesh.Pieces ?? [new MeshPiece(0, mesh.Triangles.Length, mesh.Vertices.Length, default)];
        var joined = new Joining(mesh);
        var kept = new MeshPiece[pieces.Length];
        for (int i = 0; i < pieces.Length; i++) kept[i] = joined.Piece(pieces[i]);
        return joined.Build(mesh.Pieces is null ? null : kept, mesh.Name);
    }

    private sealed class Joining(Mesh mesh)
    {
        private readonly Dictionary<(Vector3, Color), ushort> corners = [];
        private readonly List<int> sources = new(mesh.Vertices.Length);
        private readonly ushort[] triangles = new ushort[mesh.Triangles.Length];

        public MeshPiece Piece(MeshPiece piece)
        {
            corners.Clear();
            int first = sources.Count;
            for (int i = piece.FirstIndex; i < piece.FirstIndex + piece.IndexCount; i++) triangles[i] = Corner(mesh.Triangles[i]);
            return piece with { VertexCount = sources.Count - first };
        }

        private ushort Corner(int vertex)
        {
            var key = (mesh.Vertices[vertex], mesh.Colors?[vertex] ?? Color.white);
            if (corners.TryGetValue(key, out ushort index)) return index;
            index = (ushort)sources.Count;
            sources.Add(vertex);
            corners[key] = index;
            return index;
        }

        public Mesh Build(MeshPiece[]? pieces, string name)
        {
            var colors = mesh.Colors is { } own ? Pick(own) : null;
            return new Mesh(Pick(mesh.Vertices), Pick(mesh.Normals), Pick(mesh.Uv), triangles, colors, pieces) { Name = name };
        }

        private T[] Pick<T>(T[] values)
        {
            var picked = new T[sources.Count];
            for (int i = 0; i < picked.Length; i++) picked[i] = values[sources[i]];
            return picked;
        }
    }
}
