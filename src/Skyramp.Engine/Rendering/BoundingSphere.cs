using System.Numerics;

namespace Skyramp.Engine;

/// <summary>A sphere around some vertices, for telling cheaply whether a view may see them.</summary>
public readonly record struct BoundingSphere(Vector3 Center, float Radius)
{
    /// <summary>The sphere through the middle of the vertices' box; not the tightest, but never too small.</summary>
    public static BoundingSphere Around(ReadOnlySpan<Vector3> vertices)
    {
        if (vertices.IsEmpty) return default;
        Vector3 min = vertices[0], max = vertices[0];
        foreach (var v in vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        var center = (min + max) * 0.5f;
        float radiusSquared = 0f;
        foreach (var v in vertices) radiusSquared = MathF.Max(radiusSquared, Vector3.DistanceSquared(v, center));
        return new BoundingSphere(center, MathF.Sqrt(radiusSquared));
    }
}
