using System.Numerics;

namespace Skyramp.Engine.Raylib;

/// <summary>
/// How the canvas samples its pictures. One drawn at half its texels' size or more needs none of its smaller
/// copies: a bilinear lookup of the full picture shows it as sharp as the trilinear one, and llvmpipe draws such
/// rectangles on a far cheaper path. A GL sampler object bound over the pictures' own state gives that lookup
/// per draw; without one (raylib's loader not exporting it, or no GL 3.3) every picture stays trilinear.
/// </summary>
internal sealed unsafe class CanvasSampling : IDisposable
{
    private const int MinFilter = 0x2801, MagFilter = 0x2800, WrapS = 0x2802, WrapT = 0x2803, Linear = 0x2601, Repeat = 0x2901;
    private readonly delegate* unmanaged<uint, uint, void> bindSampler;
    private readonly delegate* unmanaged<int, uint*, void> deleteSamplers;
    private uint bilinear;
    private bool bound;

    public CanvasSampling()
    {
        var genSamplers = (delegate* unmanaged<int, uint*, void>)GlFunctions.Find("glad_glGenSamplers");
        var samplerParameter = (delegate* unmanaged<uint, int, int, void>)GlFunctions.Find("glad_glSamplerParameteri");
        bindSampler = (delegate* unmanaged<uint, uint, void>)GlFunctions.Find("glad_glBindSampler");
        deleteSamplers = (delegate* unmanaged<int, uint*, void>)GlFunctions.Find("glad_glDeleteSamplers");
        if (genSamplers == null || samplerParameter == null || bindSampler == null || deleteSamplers == null) return;
        uint id;
        genSamplers(1, &id);
        // The pictures' own wrap, so only the filter differs.
        foreach (var (name, value) in (ReadOnlySpan<(int, int)>)[(MinFilter, Linear), (MagFilter, Linear), (WrapS, Repeat), (WrapT, Repeat)])
            samplerParameter(id, name, value);
        bilinear = id;
    }

    /// <summary>Whether a picture of <paramref name="texels"/> drawn over <paramref name="pixels"/> needs none of its smaller copies.</summary>
    public static bool FullSizeSuffices(Vector2 pixels, Vector2 texels) => pixels.X * 2f >= texels.X && pixels.Y * 2f >= texels.Y;

    /// <summary>Samples the next pictures bilinearly from their full size, or by their own (trilinear) state.</summary>
    public void Use(bool fullSizeOnly)
    {
        if (bilinear == 0 || fullSizeOnly == bound) return;
        // The batch so far was drawn the other way.
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        bindSampler(0, fullSizeOnly ? bilinear : 0u);
        bound = fullSizeOnly;
    }

    public void Dispose()
    {
        if (bilinear == 0) return;
        uint id = bilinear;
        deleteSamplers(1, &id);
        bilinear = 0;
    }
}
