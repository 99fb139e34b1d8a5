using System.Numerics;

namespace Skyramp.Engine;

/// <summary>
/// Where a snapshot's camera stands so that the model fills the picture from the view's angle: as close as the
/// margin allows on the side the model fills most, and centred. Everything is in the model's space.
/// </summary>
public readonly record struct SnapshotFraming(Vector3 Eye, Vector3 Forward, Vector3 Up, Vector3 Right, float Near, float Far, Vector3 LightDirection)
{
    public static SnapshotFraming For(ReadOnlySpan<Vector3> points, SnapshotView view, float aspect)
    {
        var (min, max) = SnapshotSubject.Box(points) ?? throw new ArgumentException("There is nothing to frame.", nameof(points));
        float yaw = view.Yaw * Mathf.Deg2Rad, pitch = view.Pitch * Mathf.Deg2Rad;
        var toEye = new Vector3(MathF.Sin(yaw) * MathF.Cos(pitch), MathF.Sin(pitch), MathF.Cos(yaw) * MathF.Cos(pitch));
        var forward = -toEye;
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, forward));
        var up = Vector3.Cross(forward, right);

        float room = 1f - Math.Clamp(view.Margin, 0f, 0.45f);
        float tanY = MathF.Tan(view.FieldOfView * 0.5f * Mathf.Deg2Rad) * room;
        float tanX = tanY * aspect;
        var center = (min + max) * 0.5f;
        var (distanceX, shiftX) = Fit(points, center, right, forward, tanX);
        var (distanceY, shiftY) = Fit(points, center, up, forward, tanY);
        float distance = MathF.Max(distanceX, distanceY);
        float radius = (max - min).Length() * 0.5f;
        if (distanceX < distanceY) shiftX = Centre(points, center, right, forward, distance, shiftX, radius);
        else shiftY = Centre(points, center, up, forward, distance, shiftY, radius);
        var eye = center + right * shiftX + up * shiftY - forward * distance;
        // The key light comes from above, over the camera's left shoulder, so the faces turned to the viewer are lit.
        var light = Vector3.Normalize(forward * 0.45f - up * 0.8f + right * 0.4f);
        return new SnapshotFraming(eye, forward, up, right, MathF.Max(0.05f, (distance - radius) * 0.5f), distance + radius * 2f + 1f, light);
    }

    // Each point c, seen along `axis` from a camera `distance` behind the centre and shifted by `shift`, must
    // keep |c·axis − shift| ≤ tan·(distance + c·forward). The least distance that lets some shift satisfy every
    // point makes the two outermost points touch opposite edges; that shift centres them.
    private static (float Distance, float Shift) Fit(ReadOnlySpan<Vector3> points, Vector3 center, Vector3 axis, Vector3 forward, float tan)
    {
        float low = float.MaxValue, high = float.MinValue;
        foreach (var point in points)
        {
            var c = point - center;
            float across = Vector3.Dot(c, axis), depth = Vector3.Dot(c, forward);
            high = MathF.Max(high, across - tan * depth);
            low = MathF.Min(low, across + tan * depth);
        }
        return ((high - low) / (2f * tan), (high + low) * 0.5f);
    }

    // On the looser axis the camera stands farther back than that axis needs, where the midway shift leaves the
    // model off centre. The sum of the outermost points' projections falls as the shift grows, so halving the
    // interval around the first guess finds where they balance.
    private static float Centre(ReadOnlySpan<Vector3> points, Vector3 center, Vector3 axis, Vector3 forward, float distance, float guess, float reach)
    {
        float low = guess - reach, high = guess + reach;
        for (int step = 0; step < 32; step++)
        {
            float middle = (low + high) * 0.5f;
            if (Balance(points, center, axis, forward, distance, middle) > 0f) low = middle;
            else high = middle;
        }
        return (low + high) * 0.5f;
    }

    private static float Balance(ReadOnlySpan<Vector3> points, Vector3 center, Vector3 axis, Vector3 forward, float distance, float shift)
    {
        float low = float.MaxValue, high = float.MinValue;
        foreach (var point in points)
        {
            var c = point - center;
            float seen = (Vector3.Dot(c, axis) - shift) / (distance + Vector3.Dot(c, forward));
            low = MathF.Min(low, seen);
            high = MathF.Max(high, seen);
        }
        return low + high;
    }
}
