/*
 * Checks SharedCorners, which rebuilds a mesh so that triangles meeting at a corner use one
 * vertex, and decides through Suit which materials may be drawn that way. Triangles keep their
 * number and order, so the tests compare old and new meshes corner by corner through the indices.
 */
using System.Numerics;

namespace Skyramp.Engine.Raylib.Tests;

public sealed class SharedCornersTests
{
    [Fact]
    public void A_box_shares_its_eight_corners_and_each_triangle_keeps_its_own()
    {
        var box = Mesh.Primitive(PrimitiveType.Box);
        var shared = SharedCorners.Of(box);

        Assert.Equal(8, shared.Vertices.Length);
        Assert.Equal(box.Triangles.Length, shared.Triangles.Length);
        // Vertices are renumbered, so the positions are compared through each mesh's own indices.
        for (int i = 0; i < box.Triangles.Length; i++) Assert.Equal(box.Vertices[box.Triangles[i]], shared.Vertices[shared.Triangles[i]]);
        Assert.Null(shared.Pieces);
    }

    [Fact]
    public void Corners_of_other_colours_or_pieces_stay_apart_and_each_piece_keeps_its_triangles_and_counts_its_own_vertices()
    {
        var builder = new MeshBuilder("boxes");
        // The first piece has one box and 8 corners. The second has a white and a red box in one
        // place, 8 + 8 = 16. The white boxes touch but lie in different pieces, so they share
        // nothing.
        AddBox(builder, Vector3.Zero, Color.white);
        builder.EndPiece();
        // Touching the first box, and a red one in the same place as the second.
        AddBox(builder, new Vector3(1f, 0f, 0f), Color.white);
        AddBox(builder, new Vector3(1f, 0f, 0f), Color.red);
        builder.EndPiece();
        var mesh = builder.Build();

        var shared = SharedCorners.Of(mesh);

        Assert.Equal([8, 16], shared.Pieces!.Select(p => p.VertexCount));
        // Index ranges and bounds stay as they were, so a piece still picks out the same
        // triangles.
        Assert.Equal(mesh.Pieces!.Select(p => (p.FirstIndex, p.IndexCount, p.Bounds)), shared.Pieces!.Select(p => (p.FirstIndex, p.IndexCount, p.Bounds)));
        for (int i = 0; i < mesh.Triangles.Length; i++)
        {
            Assert.Equal(mesh.Vertices[mesh.Triangles[i]], shared.Vertices[shared.Triangles[i]]);
            Assert.Equal(mesh.Colors![mesh.Triangles[i]], shared.Colors![shared.Triangles[i]]);
        }
    }

    public static TheoryData<bool, bool, bool> Materials => new()
    {
        // pictured, unlit, suits a box; a sphere suits only unlit and plain
        { false, false, true },
        { false, true, true },
        { true, false, false },
        { true, true, false },
    };

    [Theory]
    [MemberData(nameof(Materials))]
    public void Only_plain_materials_share_corners_and_lit_ones_only_on_faceted_meshes(bool pictured, bool unlit, bool suitsBox)
    {
        var look = new Material { Unlit = unlit, MainTexture = pictured ? new Texture2D(1, 1, new byte[4]) : null };
        Assert.Equal(suitsBox, SharedCorners.Suit(look, Mesh.Primitive(PrimitiveType.Box)));
        // Box and sphere differ in one row only: a plain, lit material suits the box but not the
        // sphere.
        Assert.Equal(!pictured && unlit, SharedCorners.Suit(look, Mesh.Primitive(PrimitiveType.Sphere)));
    }

    private static void AddBox(MeshBuilder builder, Vector3 at, Color color)
    {
        var box = Mesh.Primitive(PrimitiveType.Box);
        // Taken before any vertex is added: the box's indices count from 0 and must be shifted
        // past what the builder already holds.
        int first = builder.VertexCount;
        for (int i = 0; i < box.Vertices.Length; i++) builder.Vertex(box.Vertices[i] + at, box.Normals[i], box.Uv[i], color);
        for (int i = 0; i < box.Triangles.Length; i += 3) builder.Triangle(first + box.Triangles[i], first + box.Triangles[i + 1], first + box.Triangles[i + 2]);
    }
}
