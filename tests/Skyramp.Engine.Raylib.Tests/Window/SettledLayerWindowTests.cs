using System.Numerics;
using Skyramp.Engine.Hosting;

namespace Skyramp.Engine.Raylib.Tests;

/// <summary>
/// The canvas draws what stays the same from its settled layer: the frame must look as if each item were drawn
/// again, a change must show in the frame it happens, and an item over one that changes must stay over it.
/// </summary>
[Collection("engine")]
public sealed class SettledLayerWindowTests
{
    private const int Width = 320, Height = 180;
    // Odd, so the box that changes every frame ends in the colour of its first frame.
    private const int Frames = SettledItems.FramesToSettle + 3;
    // A colour step of rounding where the layer's premultiplied pixels are laid over the scene.
    private const int Tolerance = 2;

    private sealed record Items(Image Panel, Text Caption, Image Sticker, Image Swinging);

    [SkippableFact]
    public void A_settled_canvas_looks_as_drawn_item_by_item_and_shows_a_change_at_once()
    {
        using var display = TestDisplay.Require();
        using var native = NativeDisplay.Use(display.Name!);
        using var engine = new GameEngine(new HostOptions());
        WindowShot.SolidCamera(new Color(0.2f, 0.4f, 0.3f));
        var items = Build();

        long settled = 0;
        var layered = WindowShot.Take(engine, Width, Height, Frames, window => Run(window, items, lastFrame: null, out settled));
        Assert.True(settled >= 3, $"{settled} items came from the layer in the last frame");
        AssertAlike(WindowShot.Take(engine, Width, Height), layered);

        // A new look, then a new order of the same looks: each shows in the frame it happens.
        foreach (Action<Items> change in (Action<Items>[])[Recolour, Restack])
        {
            layered = WindowShot.Take(engine, Width, Height, Frames, window => Run(window, items, lastFrame: () => change(items), out _));
            AssertAlike(WindowShot.Take(engine, Width, Height), layered);
        }
    }

    private static void Run(WindowHost window, Items items, Action? lastFrame, out long settledInLastFrame)
    {
        settledInLastFrame = 0;
        for (int frame = 0; frame < Frames; frame++)
        {
            items.Swinging.Color = frame % 2 == 0 ? Color.white : new Color(0.5f, 0.5f, 0.5f);
            if (frame == Frames - 1) lastFrame?.Invoke();
            long before = window.Profile.CanvasSettled;
            window.RunFrame();
            settledInLastFrame = window.Profile.CanvasSettled - before;
        }
    }

    private static void Recolour(Items items)
    {
        items.Panel.Color = new Color(0.1f, 0.8f, 0.2f, 0.7f);
        items.Caption.Content = "CHANGED";
    }

    // Unchanged itself, the sticker goes under the panel.
    private static void Restack(Items items) => items.Sticker.transform.SetSiblingIndex(0);

    // A see-through panel with a caption and a sticker over its corner, and a box that changes every frame under a steady badge.
    private static Items Build()
    {
        var canvas = GameObject.CreateUI("Canvas").AddComponent<Canvas>();
        var panel = Box(canvas.transform, "Panel", new Vector2(100f, 100f), new Vector2(800f, 500f), new Color(0.9f, 0.5f, 0.1f, 0.6f));
        var caption = GameObject.CreateUI("Caption", panel.transform).AddComponent<Text>();
        caption.RectTransform!.Anchor(Vector2.Zero);
        caption.RectTransform.pivot = Vector2.Zero;
        caption.RectTransform.sizeDelta = new Vector2(800f, 500f);
        caption.Content = "SETTLED";
        caption.FontSize = 140f;
        var sticker = Box(canvas.transform, "Sticker", new Vector2(700f, 400f), new Vector2(400f, 300f), new Color(0.9f, 0.9f, 0.2f, 0.9f));
        var swinging = Box(canvas.transform, "Swinging", new Vector2(1000f, 100f), new Vector2(400f, 400f), Color.white);
        Box(canvas.transform, "Badge", new Vector2(1200f, 300f), new Vector2(400f, 400f), new Color(0.1f, 0.2f, 0.9f, 0.8f));
        return new Items(panel, caption, sticker, swinging);
    }

    private static Image Box(Transform parent, string name, Vector2 corner, Vector2 size, Color color)
    {
        var node = GameObject.CreateUI(name, parent);
        var rect = node.RectTransform!;
        rect.Anchor(Vector2.Zero);
        rect.pivot = Vector2.Zero;
        rect.anchoredPosition = corner;
        rect.sizeDelta = size;
        var image = node.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    private static void AssertAlike(PngImage expected, PngImage actual)
    {
        int worst = 0, worstX = 0, worstY = 0;
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                var (a, b) = (expected.Pixel(x, y), actual.Pixel(x, y));
                int step = Math.Max(Math.Abs(a.R - b.R), Math.Max(Math.Abs(a.G - b.G), Math.Abs(a.B - b.B)));
                if (step > worst) (worst, worstX, worstY) = (step, x, y);
            }
        Assert.True(worst <= Tolerance, $"pixel ({worstX}, {worstY}) differs by {worst}: {expected.Pixel(worstX, worstY)} drawn directly, {actual.Pixel(worstX, worstY)} from the layer");
    }
}
