/*
 * Gives the drawing code its colours, all shades being derived by linear blending.
 */
namespace PromoArt;

/// <summary>A colour with channels from 0 to 1.</summary>
internal readonly record struct Rgb(float R, float G, float B)
{
    /// <summary>
    /// Masks one byte per channel, so 0xFF7A3D gives 255/255, 122/255 and 61/255, about 1, 0.48 and
    /// 0.24.
    /// </summary>
    public static Rgb Hex(int rgb) => new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f);
    public static Rgb Lerp(Rgb a, Rgb b, float t) => new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t);
    public Rgb Darker(float amount) => Lerp(this, new Rgb(0, 0, 0), amount);
    public Rgb Lighter(float amount) => Lerp(this, new Rgb(1, 1, 1), amount);
    public static readonly Rgb White = new(1, 1, 1);
    public static readonly Rgb Black = new(0, 0, 0);
}
