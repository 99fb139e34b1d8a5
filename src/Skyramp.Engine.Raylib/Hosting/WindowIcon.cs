using Raylib_cs;

namespace Skyramp.Engine.Raylib;

/// <summary>The window's icon, painted in code: a car flying off a ramp against the sky.</summary>
internal static unsafe class WindowIcon
{
    private const int Size = 64;

    public static void Apply()
    {
        var pixels = Paint();
        fixed (byte* data = pixels)
            Raylib_cs.Raylib.SetWindowIcon(new Raylib_cs.Image { Data = data, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
    }

    internal static byte[] Paint()
    {
        var pixels = new byte[Size * Size * 4];
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                var c = Pixel(x, y);
                int i = (y * Size + x) * 4;
                pixels[i] = c.R; pixels[i + 1] = c.G; pixels[i + 2] = c.B; pixels[i + 3] = c.A;
            }
        return pixels;
    }

    private static Raylib_cs.Color Pixel(int x, int y)
    {
        float u = x / (Size - 1f), v = y / (Size - 1f);
        float corner = RoundedCornerAlpha(x, y, 12);
        if (corner <= 0f) return new Raylib_cs.Color(0, 0, 0, 0);
        var color = Lerp(new Raylib_cs.Color(40, 110, 220, 255), new Raylib_cs.Color(170, 215, 250, 255), v);
        if (v > 1f - u * 0.55f - 0.05f && u < 0.62f) color = new Raylib_cs.Color(235, 120, 30, 255);
        float dx = u - 0.74f, dy = v - 0.32f;
        if (dx * dx * 1.4f + dy * dy * 4f < 0.012f) color = new Raylib_cs.Color(230, 40, 45, 255);
        if (dy < 0.06f && dy > 0.0f && (Near(u, 0.67f) || Near(u, 0.81f))) color = new Raylib_cs.Color(25, 25, 30, 255);
        return color with { A = (byte)(corner * 255f) };
    }

    private static bool Near(float a, float b) => MathF.Abs(a - b) < 0.035f;

    private static float RoundedCornerAlpha(int x, int y, int radius)
    {
        int cx = Math.Clamp(x, radius, Size - 1 - radius), cy = Math.Clamp(y, radius, Size - 1 - radius);
        float d = MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy));
        return Mathf.Clamp01(radius + 0.5f - d);
    }

    private static Raylib_cs.Color Lerp(Raylib_cs.Color a, Raylib_cs.Color b, float t) => new(
        (byte)(a.R + (b.R - a.R) * t), (byte)(a.G + (b.G - a.G) * t), (byte)(a.B + (b.B - a.B) * t), (byte)255);
}
