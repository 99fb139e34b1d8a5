using System.Numerics;
using Skyramp.Engine;

namespace Skyramp.Game.Scenes.Level;

/// <summary>
/// Merges the parts of a level that never move into one mesh per material, so a level of a few thousand
/// boxes draws in a few dozen calls. A part is left alone when it, or anything above it up to the batch
/// root, carries behaviour of its own (pickups, props that move, animated stands) or can be knocked over or
/// switched off. Colliders stay where they are; only the drawing moves into the merged meshes.
/// Works on templates too (the car's body), whose copies share the merged meshes.
/// </summary>
public static class StaticBatcher
{
    // Mesh indices are 16-bit.
    private const int MaxVertices = 60000;
    private static readonly string[] LooseTags = ["ObstacleR", "SavePoint"];

    public static void Batch(GameObject root)
    {
        var toRoot = Inverse(root.Transform.localToWorldMatrix);
        var groups = new Dictionary<Material, List<(Mesh Mesh, Matrix4x4 Placement)>>();
        foreach (var renderer in root.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            if (renderer.Mesh is not { } mesh || !IsStatic(renderer.transform, root.Transform)) continue;
            if (!groups.TryGetValue(renderer.Material, out var parts)) groups[renderer.Material] = parts = [];
            parts.Add((mesh, renderer.transform.localToWorldMatrix * toRoot));
            // Switched off rather than removed: a template's copies must not bring the part back.
            renderer.Enabled = false;
        }
        foreach (var (material, parts) in groups) Merge(root.Transform, material, parts);
    }

    private static bool IsStatic(Transform part, Transform root)
    {
        for (var t = part; t is not null && t != root; t = t.parent)
        {
            if (Array.IndexOf(LooseTags, t.gameObject.Tag) >= 0) return false;
            foreach (var behaviour in t.gameObject.GetComponents<Behaviour>())
                if (behaviour is not (MeshRenderer or Collider)) return false;
        }
        return true;
    }

    private static void Merge(Transform root, Material material, List<(Mesh Mesh, Matrix4x4 Placement)> parts)
    {
        foreach (var mesh in MergedMeshes.For(parts, () => Build(material.Name, parts))) Emit(root, material, mesh);
    }

    private static Mesh[] Build(string materialName, List<(Mesh Mesh, Matrix4x4 Placement)> parts)
    {
        var meshes = new List<Mesh>();
        var builder = new MeshBuilder($"Batch {materialName}");
        foreach (var (mesh, placement) in parts)
        {
            if (builder.VertexCount + mesh.Vertices.Length > MaxVertices)
            {
                meshes.Add(builder.Build());
                builder = new MeshBuilder($"Batch {materialName}");
            }
            Append(builder, mesh, placement);
        }
        if (builder.VertexCount > 0) meshes.Add(builder.Build());
        return [.. meshes];
    }

    private static void Append(MeshBuilder builder, Mesh mesh, Matrix4x4 placement)
    {
        var normals = Matrix4x4.Transpose(Inverse(placement));
        int first = builder.VertexCount;
        for (int i = 0; i < mesh.Vertices.Length; i++)
            builder.Vertex(Vector3.Transform(mesh.Vertices[i], placement), Vector3.Normalize(Vector3.TransformNormal(mesh.Normals[i], normals)), mesh.Uv[i]);
        // A mirroring placement would turn the faces inside out.
        bool mirrored = placement.GetDeterminant() < 0f;
        for (int i = 0; i < mesh.Triangles.Length; i += 3)
        {
            int a = first + mesh.Triangles[i], b = first + mesh.Triangles[i + 1], c = first + mesh.Triangles[i + 2];
            if (mirrored) builder.Triangle(a, c, b);
            else builder.Triangle(a, b, c);
        }
    }

    private static void Emit(Transform root, Material material, Mesh mesh)
    {
        var batch = new GameObject(mesh.Name);
        batch.Transform.SetParent(root, worldPositionStays: false);
        var renderer = batch.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
    }

    private static Matrix4x4 Inverse(Matrix4x4 matrix) => Matrix4x4.Invert(matrix, out var inverse) ? inverse : Matrix4x4.Identity;
}
