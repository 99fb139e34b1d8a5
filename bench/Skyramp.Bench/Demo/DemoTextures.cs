/*
 * Paints RGBA pictures into byte arrays, four bytes a pixel and row after row, and hands each
 * array to a new Texture2D. Opaque pixels go through Put, which clamps the channels and sets full
 * alpha; the shapes with soft outlines write their own alpha. Grass and RampDeck draw noise from
 * Next in pixel order, starting from a constant seed, so the same size gives the same picture on
 * each call.
 */
using Skyramp.Engine;

namespace Skyramp.Bench.Demo;

/// <summary>Pictures for the demo scene, painted in code.</summary>
public static class DemoTextures
{
    /// <summary>Grass with mown stripes and speckles, meant to tile.</summary>
    public static Texture2D Grass(int size = 128)
    {
        var pixels = new byte[size * size * 4];
        uint seed = 12345u;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // At size 128 a stripe is 32 rows: rows 0-31 are light, 32-63 dark. Four stripes
                // keep the alternation going where the picture repeats. A size below 4 would
                // divide by zero.
                bool stripe = (y / (size / 4)) % 2 == 0;
                float speckle = Next(ref seed) * 0.12f;
                float g = (stripe ? 0.47f : 0.42f) + speckle;
                Put(pixels, (y * size + x) * 4, 0.24f + speckle * 0.6f, g, 0.14f + speckle * 0.4f);
            }
        return new Texture2D(size, size, pixels) { Name = "Grass" };
    }

    /// <summary>Asphalt-grey planks with a bright edge stripe: the ramp's deck.</summary>
    public static Texture2D RampDeck(int size = 128)
    {
        var pixels = new byte[size * size * 4];
        uint seed = 777u;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float n = Next(ref seed) * 0.06f;
                // The border is size / 16 columns on each side, 8 at size 128, and it wins over
                // the seams because edge is tested first below.
                bool edge = x < size / 16 || x >= size - size / 16;
                bool seam = y % (size / 4) == 0;
                float v = seam ? 0.30f : 0.42f + n;
                if (edge) Put(pixels, (y * size + x) * 4, 0.95f, 0.75f, 0.15f);
                else Put(pixels, (y * size + x) * 4, v, v, v * 1.04f);
            }
        return new Texture2D(size, size, pixels) { Name = "RampDeck" };
    }

    /// <summary>A white rounded rectangle with a soft rim, to be tinted: panels and buttons.</summary>
    public static Texture2D Rounded(int width, int height, int radius)
    {
        var pixels = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                // Nearest point of the inner rectangle, which is inset by the radius. Math.Clamp
                // throws when its minimum exceeds its maximum, so the radius may be at most half
                // of either side.
                float cx = Math.Clamp(x + 0.5f, radius, width - radius), cy = Math.Clamp(y + 0.5f, radius, height - radius);
                float d = MathF.Sqrt((x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - cy) * (y + 0.5f - cy));
                // Coverage falls from 1 to 0 across one pixel around the outline: with radius 10,
                // a distance of 9.5 gives 1, 10 gives 0.5 and 10.5 gives 0.
                float alpha = Mathf.Clamp01(radius - d + 0.5f);
                float shade = 1f - 0.12f * y / height;
                int i = (y * width + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = (byte)(shade * 255);
                pixels[i + 3] = (byte)(alpha * 255);
            }
        return new Texture2D(width, height, pixels) { Name = "Rounded" };
    }

    /// <summary>A gold coin with a rim and a shine.</summary>
    public static Texture2D Coin(int size = 64)
    {
        var pixels = new byte[size * size * 4];
        float half = size / 2f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f - half) / half, dy = (y + 0.5f - half) / half;
                float r = MathF.Sqrt(dx * dx + dy * dy);
                int i = (y * size + x) * 4;
                // Multiplying by half turns the distance to the rim into pixels, so the fade is
                // one pixel wide at any size.
                float alpha = Mathf.Clamp01((1f - r) * half);
                // The rim has one flat shade; inside, light grows towards low x and y. It can pass
                // 1, which Put clamps.
                float light = r > 0.78f ? 0.78f : 1f - 0.25f * (dx + dy);
                Put(pixels, i, 1f * light, 0.78f * light, 0.15f * light);
                // Must come after Put, which has just set this byte to 255.
                pixels[i + 3] = (byte)(alpha * 255);
            }
        return new Texture2D(size, size, pixels) { Name = "Coin" };
    }

    private static void Put(byte[] pixels, int i, float r, float g, float b)
    {
        pixels[i] = (byte)(Mathf.Clamp01(r) * 255);
        pixels[i + 1] = (byte)(Mathf.Clamp01(g) * 255);
        pixels[i + 2] = (byte)(Mathf.Clamp01(b) * 255);
        pixels[i + 3] = 255;
    }

    /// <summary>
    /// Xorshift step: the state must not start at zero, or it stays zero. The top 24 bits fit a
    /// float exactly, so the result is at least 0 and below 1.
    /// </summary>
    private static float Next(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) / 16777216f;
    }
}
