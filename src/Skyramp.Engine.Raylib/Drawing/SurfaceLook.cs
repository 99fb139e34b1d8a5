using System.Numerics;

namespace Skyramp.Engine.Raylib;

/// <summary>
/// What a material puts on the screen, compared by value: two materials that look the same draw alike even when
/// the game made them apart (one per car, per prop, per spectator).
/// </summary>
internal readonly record struct SurfaceLook(Color Color, Texture2D? Picture, Vector2 TextureScale, bool Unlit, bool IgnoreFog)
{
    public static SurfaceLook Of(Material material) =>
        new(material.Color, material.MainTexture, material.TextureScale, material.Unlit, material.IgnoreFog);
}
