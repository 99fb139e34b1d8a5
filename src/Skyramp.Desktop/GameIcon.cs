/*
 * Computes a 64 by 64 RGBA image from formulas, so the icon needs no image file. Paint walks the
 * pixels row by row and asks Pixel for each colour; Pixel layers sky, ramp, car and wheels, later
 * shapes replacing earlier ones, and takes its opacity from RoundedCornerAlpha.
 */
using Skyramp.Engine;

namespace Skyramp.Desktop;

/// <summary>The window's icon, painted in code: a car flying off a ramp against the sky.</summary>
public static class GameIcon
{
    private const int Size = 64;

    public static Texture2D Paint()
    {
        var pixels = new byte[Size * Size * 4];
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                var (r, g, b, a) = Pixel(x, y);
                int i = (y * Size + x) * 4;
                pixels[i] = r; pixels[i + 1] = g; pixels[i + 2] = b; pixels[i + 3] = a;
            }
        return new Texture2D(Size, Size, pixels) { Name = "Icon" };
    }

    private static (byte R, byte G, byte B, byte A) Pixel(int x, int y)
    {
        float u = x / (Size - 1f), v = y / (Size - 1f);
        float corner = RoundedCornerAlpha(x, y, 12);
        if (corner <= 0f) return (0, 0, 0, 0);
        var color = Lerp((40, 110, 220), (170, 215, 250), v);
        // With v growing downwards, the ramp's top edge climbs to the right, from v = 0.95 at u =
        // 0 to about 0.61 at u = 0.62, where the ramp ends.
        if (v > 1f - u * 0.55f - 0.05f && u < 0.62f) color = (235, 120, 30);
        float dx = u - 0.74f, dy = v - 0.32f;
        if (dx * dx * 1.4f + dy * dy * 4f < 0.012f) color = (230, 40, 45);
        if (dy < 0.06f && dy > 0.0f && (Near(u, 0.67f) || Near(u, 0.81f))) color = (25, 25, 30);
        return (color.R, color.G, color.B, (byte)(corner * 255f));
    }

    private static bool Near(float a, float b) => MathF.Abs(a - b) < 0.035f;

    private static float RoundedCornerAlpha(int x, int y, int radius)
    {
        // Clamping finds the nearest point of the inner square 12..51, so d is 0 inside it. Pixel
        // (0, 0) has d near 17 and vanishes; edge pixel (0, 30) has d = 12 and gets 0.5.
        int cx = Math.Clamp(x, radius, Size - 1 - radius), cy = Math.Clamp(y, radius, Size - 1 - radius);
        float d = MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy));
        return Mathf.Clamp01(radius + 0.5f - d);
    }

    private static (byte R, byte G, byte B) Lerp((byte R, byte G, byte B) a, (byte R, byte G, byte B) b, float t) =>
        ((byte)(a.R + (b.R - a.R) * t), (byte)(a.G + (b.G - a.G) * t), (byte)(a.B + (b.B - a.B) * t));
}
