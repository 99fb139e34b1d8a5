/*
 * Draws the scene's particles in two sweeps over the same systems, alpha-blended ones first and
 * additive ones second, sending one textured quad per particle through QuadBatch.
 */
using System.Numerics;
using Raylib_cs;

namespace Skyramp.Engine.Raylib;

/// <summary>Every live particle as a camera-facing soft dot, blended over or added to the scene.</summary>
internal sealed class ParticlePass(Raylib_cs.Texture2D dot)
{
    public void Draw(RenderList<ParticleSystem> systems, Vector3 cameraRight, Vector3 cameraUp)
    {
        // Halved because Quad reaches this far to both sides of the centre: size 2 spans -1 to +1.
        var right = Mirror.Point(cameraRight) * 0.5f;
        var up = Mirror.Point(cameraUp) * 0.5f;
        // Particles are not sorted, so writing depth would let one hide another behind it.
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        for (int blend = 0; blend < 2; blend++)
        {
            bool additive = blend == 1;
            Raylib_cs.Raylib.BeginBlendMode(additive ? BlendMode.Additive : BlendMode.Alpha);
            QuadBatch.Begin(dot);
            for (int s = 0; s < systems.Count; s++)
            {
                var system = systems[s];
                if (system.Additive != additive) continue;
                foreach (ref readonly var p in system.Particles)
                {
                    float size = system.SizeAt(p);
                    QuadBatch.Quad(Mirror.Point(p.Position), right * size, up * size, ColorConvert.ToRaylib(system.ColorAt(p)));
                }
            }
            QuadBatch.End();
            Raylib_cs.Raylib.EndBlendMode();
        }
        // Batched quads take the state in force when flushed, so this must precede restoring
        // culling and depth writes.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }
}
