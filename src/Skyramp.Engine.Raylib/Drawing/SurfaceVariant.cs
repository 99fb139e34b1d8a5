namespace Skyramp.Engine.Raylib;

/// <summary>
/// Which work a surface program does on every fragment: sample a picture, light it, fog it; and whether a lit one
/// takes its normal from the vertices or from the face it lies on.
/// </summary>
internal readonly record struct SurfaceVariant(bool Textured, bool Unlit, bool Fogged, bool Faceted = false)
{
    /// <summary>
    /// The variant for a material, with or without a picture, under a light whose scene may have fog; faceted for
    /// a mesh whose corners are shared, its vertices' normals no longer those of its faces.
    /// </summary>
    public static SurfaceVariant Of(Material look, bool pictured, bool faceted, in SurfaceLight light) =>
        new(pictured, look.Unlit, light.Fog && !look.IgnoreFog, faceted && !look.Unlit && !pictured);

    /// <summary>An index in 0..15, one per variant.</summary>
    public int Index => (Faceted ? 8 : 0) + (Textured ? 4 : 0) + (Unlit ? 2 : 0) + (Fogged ? 1 : 0);

    public const int Count = 16;
}
