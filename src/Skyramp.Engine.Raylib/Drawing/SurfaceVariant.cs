namespace Skyramp.Engine.Raylib;

/// <summary>Which work a surface program does on every fragment: sample a picture, light it, fog it.</summary>
internal readonly record struct SurfaceVariant(bool Textured, bool Unlit, bool Fogged)
{
    /// <summary>The variant for a material, with or without a picture, under a light whose scene may have fog.</summary>
    public static SurfaceVariant Of(Material look, bool pictured, in SurfaceLight light) =>
        new(pictured, look.Unlit, light.Fog && !look.IgnoreFog);

    /// <summary>An index in 0..7, one per variant.</summary>
    public int Index => (Textured ? 4 : 0) + (Unlit ? 2 : 0) + (Fogged ? 1 : 0);

    public const int Count = 8;
}
