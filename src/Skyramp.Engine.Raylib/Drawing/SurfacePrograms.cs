namespace Skyramp.Engine.Raylib;

/// <summary>The surface programs of one light, each variant compiled when a view first draws with it.</summary>
internal sealed class SurfacePrograms(SurfaceLight light) : IDisposable
{
    private readonly SurfaceProgram?[] variants = new SurfaceProgram?[SurfaceVariant.Count];

    /// <summary>Raylib's one-pixel white texture, bound when a material has no picture.</summary>
    public static Raylib_cs.Texture2D DefaultTexture => new()
    {
        Id = Raylib_cs.Rlgl.GetTextureIdDefault(),
        Width = 1,
        Height = 1,
        Mipmaps = 1,
        Format = Raylib_cs.PixelFormat.UncompressedR8G8B8A8,
    };

    public SurfaceLight Light { get; } = light;

    public SurfaceProgram For(SurfaceVariant variant) => variants[variant.Index] ??= new SurfaceProgram(variant, Light);

    public void Dispose()
    {
        foreach (var program in variants) program?.Dispose();
        Array.Clear(variants);
    }
}
