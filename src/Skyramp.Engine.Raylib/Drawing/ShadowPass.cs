/*
 * Lays one flat dark quad on the ground under each listed shadow, all in a single QuadBatch. Draw
 * finds the ground, lets the shadow set its opacity for that height, and has GroundAxes tilt the
 * quad to the slope. Depth writes and culling are off only around the batch.
 */
using System.Numerics;
using Raylib_cs;

namespace Skyramp.Engine.Raylib;

/// <summary>A soft dark disc on the ground under each object that asks for a blob shadow.</summary>
internal sealed class ShadowPass(Raylib_cs.Texture2D dot)
{
    private const float Lift = 0.03f;

    public void Draw(RenderList<BlobShadow> shadows)
    {
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Raylib_cs.Raylib.BeginBlendMode(BlendMode.Alpha);
        QuadBatch.Begin(dot);
        for (int i = 0; i < shadows.Count; i++)
        {
            var shadow = shadows[i];
            var from = shadow.transform.position;
            if (!GroundFinder.Find(shadow, out var point, out var normal)) continue;
            float opacity = shadow.OpacityAt(from.Y - point.Y);
            if (opacity <= 0f) continue;
            var (right, forward) = GroundAxes(normal, shadow.transform.forward);
            var color = new Raylib_cs.Color((byte)0, (byte)0, (byte)0, (byte)(opacity * 255f));
            QuadBatch.Quad(Mirror.Point(point + normal * Lift), Mirror.Point(right * shadow.Radius), Mirror.Point(forward * shadow.Radius), color);
        }
        QuadBatch.End();
        Raylib_cs.Raylib.EndBlendMode();
        // Quads still batched must go out before culling and depth writes return.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private static (Vector3 Right, Vector3 Forward) GroundAxes(Vector3 normal, Vector3 heading)
    {
        var right = Vector3.Cross(normal, heading);
        // A heading along the normal crosses to zero, which Normalize would turn into NaN.
        if (right.LengthSquared() < 1e-6f) right = Vector3.Cross(normal, Vector3.UnitX);
        right = Vector3.Normalize(right);
        return (right, Vector3.Cross(right, normal));
    }
}
