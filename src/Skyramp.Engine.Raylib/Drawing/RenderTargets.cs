using Raylib_cs;
using RTexture = Raylib_cs.Texture2D;

namespace Skyramp.Engine.Raylib;

/// <summary>The GPU framebuffers behind the engine's <see cref="RenderTexture"/> pictures this host drew.</summary>
internal sealed class RenderTargets : IDisposable
{
    private readonly Dictionary<RenderTexture, RenderTexture2D> made = new(ReferenceEqualityComparer.Instance);

    public RenderTexture2D Create(RenderTexture picture)
    {
        var target = Raylib_cs.Raylib.LoadRenderTexture(picture.Width, picture.Height);
        made[picture] = target;
        return target;
    }

    /// <summary>After drawing: mipmaps, so the picture shrinks smoothly to its slot on any window size.</summary>
    public void Finish(RenderTexture picture)
    {
        var target = made[picture];
        Raylib_cs.Raylib.GenTextureMipmaps(ref target.Texture);
        Raylib_cs.Raylib.SetTextureFilter(target.Texture, TextureFilter.Trilinear);
        Raylib_cs.Raylib.SetTextureWrap(target.Texture, TextureWrap.Clamp);
        made[picture] = target;
    }

    /// <summary>The picture's GPU texture; false for one another host drew.</summary>
    public bool TryGet(RenderTexture picture, out RTexture texture)
    {
        bool found = made.TryGetValue(picture, out var target);
        texture = target.Texture;
        return found;
    }

    public void Dispose()
    {
        foreach (var target in made.Values) Raylib_cs.Raylib.UnloadRenderTexture(target);
        made.Clear();
    }
}
