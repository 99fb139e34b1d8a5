namespace Skyramp.Engine;

/// <summary>An RGBA picture in memory, rows from the top. <see cref="Version"/> changes when the pixels do.</summary>
public sealed class Texture2D : Texture
{
    private byte[]? pixels;
    private Func<byte[]>? paint;
    private readonly Lock painting = new();

    public Texture2D(int width, int height, byte[] rgba) : base(width, height) => pixels = Checked(rgba);

    private Texture2D(int width, int height, Func<byte[]> paint) : base(width, height) => this.paint = paint;

    /// <summary>
    /// A picture whose pixels are made the first time anyone reads them: a sprite that is never shown (a headless
    /// run, a page not opened yet) costs nothing, and many start-up pictures are not on the first frame.
    /// </summary>
    public static Texture2D Painted(int width, int height, Func<byte[]> paint) => new(width, height, paint);

    public byte[] Pixels => Volatile.Read(ref pixels) ?? PaintNow();

    /// <summary>False while a <see cref="Painted"/> picture has not been asked for its pixels.</summary>
    public bool IsPainted => Volatile.Read(ref pixels) is not null;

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

    // Painted pictures are shared by every engine of the process, and tests run engines on several threads.
    private byte[] PaintNow()
    {
        lock (painting)
        {
            if (pixels is null)
            {
                Volatile.Write(ref pixels, Checked(paint!()));
                paint = null;
            }
            return pixels;
        }
    }

    private byte[] Checked(byte[] rgba) =>
        rgba.Length == Width * Height * 4 ? rgba : throw new ArgumentException("Pixel data does not match the size.");
}
