using System.Numerics;
using Skyramp.Engine;

namespace Skyramp.Game.Scenes.Level;

/// <summary>
/// Merges the parts of a level that never move into a few meshes, so a level of a few thousand boxes draws in a
/// handful of calls. Opaque parts merge across materials that differ only in colour, each part's colour kept in its
/// vertices, faceted parts apart from rounded ones; see-through parts merge per material, as they are drawn apart
/// from the rest. A part is left alone when it, or anything above it up to the batch root, carries behaviour of its
/// own (pickups, props that move, animated stands) or can be knocked over or switched off. Colliders stay where they are; only the drawing moves into the
/// merged meshes. Works on templates too (the car's body), whose copies share the merged meshes.
/// </summary>
/// <remarks>A batched part's colour is read once, here: a material whose colour the game changes later must not be batched.</remarks>
public static class StaticBatcher
{
    // Mesh indices are 16-bit.
    private const int MaxVertices = 60000;
    private static readonly string[] LooseTags = ["ObstacleR", "SavePoint"];

    public static void Batch(GameObject root)
    {
        var toRoot = Inverse(root.Transform.localToWorldMatrix);
        var groups = new Dictionary<object, (Material Look, List<MergedMeshes.Part> Parts)>();
        foreach (var renderer in root.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            if (renderer.Mesh is not { } mesh || !IsStatic(renderer.transform, root.Transform)) continue;
            var material = renderer.Material;
            bool opaque = material.IsOpaque;
            // Faceted parts (boxes, planes) merge apart from rounded ones: the renderer draws them more cheaply on their own.
            object key = opaque ? (SurfaceLook.Of(material), mesh.Faceted) : material;
            if (!groups.TryGetValue(key, out var group)) groups[key] = group = (key is (SurfaceLook look, bool) ? MergeMaterial(look) : material, []);
            group.Parts.Add(new(mesh, renderer.transform.localToWorldMatrix * toRoot, opaque ? material.Color : Color.white));
            // Switched off rather than removed: a template's copies must not bring the part back.
            renderer.Enabled = false;
        }
        foreach (var (look, parts) in groups.Values) Merge(root.Transform, look, parts);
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

    private static void Merge(Transform root, Material look, List<MergedMeshes.Part> parts)
    {
        foreach (var mesh in MergedMeshes.For(parts, () => Build(look.Name, parts))) Emit(root, look, mesh);
    }

    private static Mesh[] Build(string lookName, List<MergedMeshes.Part> parts)
    {
        var meshes = new List<Mesh>();
        var builder = new MeshBuilder($"Batch {lookName}");
        foreach (var part in parts)
        {
            if (builder.VertexCount + part.Mesh.Vertices.Length > MaxVertices)
            {
                meshes.Add(builder.Build());
                builder = new MeshBuilder($"Batch {lookName}");
            }
            Append(builder, part);
            builder.EndPiece();
        }
        if (builder.VertexCount > 0) meshes.Add(builder.Build());
        return [.. meshes];
    }

    private static void Append(MeshBuilder builder, MergedMeshes.Part part)
    {
        var (mesh, placement, color) = part;
        var normals = Matrix4x4.Transpose(Inverse(placement));
        int first = builder.VertexCount;
        for (int i = 0; i < mesh.Vertices.Length; i++)
        {
            var tint = mesh.Colors is { } own ? own[i] * color : color;
            builder.Vertex(Vector3.Transform(mesh.Vertices[i], placement), Vector3.Normalize(Vector3.TransformNormal(mesh.Normals[i], normals)), mesh.Uv[i], tint);
        }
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

    /// <summary>The material of a merge of opaque parts: white, so the vertices' colours show as they are.</summary>
    private static Material MergeMaterial(SurfaceLook look) => new(Color.white)
    {
        Name = look.Picture?.Name is { Length: > 0 } picture ? picture : look.Unlit ? "Unlit" : "Lit",
        MainTexture = look.Picture,
        TextureScale = look.TextureScale,
        Unlit = look.Unlit,
        IgnoreFog = look.IgnoreFog,
    };
}
