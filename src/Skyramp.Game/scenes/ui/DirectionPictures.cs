using Skyramp.Engine;

namespace Skyramp.Game.Scenes.UI;

/// <summary>The pictures of the direction signs, by sign number: ahead, left, right, and "jump" (a double chevron).</summary>
public static class DirectionPictures
{
    private const int Size = 128;

    // Every in-game scene load asks twice, and drawing them is a quarter million coverage tests: drawn once a
    // process, the pictures are shared, as nothing writes into them.
    private static readonly Lazy<Texture2D[]> drawn = new(() =>
        [.. new[] { Arrow(0), Arrow(1), Arrow(2), Chevrons() }.Select(pixels => new Texture2D(Size, Size, pixels))]);

    public static Texture2D[] Build() => [.. drawn.Value];

    // An arrow pointing up, rotated a quarter turn left or right.
    private static byte[] Arrow(int turn) => Draw((x, y) =>
    {
        var (u, v) = turn switch { 1 => (y, Size - x), 2 => (Size - y, x), _ => (x, Size - y) };
        bool head = v > 64 && v < 118 && MathF.Abs(u - 64) < (118 - v) * 0.95f;
        bool shaft = v >= 14 && v <= 66 && MathF.Abs(u - 64) < 17;
        return head || shaft;
    });

    private static byte[] Chevrons() => Draw((x, y) =>
    {
        float v = Size - y, d = MathF.Abs(x - 64);
        return InChevron(v - 20, d) || InChevron(v - 62, d);
    });

    private static bool InChevron(float v, float d) => d < 52 && v > d * 0.8f && v < d * 0.8f + 26;

    private static byte[] Draw(Func<float, float, bool> inside)
    {
        var pixels = new byte[Size * Size * 4];
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                int covered = 0;
                for (int s = 0; s < 4; s++)
                    if (inside(x + 0.25f + (s % 2) * 0.5f, y + 0.25f + (s / 2) * 0.5f)) covered++;
                int i = (y * Size + x) * 4;
                pixels[i] = 255;
                pixels[i + 1] = 236;
                pixels[i + 2] = 64;
                pixels[i + 3] = (byte)(covered * 255 / 4);
            }
        return pixels;
    }
}
