/*
 * Checks when Mesh.Faceted is true: the normals at each triangle's corners must point along that
 * triangle's own outward direction. Primitives give the plain cases, and hand-edited or hand-built
 * meshes give the limits of the rule.
 */
using System.Numerics;

namespace Skyramp.Engine.Tests.Rendering;

public sealed class MeshFacetTests
{
    public static TheoryData<PrimitiveType, bool> Primitives => new()
    {
        { PrimitiveType.Box, true },
        { PrimitiveType.Plane, true },
        { PrimitiveType.Sphere, false },
        { PrimitiveType.Cylinder, false }, // flat caps, a rounded side
        { PrimitiveType.Cone, false },
    };

    [Theory]
    [MemberData(nameof(Primitives))]
    public void A_mesh_is_faceted_when_every_normal_points_out_of_its_own_face(PrimitiveType shape, bool faceted) =>
        Assert.Equal(faceted, Mesh.Primitive(shape).Faceted);

    [Fact]
    public void A_normal_against_its_face_or_tilted_from_it_makes_the_mesh_rounded_and_the_answer_follows_a_change()
    {
        var box = Mesh.Primitive(PrimitiveType.Box);
        // Spreading the arrays gives the copy its own vertices and normals, so the edits below
        // leave the box intact as the reference.
        var copy = new Mesh([.. box.Vertices], [.. box.Normals], box.Uv, box.Triangles);
        Assert.True(copy.Faceted);

        copy.Normals[0] = -copy.Normals[0];
        // The normals are changed in place, so the mesh has to be told before Faceted is read
        // again.
        copy.MarkChanged();
        Assert.False(copy.Faceted);

        // Picks an axis that is not nearly parallel to the normal; adding a parallel one would
        // change its length and not tilt it.
        var across = MathF.Abs(box.Normals[0].X) < 0.9f ? Vector3.UnitX : Vector3.UnitY;
        copy.Normals[0] = Vector3.Normalize(box.Normals[0] + across * 0.05f); // three degrees off
        copy.MarkChanged();
        Assert.False(copy.Faceted);

        // Scaled normals still point out of their faces.
        for (int i = 0; i < copy.Normals.Length; i++) copy.Normals[i] = box.Normals[i] * 3f;
        copy.MarkChanged();
        Assert.True(copy.Faceted);
    }

    [Fact]
    public void A_triangle_of_no_area_does_not_count()
    {
        var up = Vector3.UnitY;
        // Vertex 3 belongs to the flat triangle alone, so its sideways normal would spoil the
        // answer if that triangle counted.
        var mesh = new Mesh(
            [new(0, 0, 0), new(0, 0, 1), new(1, 0, 0), new(2, 0, 0)],
            [up, up, up, Vector3.UnitX],
            new Vector2[4],
            [0, 1, 2, 0, 2, 3]); // the second lies along a line
        Assert.True(mesh.Faceted);
    }
}
