/*
 * Covers how MeshBuilder divides a mesh into pieces and how the Mesh constructor checks pieces
 * handed to it. EndPiece closes the triangles added since the last piece, and Build closes what is
 * left. A mesh whose builder never ended a piece has null instead of a list.
 */
using System.Numerics;

namespace Skyramp.Engine.Tests.Rendering;

public sealed class MeshPieceTests
{
    [Fact]
    public void Each_ended_piece_holds_its_triangles_and_the_sphere_of_its_vertices_and_the_rest_ends_at_build()
    {
        var builder = new MeshBuilder("parts");
        Quad(builder, new Vector3(10f, 0f, 0f));
        builder.EndPiece();
        builder.EndPiece(); // nothing since the last: no empty piece
        Quad(builder, new Vector3(-10f, 0f, 0f));
        Quad(builder, new Vector3(-10f, 4f, 0f));

        var pieces = builder.Build().Pieces!;

        // A quad has 4 vertices and 6 indices. The last two quads share a piece spanning x = -11
        // to -9 and y = -1 to 5, so its centre is (-10, 2, 0) and its radius the root of 1 + 9.
        Assert.Equal([new(0, 6, 4, new BoundingSphere(new Vector3(10f, 0f, 0f), MathF.Sqrt(2f))), new(6, 12, 8, new BoundingSphere(new Vector3(-10f, 2f, 0f), MathF.Sqrt(10f)))], pieces);
    }

    [Fact]
    public void A_mesh_built_without_pieces_has_none()
    {
        var builder = new MeshBuilder();
        Quad(builder, Vector3.Zero);
        Assert.Null(builder.Build().Pieces);
    }

    /// <summary>
    /// Each row is a flat list of start and count pairs, measured against the 6 indices of one
    /// quad.
    /// </summary>
    public static TheoryData<int[]> PiecesThatDoNotSplitTheTriangles => new()
    {
        { [0, 3] },      // leaves the second triangle out
        { [3, 3] },      // starts past the first triangle
        { [0, 6, 6, 3] }, // runs past the end
        { [0, 4, 4, 2] }, // not whole triangles
    };

    [Theory]
    [MemberData(nameof(PiecesThatDoNotSplitTheTriangles))]
    public void A_mesh_refuses_pieces_that_do_not_split_its_triangles_in_order(int[] ranges)
    {
        var quad = new MeshBuilder();
        Quad(quad, Vector3.Zero);
        var mesh = quad.Build();
        // Turns each pair into a piece: [0, 4, 4, 2] becomes indices 0 to 3 and then 4 to 5.
        var pieces = Enumerable.Range(0, ranges.Length / 2).Select(i => new MeshPiece(ranges[2 * i], ranges[2 * i + 1], 4, default)).ToArray();
        Assert.Throws<ArgumentException>(() => new Mesh(mesh.Vertices, mesh.Normals, mesh.Uv, mesh.Triangles, pieces: pieces));
    }

    private static void Quad(MeshBuilder builder, Vector3 center) =>
        builder.Quad(center, new Vector3(1f, 0f, 0f), new Vector3(0f, 1f, 0f), Vector3.UnitZ);
}
