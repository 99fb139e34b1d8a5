/*
 * Builds five shapes centred on the origin and one unit across, the plane lying flat at height
 * zero. Each shape has a builder method that fills a MeshBuilder, and a table of lazy entries runs
 * that method at the first request and then hands every caller the same Mesh object. A change made
 * through one renderer's reference would therefore show in all the others.
 */
using System.Numerics;

namespace Skyramp.Engine;

/// <summary>Generates the primitive meshes once per process; they never change, so engines share them.</summary>
internal static class PrimitiveMeshes
{
    private const int Segments = 16;
    private const int Rings = 8;
    /// <summary>
    /// Indexed by the numeric value of PrimitiveType, so the order here must match the enum's.
    /// </summary>
    private static readonly Lazy<Mesh>[] meshes =
    [
        new(Box), new(Plane), new(Cylinder), new(Sphere), new(Cone),
    ];

    public static Mesh Get(PrimitiveType type) => meshes[(int)type].Value;

    private static Mesh Box()
    {
        var b = new MeshBuilder("Box");
        Vector3[] normals = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        // Faces share no corners, giving 24 vertices, so each keeps its own flat normal.
        foreach (var n in normals)
        {
            var (u, v) = FaceAxes(n);
            b.Quad(n * 0.5f, u * 0.5f, v * 0.5f, n);
        }
        return b.Build();
    }

    private static Mesh Plane()
    {
        var b = new MeshBuilder("Plane");
        // The second axis runs along -Z because X cross -Z is +Y; +Z would turn the face
        // downwards.
        b.Quad(Vector3.Zero, new Vector3(0.5f, 0, 0), new Vector3(0, 0, -0.5f), Vector3.UnitY);
        return b.Build();
    }

    private static Mesh Cylinder()
    {
        var b = new MeshBuilder("Cylinder");
        b.Side(bottomRadius: 0.5f, topRadius: 0.5f, Segments);
        b.Cap(-0.5f, 0.5f, Segments, up: false);
        b.Cap(0.5f, 0.5f, Segments, up: true);
        return b.Build();
    }

    private static Mesh Cone()
    {
        var b = new MeshBuilder("Cone");
        b.Side(bottomRadius: 0.5f, topRadius: 0f, Segments);
        b.Cap(-0.5f, 0.5f, Segments, up: false);
        return b.Build();
    }

    private static Mesh Sphere()
    {
        var b = new MeshBuilder("Sphere");
        for (int ring = 0; ring <= Rings; ring++)
        {
            float polar = MathF.PI * ring / Rings;
            // The last column repeats the first one's positions with u = 1, so the texture does
            // not run backwards across the seam.
            for (int seg = 0; seg <= Segments; seg++)
            {
                float azimuth = 2f * MathF.PI * seg / Segments;
                var n = new Vector3(MathF.Sin(polar) * MathF.Cos(azimuth), MathF.Cos(polar), MathF.Sin(polar) * MathF.Sin(azimuth));
                b.Vertex(n * 0.5f, n, new Vector2((float)seg / Segments, (float)ring / Rings));
            }
        }
        int stride = Segments + 1;
        for (int ring = 0; ring < Rings; ring++)
            for (int seg = 0; seg < Segments; seg++)
            {
                // Corner c is one ring below a: with a stride of 17, ring 1 and seg 0 give a = 17,
                // c = 34.
                int a = ring * stride + seg, c = a + stride;
                // The rings at the poles are points: their triangles of no area are left out.
                if (ring > 0) b.Triangle(a, a + 1, c);
                if (ring < Rings - 1) b.Triangle(a + 1, c + 1, c);
            }
        return b.Build();
    }

    /// <summary>Two axes in the face plane whose cross product is the face normal.</summary>
    private static (Vector3 U, Vector3 V) FaceAxes(Vector3 normal)
    {
        // A reference parallel to the normal would make the cross product zero, so the Y faces use
        // Z.
        var reference = MathF.Abs(normal.Y) > 0.5f ? Vector3.UnitZ : Vector3.UnitY;
        var u = Vector3.Cross(reference, normal);
        return (u, Vector3.Cross(normal, u));
    }
}
