using System.Numerics;
using Raylib_cs;

namespace Skyramp.Engine.Raylib;

/// <summary>
/// Draws the enabled canvases over the scene in the UI's draw order: images (plain or filled), raw images
/// and labels, each with its placement on the canvas scaled to the window. Buttons and sliders show their
/// pressed and not-interactable states through the tint of their graphics; the keys' focus, where shown, is a
/// ring around its control on top of everything. Items that keep their look come from the settled layer, laid
/// down first; the rest are drawn over it as they change.
/// </summary>
internal sealed class CanvasRenderer(GpuTextures textures, RenderTargets targets, UiFonts fonts) : IDisposable
{
    private static readonly Rect WholeTexture = new(0f, 0f, 1f, 1f);
    // A framebuffer keeps its rows from the bottom up.
    private static readonly Rect WholeTarget = new(0f, 1f, 1f, -1f);
    private readonly TextPainter text = new(fonts);
    private readonly CanvasSampling sampling = new();
    private readonly Vector2[] rim = new Vector2[FillGeometry.RadialSteps + 1];
    private readonly SettledItems settledItems = new();
    private readonly SettledLayer layer = new();
    // Per shown item, in drawing order: its index in the draw list, its look, its window area, and whether the layer draws it.
    private int[] shown = new int[64];
    private CanvasItemLook[] looks = new CanvasItemLook[64];
    private Rect[] areas = new Rect[64];
    private bool[] settled = new bool[64];
    private uint white;

    // Light between two dark bands, in canvas units out from the control's edge: it shows on any page's colours.
    private static readonly (float Inner, float Outer, Raylib_cs.Color Color)[] ringBands =
    [
        (-2f, 4f, new Raylib_cs.Color(12, 14, 28, 230)),
        (4f, 13f, new Raylib_cs.Color(255, 232, 110, 255)),
        (13f, 18f, new Raylib_cs.Color(12, 14, 28, 230)),
    ];

