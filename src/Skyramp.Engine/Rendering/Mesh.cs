using System.Numerics;

namespace Skyramp.Engine;

/// <summary>
/// Triangles in object space. A triangle (a, b, c) faces the side that Vector3.Cross(b − a, c − a) points to.
/// At most 65,536 vertices. <see cref="Version"/> changes when the data does, so a host uploads again.
/// </summary>
public sealed class Mesh(Vector3[] vertices, Vector3[] normals, Vector2[] uv, ushort[] triangles, Color[]? colors = null, MeshPiece[]? pieces = null)
{
    public Vector3[] Vertices { get; } = vertices;
    public Vector3[] Normals { get; } = normals.Length == vertices.Length ? normals : throw new ArgumentException("One normal per vertex.");
    public Vector2[] Uv { get; } = uv.Length == vertices.Length ? uv : throw new ArgumentException("One texture coordinate per vertex.");
    public ushort[] Triangles { get; } = triangles.Length % 3 == 0 ? triangles : throw new ArgumentException("Triangles come in threes.");

    /// <summary>
    /// A colour per vertex that tints the material's, or null for none: parts of many colours merged into one mesh
    /// keep theirs and still draw at once.
    /// </summary>
    public Color[]? Colors { get; } = colors is null || colors.Length == vertices.Length ? colors : throw new ArgumentException("One colour per vertex.");

    /// <summary>The parts the mesh was put together from, splitting its triangles in order, or null for a mesh of one part.</summary>
    public MeshPiece[]? Pieces { get; } = pieces is null || SplitInOrder(pieces, triangles.Length)
        ? pieces
        : throw new ArgumentException("The pieces split the triangles in order.");
    public string Name { get; set; } = "";
    public int Version { get; private set; }

    public void MarkChanged() => Version++;

    // The version the cached answer was found for, -1 before the first question.
    private int facetedVersion = -1;
    private bool faceted;

    /// <summary>
    /// Whether every triangle's normals point straight out of its own face, as a box's or a plane's do: such a mesh
    /// is lit the same over each face, and its light can be found from the face alone. Triangles of no area draw
    /// nothing and do not count.
    /// </summary>
    public bool Faceted
    {
        get
        {
            if (facetedVersion != Version)
            {
                faceted = MeshFacets.AreFlat(this);
                facetedVersion = Version;
            }
            return faceted;
        }
    }

    private static bool SplitInOrder(MeshPiece[] pieces, int indexCount)
    {
        int next = 0;
        foreach (var piece in pieces)
        {
            if (piece.FirstIndex != next || piece.IndexCount <= 0 || piece.IndexCount % 3 != 0) return false;
            next += piece.IndexCount;
        }
        return next == indexCount;
    }

    /// <summary>The shared mesh of a primitive; do not change it.</summary>
    public static Mesh Primitive(PrimitiveType type) => PrimitiveMeshes.Get(type);
}
