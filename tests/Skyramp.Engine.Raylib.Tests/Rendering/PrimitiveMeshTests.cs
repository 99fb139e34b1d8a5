/*
 * Checks the geometry of the mesh behind each PrimitiveType value. The shapes come from the enum
 * itself, so a new value is tested without a change here. One theory walks the triangles, the
 * other measures the bounds.
 */
using System.Numerics;

namespace Skyramp.Engine.Raylib.Tests;

public sealed class PrimitiveMeshTests
{
    public static TheoryData<PrimitiveType> Shapes => new(Enum.GetValues<PrimitiveType>());

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_triangle_has_an_area_and_faces_the_way_its_normals_point(PrimitiveType shape)
    {
        var mesh = Mesh.Primitive(shape);
        var t = mesh.Triangles;
        Assert.NotEmpty(t);
        for (int i = 0; i < t.Length; i += 3)
        {
            var (a, b, c) = (mesh.Vertices[t[i]], mesh.Vertices[t[i + 1]], mesh.Vertices[t[i + 2]]);
            // The cross product is twice the triangle's area long, zero for corners in a line, and
            // its direction follows the corner order.
            var facing = Vector3.Cross(b - a, c - a);
            Assert.True(facing.LengthSquared() > 1e-12f, $"{shape} triangle {i / 3} has no area");
            // Only the sign of the dot product counts, so the sum needs no normalising.
            var normal = mesh.Normals[t[i]] + mesh.Normals[t[i + 1]] + mesh.Normals[t[i + 2]];
            Assert.True(Vector3.Dot(facing, normal) > 0f, $"{shape} triangle {i / 3} faces against its normals");
        }
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_primitive_fits_the_unit_cube_and_reaches_its_faces(PrimitiveType shape)
    {
        var mesh = Mesh.Primitive(shape);
        var min = mesh.Vertices.Aggregate(Vector3.Min);
        var max = mesh.Vertices.Aggregate(Vector3.Max);
        // The plane is flat, so its bounds have no height.
        float height = shape == PrimitiveType.Plane ? 0f : 1f;
        Assert.Equal(new Vector3(1f, height, 1f), max - min, new Vector3Comparer(1e-3f));
        Assert.Equal(Vector3.Zero, (max + min) / 2f, new Vector3Comparer(1e-3f));
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) <= tolerance;
        /// <summary>
        /// Vectors within the tolerance count as equal and must hash alike, which a constant
        /// guarantees.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
