namespace Skyramp.Engine;

/// <summary>
/// The triangles of a mesh that came from one part of it (a post, a tree, a board of a merged level), with the
/// sphere around their vertices: a renderer may leave the piece out of a view that cannot see it. The piece's
/// triangles are <see cref="IndexCount"/> indices in a row of the mesh's, and its vertices
/// <see cref="VertexCount"/> in a row of the mesh's.
/// </summary>
public readonly record struct MeshPiece(int FirstIndex, int IndexCount, int VertexCount, BoundingSphere Bounds);
