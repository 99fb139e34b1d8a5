using System.Numerics;

namespace Skyramp.Engine.Raylib;

/// <summary>
/// Opaque draws of one view, nearest first, so nearer surfaces fill the depth buffer early and the fragments
/// they hide are rejected before shading. Meshes whose bounds hold the eye (ground, fields) go last: they lie
/// around the camera, mostly under what stands on them. Its arrays are reused from frame to frame, sized for all
/// the scene's renderers (<see cref="Reserve"/>) so a view that sees more of them than any before does not allocate.
/// </summary>
internal sealed class NearFirstQueue
{
    private float[] keys = new float[256];
    private QueuedDraw[] draws = new QueuedDraw[256];

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    /// <summary>Makes room for up to <paramref name="capacity"/> draws; grows only past the largest asked for.</summary>
    public void Reserve(int capacity)
    {
        if (capacity <= keys.Length) return;
        int size = Math.Max(capacity, keys.Length * 2);
        Array.Resize(ref keys, size);
        Array.Resize(ref draws, size);
    }

    public void Add(in QueuedDraw draw, Vector3 eye, Vector3 worldCenter, float worldRadius)
    {
        if (Count == keys.Length) Reserve(Count + 1);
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

/// <summary>
/// One mesh ready to draw: its renderer, its uploaded mesh, where it stands in the world, for a mesh of pieces what
/// keeps the draw to those in view, and the renderer's mesh with its corners shared when its material lets it.
/// </summary>
internal readonly record struct QueuedDraw(MeshRenderer Renderer, Raylib_cs.Mesh Gpu, Matrix4x4 World, VisiblePieces? Pieces = null, Mesh? Shared = null)
{
    /// <summary>The mesh the draw sends: the renderer's, or its copy with the corners shared.</summary>
    public Mesh Mesh => Shared ?? Renderer.Mesh!;
}
