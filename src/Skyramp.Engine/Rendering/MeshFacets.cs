using System.Numerics;

namespace Skyramp.Engine;

/// <summary>Whether a mesh's normals are those of its faces.</summary>
internal static class MeshFacets
{
    // Normals written out of the face's corners by hand or through a placement's rounding stay within a degree.
    private const float LeastAgreement = 0.9998f;

    public static bool AreFlat(Mesh mesh)
    {
        var vertices = mesh.Vertices;
        var normals = mesh.Normals;
        var triangles = mesh.Triangles;
        for (int i = 0; i < triangles.Length; i += 3)
        {
            int a = triangles[i], b = triangles[i + 1], c = triangles[i + 2];
            var face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            float area = face.Length();
            if (area <= 1e-12f) continue;
            face /= area;
            if (!Along(face, normals[a]) || !Along(face, normals[b]) || !Along(face, normals[c])) return false;
        }
        return true;
    }

    private static bool Along(Vector3 face, Vector3 normal)
    {
        float length = normal.Length();
        return length > 0f && Vector3.Dot(face, normal) >= LeastAgreement * length;
    }
}
