using System.Numerics;
using Skyramp.Engine.Hosting;

namespace Skyramp.Engine.Raylib.Tests;

/// <summary>
/// A picture drawn at half its size or more is sampled from its full size; one drawn smaller blends its smaller
/// copies. A checker of single texels tells them apart: its smaller copies are flat grey.
/// </summary>
[Collection("engine")]
public sealed class CanvasSamplingWindowTests
{
    private const int Texels = 128;

    [SkippableFact]
    public void A_picture_keeps_its_detail_down_to_half_size_and_blends_below()
    {
        using var display = TestDisplay.Require();
        using var native = NativeDisplay.Use(display.Name!);
        using var engine = new GameEngine(new HostOptions());
        var canvas = GameObject.CreateUI("Canvas").AddComponent<Canvas>();
        var checker = Sprite.Create(Checker());
        // A 320 x 180 window shows the canvas at a sixth: 400 units are 0.52 of the checker's texels, 368 are 0.48.
        var above = Picture(canvas.transform, checker, x: 200f, size: 400f);
        var below = Picture(canvas.transform, checker, x: 1100f, size: 368f);
        var image = WindowShot.Take(engine, 320, 180);

        Assert.True(Contrast(image, above) > 150, $"the checker at 0.52 lost its detail (contrast {Contrast(image, above)})");
        Assert.True(Contrast(image, below) < 40, $"the checker at 0.48 shimmers (contrast {Contrast(image, below)})");
    }

    private static (int X, int Y, int Size) Picture(Transform parent, Sprite sprite, float x, float size)
    {
        var node = GameObject.CreateUI("Checker", parent);
        var rect = node.RectTransform!;
        rect.Anchor(Vector2.Zero);
        rect.pivot = Vector2.Zero;
        rect.anchoredPosition = new Vector2(x, 100f);
        rect.sizeDelta = new Vector2(size, size);
        node.AddComponent<Image>().Sprite = sprite;
        // Window pixels, y down, a pixel in from each edge.
        int left = (int)MathF.Ceiling(x / 6f) + 1, side = (int)(size / 6f) - 2;
        return (left, 180 - (int)(100f / 6f) - side - 1, side);
    }

    private static int Contrast(PngImage image, (int X, int Y, int Size) area)
    {
        int min = 255, max = 0;
        for (int y = area.Y; y < area.Y + area.Size; y++)
            for (int x = area.X; x < area.X + area.Size; x++)
            {
                int red = image.Pixel(x, y).R;
                min = Math.Min(min, red);
                max = Math.Max(max, red);
            }
        return max - min;
    }

    private static Texture2D Checker()
    {
        var pixels = new byte[Texels * Texels * 4];
        for (int y = 0; y < Texels; y++)
            for (int x = 0; x < Texels; x++)
            {
                byte v = ((x + y) & 1) == 0 ? (byte)255 : (byte)0;
                int i = (y * Texels + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = v;
                pixels[i + 3] = 255;
            }
        return new Texture2D(Texels, Texels, pixels);
    }
}
