using System.Numerics;
using Raylib_cs;

namespace Skyramp.Engine.Raylib;

/// <summary>
/// The canvas items that stay as they are (buttons, panels, captions), drawn once into a target of the window's
/// size and laid over each frame as one picture, only where they have pixels. A software rasteriser then blends a
/// button's rim, face, gloss and caption once instead of every frame, and the driver makes a few draws instead of
/// one per picture. The target holds colours already multiplied by their coverage, so laying it over the scene
/// gives what drawing the items one by one would, to the rounding of a colour step.
/// </summary>
internal sealed unsafe class SettledLayer : IDisposable
{
    private const int SrcAlpha = 0x0302, OneMinusSrcAlpha = 0x0303, One = 1, FuncAdd = 0x8006;
    private const int Quads = 0x0007, Texture2DTarget = 0x0DE1;
    // A pixel the rasteriser touches at an item's edge lies at most this far outside its exact area.
    private const float Margin = 1f;

    private readonly List<CanvasItemLook> held = [];
    private readonly List<Rect> areas = [];
    private Raylib_cs.RenderTexture2D target;
    private static readonly nint* copyFromFramebuffer = GlFunctions.Slot("glad_glCopyTexSubImage2D");
    // The target's pixels copied out; 0 where the driver offers no copy, and the target is sampled itself.
    private uint copy;

    /// <summary>Whether the target holds exactly the items of <paramref name="looks"/> marked in <paramref name="settled"/>, in order.</summary>
    public bool Holds(ReadOnlySpan<CanvasItemLook> looks, ReadOnlySpan<bool> settled, Vector2 windowSize)
    {
        if (target.Id == 0 || target.Texture.Width != (int)windowSize.X || target.Texture.Height != (int)windowSize.Y) return held.Count == 0 && !settled.Contains(true);
        int next = 0;
        for (int i = 0; i < looks.Length; i++)
        {
            if (!settled[i]) continue;
            if (next == held.Count || held[next] != looks[i]) return false;
            next++;
        }
        return next == held.Count;
    }

    /// <summary>Empties the target for the settled items, drawn next in their order; <see cref="EndRedraw"/> ends it.</summary>
    public void BeginRedraw(Vector2 windowSize)
    {
        Fit((int)windowSize.X, (int)windowSize.Y);
        held.Clear();
        areas.Clear();
        Raylib_cs.Raylib.BeginTextureMode(target);
        ScreenClear.To(new Raylib_cs.Color(0, 0, 0, 0));
        // Colour over colour as on the screen; coverage adds up, so the target keeps how much of the scene each pixel hides.
        Rlgl.SetBlendFactorsSeparate(SrcAlpha, OneMinusSrcAlpha, One, OneMinusSrcAlpha, FuncAdd, FuncAdd);
        Rlgl.SetBlendMode(BlendMode.CustomSeparate);
    }

    /// <summary>Notes one item drawn into the target, with the window area its pixels lie in.</summary>
    public void Hold(in CanvasItemLook look, Rect windowArea)
    {
        held.Add(look);
        areas.Add(windowArea);
    }

    public void EndRedraw()
    {
        // Changing the blend mode draws what the batch holds first.
        Rlgl.SetBlendMode(BlendMode.Alpha);
        CopyOut();
        Raylib_cs.Raylib.EndTextureMode();
        Separate(areas);
    }

    /// <summary>Lays what the target holds over the frame.</summary>
    public void Draw()
    {
        if (areas.Count == 0) return;
        float width = target.Texture.Width, height = target.Texture.Height;
        Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
        Rlgl.Begin(Quads);
        Rlgl.SetTexture(copy != 0 ? copy : target.Texture.Id);
        Rlgl.Color4ub(255, 255, 255, 255);
        foreach (var area in areas)
        {
            // The target's rows run from the bottom up.
            Corner(area.x, area.y, width, height);
            Corner(area.x, area.yMax, width, height);
            Corner(area.xMax, area.yMax, width, height);
            Corner(area.xMax, area.y, width, height);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.SetBlendMode(BlendMode.Alpha);
    }

    // Sampling the target itself made llvmpipe finish the frame's rasterisation before the draw, 1.5 ms a frame;
    // a plain texture holding its pixels costs one copy per redraw instead.
    private void CopyOut()
    {
        var copyPixels = copyFromFramebuffer == null ? null : (delegate* unmanaged<int, int, int, int, int, int, int, int, void>)*copyFromFramebuffer;
        if (copyPixels == null) return;
        int width = target.Texture.Width, height = target.Texture.Height;
        if (copy == 0) copy = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.EnableTexture(copy);
        copyPixels(Texture2DTarget, 0, 0, 0, 0, 0, width, height);
        Rlgl.DisableTexture();
    }

    private static void Corner(float x, float y, float width, float height)
    {
        Rlgl.TexCoord2f(x / width, 1f - y / height);
        Rlgl.Vertex2f(x, y);
    }

    /// <summary>
    /// The whole pixels around a window area, a margin out and within the window: the target is laid over whole
    /// pixels, sampled texel for pixel.
    /// </summary>
    public static Rect Around(Rect area, Vector2 windowSize)
    {
        float x0 = Math.Max(0f, MathF.Floor(area.x - Margin)), y0 = Math.Max(0f, MathF.Floor(area.y - Margin));
        float x1 = Math.Min(windowSize.X, MathF.Ceiling(area.xMax + Margin)), y1 = Math.Min(windowSize.Y, MathF.Ceiling(area.yMax + Margin));
        return new Rect(x0, y0, Math.Max(0f, x1 - x0), Math.Max(0f, y1 - y0));
    }

    /// <summary>
    /// Joins overlapping areas into the rectangle around both until none overlap: the target is laid over each
    /// pixel once. What a joined rectangle adds is transparent in the target, and laying it changes nothing.
    /// </summary>
    internal static void Separate(List<Rect> areas)
    {
        bool joined;
        do
        {
            joined = false;
            for (int i = 0; i < areas.Count; i++)
                for (int j = areas.Count - 1; j > i; j--)
                {
                    if (!SettledItems.Overlap(areas[i], areas[j])) continue;
                    areas[i] = Union(areas[i], areas[j]);
                    areas.RemoveAt(j);
                    joined = true;
                }
        }
        while (joined);
    }

    private static Rect Union(Rect a, Rect b)
    {
        float x0 = Math.Min(a.x, b.x), y0 = Math.Min(a.y, b.y);
        return new Rect(x0, y0, Math.Max(a.xMax, b.xMax) - x0, Math.Max(a.yMax, b.yMax) - y0);
    }

    private void Fit(int width, int height)
    {
        if (target.Id != 0 && target.Texture.Width == width && target.Texture.Height == height) return;
        Release();
        target = Raylib_cs.Raylib.LoadRenderTexture(width, height);
    }

    private void Release()
    {
        if (target.Id != 0) Raylib_cs.Raylib.UnloadRenderTexture(target);
        if (copy != 0) Rlgl.UnloadTexture(copy);
        target = default;
        copy = 0;
    }

    public void Dispose() => Release();
}