    public void Draw(GameEngine engine, in CanvasScaling canvas, FrameProfile profile)
    {
        var items = engine.Ui.BuildDrawList();
        if (items.Count == 0) return;
        if (white == 0) white = Rlgl.GetTextureIdDefault();
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        int count = Collect(items, canvas);
        var looks = this.looks.AsSpan(0, count);
        var settled = this.settled.AsSpan(0, count);
        settledItems.Mark(looks, areas.AsSpan(0, count), settled);
        if (!layer.Holds(looks, settled, canvas.WindowSize))
        {
            RedrawLayer(items, canvas, count);
            profile.CanvasRedraws++;
        }
        profile.CanvasItems += count;
        profile.CanvasSettled += settled.Count(true);
        // Texel for pixel: the target is sampled as it is, without blending its neighbours.
        sampling.Use(fullSizeOnly: false);
        layer.Draw();
        for (int i = 0; i < count; i++)
            if (!settled[i]) DrawItem(items[shown[i]], canvas);
        if (engine.Ui.Focus is { Shown: true, Focused: { } focused }) DrawRing(UiLayout.Place(focused.transform), canvas);
        sampling.Use(fullSizeOnly: false);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>The items that show, with their looks and the window areas of their pixels; returns how many.</summary>
    private int Collect(IReadOnlyList<UiDrawItem> items, in CanvasScaling canvas)
    {
        Reserve(items.Count);
        int count = 0;
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item.Color.a <= 0f || OffCanvas(item, canvas.CanvasSize)) continue;
            shown[count] = i;
            looks[count] = CanvasItemLook.Of(item);
            areas[count] = SettledLayer.Around(WindowArea(item, canvas), canvas.WindowSize);
            count++;
        }
        return count;
    }

    private void RedrawLayer(IReadOnlyList<UiDrawItem> items, in CanvasScaling canvas, int count)
    {
        layer.BeginRedraw(canvas.WindowSize);
        for (int i = 0; i < count; i++)
        {
            if (!settled[i]) continue;
            DrawItem(items[shown[i]], canvas);
            layer.Hold(looks[i], areas[i]);
        }
        sampling.Use(fullSizeOnly: false);
        layer.EndRedraw();
    }

    private void DrawItem(in UiDrawItem item, in CanvasScaling canvas)
    {
        var color = item.Color;
        switch (item.Graphic)
        {
            case Image image: DrawImage(image, item.Placement, canvas, color); break;
            case RawImage raw: DrawPicture(raw.Texture, item.Placement, canvas, color); break;
            case Text label:
                // Glyphs come from a large atlas, mostly drawn well under half its size.
                sampling.Use(fullSizeOnly: false);
                text.Draw(label, item.Placement, canvas, color);
                break;
        }
    }

    /// <summary>The window pixels around what the item draws: its rectangle, or where a label's lines lie.</summary>
    private Rect WindowArea(in UiDrawItem item, in CanvasScaling canvas)
    {
        var placement = item.Placement;
        var local = item.Graphic is Text label ? text.Extent(label, placement.LocalRect) : placement.LocalRect;
        var quads = new UiQuads(placement, canvas);
        var a = quads.ToWindow(new Vector2(local.x, local.y));
        var b = quads.ToWindow(new Vector2(local.xMax, local.y));
        var c = quads.ToWindow(new Vector2(local.xMax, local.yMax));
        var d = quads.ToWindow(new Vector2(local.x, local.yMax));
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    private void Reserve(int count)
    {
        if (count <= shown.Length) return;
        int size = Math.Max(count, shown.Length * 2);
        Array.Resize(ref shown, size);
        Array.Resize(ref looks, size);
        Array.Resize(ref areas, size);
        Array.Resize(ref settled, size);
    }

    private void DrawRing(in UiPlacement placement, in CanvasScaling canvas)
    {
        var scale = placement.Scale;
        if (scale.X <= 0f || scale.Y <= 0f) return;
        var quads = new UiQuads(placement, canvas);
        var rect = placement.LocalRect;
        // A control that fills the canvas would have its ring outside the window: it goes inside the edge instead.
        var box = placement.Bounds;
        float reach = ringBands[^1].Outer;
        bool atEdge = box.x - reach < 0f || box.y - reach < 0f || box.xMax + reach > canvas.CanvasSize.X || box.yMax + reach > canvas.CanvasSize.Y;
        float shift = atEdge ? -reach : 0f;
        foreach (var (inner, outer, color) in ringBands)
        {
            var within = Grown(rect, (inner + shift) / scale.X, (inner + shift) / scale.Y);
            var around = Grown(rect, (outer + shift) / scale.X, (outer + shift) / scale.Y);
            quads.Rect(new Rect(around.x, around.y, around.width, within.y - around.y), WholeTexture, white, color);
            quads.Rect(new Rect(around.x, within.yMax, around.width, around.yMax - within.yMax), WholeTexture, white, color);
            quads.Rect(new Rect(around.x, within.y, within.x - around.x, within.height), WholeTexture, white, color);
            quads.Rect(new Rect(within.xMax, within.y, around.xMax - within.xMax, within.height), WholeTexture, white, color);
        }
    }

    private static Rect Grown(Rect rect, float x, float y) => new(rect.x - x, rect.y - y, rect.width + 2f * x, rect.height + 2f * y);

    /// <summary>
    /// Whether the item lies wholly beside the canvas, like a panel slid out of view: it would cost its
    /// drawing and show nothing. A label's text may run past its box, so it is kept for a box's size around it.
    /// </summary>
    internal static bool OffCanvas(in UiDrawItem item, Vector2 canvasSize)
    {
        if (item.Graphic is not Text) return item.Placement.LiesBeside(canvasSize);
        var box = item.Placement.Bounds;
        return item.Placement.LiesBeside(canvasSize, new Vector2(box.width, box.height));
    }

    private void DrawImage(Image image, in UiPlacement placement, in CanvasScaling canvas, Color color)
    {
        var (texture, uv) = image.Sprite is { } sprite ? (textures.Get(sprite.Texture).Id, SpriteUv(sprite)) : (white, WholeTexture);
        sampling.Use(image.Sprite is not { } drawn || FullSizeSuffices(placement, canvas, new Vector2(drawn.Rect.width, drawn.Rect.height)));
        var quads = new UiQuads(placement, canvas);
        var rect = placement.LocalRect;
        var tint = ColorConvert.ToRaylib(color);
        if (image.Type != ImageType.Filled)
        {
            quads.Rect(rect, uv, texture, tint);
            return;
        }
        if (image.FillMethod == FillMethod.Radial360)
        {
            int count = FillGeometry.Radial(rect, image.FillOrigin, image.FillClockwise, image.FillAmount, rim);
            if (count > 1) quads.Fan(rect, rim.AsSpan(0, count), uv, texture, tint);
            return;
        }
        var shown = FillGeometry.Straight(rect, image.FillMethod == FillMethod.Vertical, image.FillOrigin, image.FillAmount);
        if (shown.width <= 0f || shown.height <= 0f) return;
        quads.Rect(shown, SubUv(uv, rect, shown), texture, tint);
    }

    private void DrawPicture(Texture? picture, in UiPlacement placement, in CanvasScaling canvas, Color color)
    {
        var (texture, uv, fullSizeOnly) = picture switch
        {
            null => (white, WholeTexture, true),
            Texture2D pixels => (textures.Get(pixels).Id, WholeTexture, FullSizeSuffices(placement, canvas, new Vector2(pixels.Width, pixels.Height))),
            // A drawn target clamps at its edges: it keeps its own state.
            RenderTexture drawn when targets.TryGet(drawn, out var gpu) => (gpu.Id, WholeTarget, false),
            _ => (0u, WholeTexture, false),
        };
        if (texture == 0) return;
        sampling.Use(fullSizeOnly);
        new UiQuads(placement, canvas).Rect(placement.LocalRect, uv, texture, ColorConvert.ToRaylib(color));
    }

    private static bool FullSizeSuffices(in UiPlacement placement, in CanvasScaling canvas, Vector2 texels) =>
        CanvasSampling.FullSizeSuffices(placement.Size * canvas.Scale, texels);

    public void Dispose()
    {
        layer.Dispose();
        sampling.Dispose();
    }

    /// <summary>A sprite's pixel rectangle (y up from the bottom row) as texture coordinates (v down from the top row).</summary>
    internal static Rect SpriteUv(Sprite sprite)
    {
        float w = sprite.Texture.Width, h = sprite.Texture.Height;
        var r = sprite.Rect;
        return new Rect(r.x / w, 1f - r.yMax / h, r.width / w, r.height / h);
    }

    /// <summary>The texture coordinates of the part <paramref name="shown"/> of <paramref name="whole"/>.</summary>
    internal static Rect SubUv(Rect uv, Rect whole, Rect shown)
    {
        float u0 = uv.x + (shown.x - whole.x) / whole.width * uv.width;
        float u1 = uv.x + (shown.xMax - whole.x) / whole.width * uv.width;
        float v0 = uv.yMax - (shown.yMax - whole.y) / whole.height * uv.height;
        float v1 = uv.yMax - (shown.y - whole.y) / whole.height * uv.height;
        return new Rect(u0, v0, u1 - u0, v1 - v0);
    }
}
