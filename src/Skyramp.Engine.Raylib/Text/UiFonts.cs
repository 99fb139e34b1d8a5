using Raylib_cs;

namespace Skyramp.Engine.Raylib;

/// <summary>
/// The regular and bold UI fonts, rasterised once at a large size with mipmaps and trilinear filtering so
/// text stays crisp from small labels to big titles; raylib's built-in font when no system font is found.
/// </summary>
internal sealed unsafe class UiFonts : IDisposable
{
    private const int AtlasSize = 96;
    private readonly bool ownsRegular, ownsBold;

    public UiFonts(LogSink log)
    {
        (Regular, ownsRegular) = Load(FontFinder.Find(bold: false), log);
        (Bold, ownsBold) = Load(FontFinder.Find(bold: true), log);
        if (!ownsBold && ownsRegular) Bold = Regular;
    }

    public Font Regular { get; }
    public Font Bold { get; }

    private static (Font, bool) Load(string? path, LogSink log)
    {
        if (path is null)
        {
            log.Warning("No system UI font found; using raylib's built-in font.");
            return (Raylib_cs.Raylib.GetFontDefault(), false);
        }
        var codepoints = Codepoints();
        Font font;
        font = Raylib_cs.Raylib.LoadFontEx(path, AtlasSize, codepoints, codepoints.Length);
        if (font.Texture.Id == 0) return (Raylib_cs.Raylib.GetFontDefault(), false);
        Raylib_cs.Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib_cs.Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return (font, true);
    }

    /// <summary>Latin letters with accents, and the punctuation and symbols game texts use.</summary>
    private static int[] Codepoints()
    {
        var points = new List<int>();
        for (int c = 32; c < 127; c++) points.Add(c);
        for (int c = 160; c < 384; c++) points.Add(c);
        points.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2606, 0x2713, 0x00D7]);
        return points.Distinct().ToArray();
    }

    public void Dispose()
    {
        if (ownsRegular) Raylib_cs.Raylib.UnloadFont(Regular);
        if (ownsBold && !Bold.Equals(Regular)) Raylib_cs.Raylib.UnloadFont(Bold);
    }
}
