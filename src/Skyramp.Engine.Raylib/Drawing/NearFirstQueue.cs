using System.Numerics;

namespace Skyramp.Engine.Raylib;

/// <summary>
/// Opaque draws of one view, nearest first, so nearer surfaces fill the depth buffer early and the fragments
/// they hide are rejected before shading. Meshes whose bounds hold the eye (ground, fields) go last: they lie
/// around the camera, mostly under what stands on them. Its arrays are reused from frame to frame.
/// </summary>
internal sealed class NearFirstQueue
{
    private float[] keys = new float[256];
    private QueuedDraw[] draws = new QueuedDraw[256];

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    public void Add(in QueuedDraw draw, Vector3 eye, Vector3 worldCenter, float worldRadius)
    {
        if (Count == keys.Length)
        {
            Array.Resize(ref keys, Count * 2);
            Array.Resize(ref draws, Count * 2);
        }
        float distance = Vector3.Distance(eye, worldCenter);
        keys[Count] = distance < worldRadius ? float.MaxValue : distance;
        draws[Count] = draw;
        Count++;
    }

    /// <summary>The queued draws in order, nearest first.</summary>
    public ReadOnlySpan<QueuedDraw> Sorted()
    {
        keys.AsSpan(0, Count).Sort(draws.AsSpan(0, Count));
        return draws.AsSpan(0, Count);
    }
}

/// <summary>One mesh ready to draw: its renderer, its uploaded mesh and where it stands in the world.</summary>
internal readonly record struct QueuedDraw(MeshRenderer Renderer, Raylib_cs.Mesh Gpu, Matrix4x4 World);
