using System.Numerics;

namespace Skyramp.Engine;

/// <summary>
/// How a material draws, apart from its colour, compared by value: meshes whose materials agree on this can be
/// drawn as one merge, each with its own colour in the merged vertices, even when the game made the materials apart
/// (one per car, per prop, per spectator).
/// </summary>
public readonly record struct SurfaceLook(Texture2D? Picture, Vector2 TextureScale, bool Unlit, bool IgnoreFog)
{
    public static SurfaceLook Of(Material material) =>
        new(material.MainTexture, material.TextureScale, material.Unlit, material.IgnoreFog);
}
