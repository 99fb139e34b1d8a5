namespace Skyramp.Engine;

/// <summary>An RGBA picture in memory, rows from the top. <see cref="Version"/> changes when the pixels do.</summary>
public sealed class Texture2D(int width, int height, byte[] rgba) : Texture(width, height)
{
    public byte[] Pixels { get; } = rgba.Length == width * height * 4 ? rgba : throw new ArgumentException("Pixel data does not match the size.");
    public int Version { get; private set; }

    public static Texture2D Solid(int width, int height, Color color)
    {
        var pixels = new byte[width * height * 4];
        for (int i = 0; i < pixels.Length; i += 4)
        {
            pixels[i] = (byte)(color.r * 255);
            pixels[i + 1] = (byte)(color.g * 255);
            pixels[i + 2] = (byte)(color.b * 255);
            pixels[i + 3] = (byte)(color.a * 255);
        }
        return new Texture2D(width, height, pixels);
    }

    public void MarkChanged() => Version++;
}
