using Raylib_cs;
using RTexture = Raylib_cs.Texture2D;

namespace Skyramp.Engine.Raylib;

/// <summary>Uploads each engine picture once (again when its pixels change), smoothed and mipmapped.</summary>
internal sealed unsafe class GpuTextures : IDisposable
{
    private readonly Dictionary<Texture2D, (RTexture Gpu, int Version)> uploaded = new(ReferenceEqualityComparer.Instance);

    /// <summary>The uploaded picture of a material, or null for a plain-colour one.</summary>
    public RTexture? PictureOf(Material look) => look.MainTexture is { } picture ? Get(picture) : null;

    public RTexture Get(Texture2D texture)
    {
        if (uploaded.TryGetValue(texture, out var entry))
        {
            if (entry.Version == texture.Version) return entry.Gpu;
            Raylib_cs.Raylib.UnloadTexture(entry.Gpu);
        }
        var gpu = Upload(texture.Pixels, texture.Width, texture.Height);
        uploaded[texture] = (gpu, texture.Version);
        return gpu;
    }

    /// <summary>
    /// Makes a GPU texture from RGBA rows, top row first. Its smaller copies are made on the CPU and sent with it:
    /// a software GL driver spends a tenth of a second on its first mipmap chain, at the first frame.
    /// </summary>
    public static RTexture Upload(byte[] rgba, int width, int height)
    {
        fixed (byte* pixels = rgba)
        {
            var image = new Raylib_cs.Image { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var chain = Raylib_cs.Raylib.ImageCopy(image); // raylib grows the copy's memory to hold the chain
            Raylib_cs.Raylib.ImageMipmaps(ref chain);
            var gpu = Raylib_cs.Raylib.LoadTextureFromImage(chain);
            Raylib_cs.Raylib.UnloadImage(chain);
            Raylib_cs.Raylib.SetTextureFilter(gpu, TextureFilter.Trilinear);
            Raylib_cs.Raylib.SetTextureWrap(gpu, TextureWrap.Repeat);
            return gpu;
        }
    }

    public void Dispose()
    {
        foreach (var (gpu, _) in uploaded.Values) Raylib_cs.Raylib.UnloadTexture(gpu);
        uploaded.Clear();
    }
}
