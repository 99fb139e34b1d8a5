using System.Collections.Concurrent;
using System.Numerics;
using Skyramp.Engine;

namespace Skyramp.Game.Scenes.UI;

/// <summary>
/// White shapes drawn once per size with soft edges, for images to tint: rounded panels and buttons, discs,
/// rings and stars. Pictures never change, so every engine of the process shares them; each is painted the
/// first time it is drawn, so the many made for pages not yet open cost nothing at start-up.
/// </summary>
public static class ShapeSprites
{
    // A class for a key, not a tuple: a dictionary over a tuple of a class and numbers is compiled at every launch.
    private sealed record Key(string Kind, int W, int H, int R);

    private static readonly ConcurrentDictionary<Key, Sprite> cache = new();

    /// <summary>A rectangle of <paramref name="width"/> × <paramref name="height"/> with corners of <paramref name="radius"/>.</summary>
    public static Sprite Rounded(int width, int height, int radius) =>
        cache.GetOrAdd(new Key("rounded", width, height, radius), static k => Create(k.W, k.H, () => PaintRounded(k.W, k.H, k.R)));

    public static Sprite Disc(int size) =>
        cache.GetOrAdd(new Key("disc", size, size, 0), static k => Draw(k.W, k.H, (x, y) => DiscCoverage(x, y, k.W * 0.5f)));

    /// <summary>A ring whose band is <paramref name="thickness"/> wide.</summary>
    public static Sprite Ring(int size, int thickness) =>
        cache.GetOrAdd(new Key("ring", size, size, thickness), static k => Draw(k.W, k.H, (x, y) =>
            MathF.Min(DiscCoverage(x, y, k.W * 0.5f), 1f - DiscCoverage(x, y, k.W * 0.5f - k.R))));

    /// <summary>A five-pointed star filling a square.</summary>
    public static Sprite Star(int size) =>
        cache.GetOrAdd(new Key("star", size, size, 0), static k => Draw(k.W, k.H, (x, y) => StarCoverage(x, y, k.W)));

    private static Sprite Create(int width, int height, Func<byte[]> paint) => Sprite.Create(Texture2D.Painted(width, height, paint));

    private static Sprite Draw(int width, int height, Func<float, float, float> coverage) => Create(width, height, () =>
    {
        var pixels = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++) SetAlpha(pixels, width, x, y, coverage(x + 0.5f, y + 0.5f));
        return pixels;
    });

    /// <summary>Outside the four corner squares every pixel of a rounded rectangle is fully covered.</summary>
    private static byte[] PaintRounded(int width, int height, int radius)
    {
        var pixels = new byte[width * height * 4];
        pixels.AsSpan().Fill(255);
        int corner = (int)MathF.Ceiling(MathF.Min(radius, MathF.Min(width, height) * 0.5f));
        for (int y = 0; y < height; y++)
        {
            if (y >= corner && y < height - corner) continue;
            for (int x = 0; x < width; x++)
                if (x < corner || x >= width - corner) SetAlpha(pixels, width, x, y, RoundedCoverage(x + 0.5f, y + 0.5f, width, height, radius));
        }
        return pixels;
    }

    private static void SetAlpha(byte[] pixels, int width, int x, int y, float coverage)
    {
        int i = (y * width + x) * 4;
        pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
        pixels[i + 3] = (byte)(Mathf.Clamp01(coverage) * 255f);
    }

    private static float RoundedCoverage(float x, float y, int width, int height, int radius)
    {
        float r = MathF.Min(radius, MathF.Min(width, height) * 0.5f);
        float dx = MathF.Max(MathF.Max(r - x, x - (width - r)), 0f);
        float dy = MathF.Max(MathF.Max(r - y, y - (height - r)), 0f);
        float outside = new Vector2(dx, dy).Length() - r;
        float edge = MathF.Min(MathF.Min(x, width - x), MathF.Min(y, height - y));
        return r > 0f ? 0.5f - outside : edge + 0.5f;
    }

    private static float DiscCoverage(float x, float y, float radius)
    {
        float centre = radius;
        return radius - new Vector2(x - centre, y - centre).Length() + 0.5f;
    }

    private static float StarCoverage(float x, float y, int size)
    {
        // Sample a 3 × 3 grid inside the pixel for soft edges against the star polygon.
        int inside = 0;
        for (int sy = -1; sy <= 1; sy++)
            for (int sx = -1; sx <= 1; sx++)
                if (InStar(x + sx / 3f, y + sy / 3f, size)) inside++;
        return inside / 9f;
    }

    private static bool InStar(float x, float y, int size)
    {
        var p = new Vector2(x - size * 0.5f, size * 0.53f - y);
        float outer = size * 0.5f, inner = outer * 0.45f;
        bool inside = false;
        for (int i = 0, j = 9; i < 10; j = i++)
        {
            var a = StarPoint(i, outer, inner);
            var b = StarPoint(j, outer, inner);
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }

    private static Vector2 StarPoint(int index, float outer, float inner)
    {
        float angle = MathF.PI / 2f + index * MathF.PI / 5f;
        float r = index % 2 == 0 ? outer : inner;
        return new Vector2(MathF.Cos(angle) * r, MathF.Sin(angle) * r);
    }
}
