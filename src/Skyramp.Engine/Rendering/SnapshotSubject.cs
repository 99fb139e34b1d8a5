using System.Numerics;

namespace Skyramp.Engine;

/// <summary>One mesh of a snapshot's model, placed in the model's own space.</summary>
public readonly record struct SnapshotPart(Mesh Mesh, Material Material, Matrix4x4 Model);

/// <summary>
/// What of a model a snapshot shows: every enabled renderer whose object and parents up to the model are switched
/// on (the model itself may be an inactive template), placed relative to the model's root.
/// </summary>
public static class SnapshotSubject
{
    public static List<SnapshotPart> Parts(GameObject subject)
    {
        var parts = new List<SnapshotPart>();
        Matrix4x4.Invert(subject.Transform.localToWorldMatrix, out var toSubject);
        Collect(subject.Transform, toSubject, parts);
        return parts;
    }

    private static void Collect(Transform node, in Matrix4x4 toSubject, List<SnapshotPart> parts)
    {
        foreach (var renderer in node.gameObject.GetComponents<MeshRenderer>())
            if (renderer is { Enabled: true, Mesh: { } mesh } && renderer.Material.Color.a > 0f)
                parts.Add(new SnapshotPart(mesh, renderer.Material, node.localToWorldMatrix * toSubject));
        var children = node.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].gameObject.ActiveSelf) Collect(children[i], toSubject, parts);
    }

    /// <summary>Every vertex of every part, in the model's space: its true outline, which the framing fits.</summary>
    public static Vector3[] Points(IReadOnlyList<SnapshotPart> parts)
    {
        int count = 0;
        foreach (var part in parts) count += part.Mesh.Vertices.Length;
        var points = new Vector3[count];
        int at = 0;
        foreach (var part in parts)
            foreach (var v in part.Mesh.Vertices) points[at++] = Vector3.Transform(v, part.Model);
        return points;
    }

    /// <summary>The box around <paramref name="points"/>; null when there are none.</summary>
    public static (Vector3 Min, Vector3 Max)? Box(ReadOnlySpan<Vector3> points)
    {
        if (points.IsEmpty) return null;
        var min = points[0];
        var max = min;
        foreach (var p in points)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return (min, max);
    }
}
