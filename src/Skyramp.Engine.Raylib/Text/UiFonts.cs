using Raylib_cs;

namespace Skyramp.Engine.Raylib;

/// <summary>
/// The regular and bold UI fonts, rasterised once at a large size with mipmaps and trilinear filtering so
/// text stays crisp from small labels to big titles; raylib's built-in font when no system font is found.
/// The glyphs are rasterised on worker threads, a font on each, while the window opens (<see cref="Prepare"/>),
/// or read from the cache folder where the last launch kept them; only their upload to the GPU waits for the window.
/// </summary>
internal sealed unsafe class UiFonts : IDisposable
{
    private const int AtlasSize = 96;
    // Raylib's padding around each glyph of a TrueType atlas.
    private const int GlyphPadding = 4;
    private readonly bool ownsRegular, ownsBold;

    public UiFonts(Task<(Rasterised? Regular, Rasterised? Bold)> prepared, string? cacheFolder, LogSink log)
    {
        var (regular, bold) = prepared.GetAwaiter().GetResult();
        Keep(regular, CacheFile(cacheFolder, bold: false), log);
        Keep(bold, CacheFile(cacheFolder, bold: true), log);
        (Regular, ownsRegular) = Upload(regular, log);
        (Bold, ownsBold) = Upload(bold, log);
        if (!ownsBold && ownsRegular) Bold = Regular;
    }

    public Font Regular { get; }
    public Font Bold { get; }

    /// <summary>
    /// Finds both fonts and reads them from <paramref name="cacheFolder"/> or rasterises them, away from the
    /// calling thread and side by side; needs no window.
    /// </summary>
    public static Task<(Rasterised? Regular, Rasterised? Bold)> Prepare(string? cacheFolder)
    {
        var regular = Task.Run(() => Load(FontFinder.Find(bold: false), CacheFile(cacheFolder, bold: false)));
        var bold = Task.Run(() => Load(FontFinder.Find(bold: true), CacheFile(cacheFolder, bold: true)));
        return Task.WhenAll(regular, bold).ContinueWith(_ => (regular.Result, bold.Result), TaskScheduler.Default);
    }

    /// <summary>A font's glyphs and their atlas in memory, not yet on the GPU; <see cref="Source"/> is the font file when they were just rasterised.</summary>
    internal sealed class Rasterised(GlyphInfo* glyphs, Rectangle* rects, Raylib_cs.Image atlas, int count, string? source)
    {
        public GlyphInfo* Glyphs { get; } = glyphs;
        public Rectangle* Rects { get; } = rects;
        public Raylib_cs.Image Atlas { get; } = atlas;
        public int Count { get; } = count;
        public string? Source { get; } = source;
    }

    private static string? CacheFile(string? folder, bool bold) => folder is null ? null : Path.Combine(folder, bold ? "bold.atlas" : "regular.atlas");

    internal static Rasterised? Load(string? path, string? cacheFile)
    {
        if (path is null) return null;
        return (cacheFile is null ? null : FontAtlasCache.Read(cacheFile, path, AtlasSize, GlyphPadding, Codepoints())) ?? Rasterise(path);
    }

    /// <summary>A font just rasterised is kept for the next launch, before its upload frees the atlas.</summary>
    internal static void Keep(Rasterised? font, string? cacheFile, LogSink log)
    {
        if (font?.Source is not null && cacheFile is not null) FontAtlasCache.Write(cacheFile, font, AtlasSize, GlyphPadding, Codepoints(), log);
    }

    private static Rasterised? Rasterise(string path)
    {
        var codepoints = Codepoints();
        int size = 0;
        byte* data = Raylib_cs.Raylib.LoadFileData(path, ref size);
        if (data is null) return null;
        try
        {
            GlyphInfo* glyphs;
            fixed (int* points = codepoints) glyphs = Raylib_cs.Raylib.LoadFontData(data, size, AtlasSize, points, codepoints.Length, FontType.Default);
            if (glyphs is null) return null;
            Rectangle* rects;
            var atlas = Raylib_cs.Raylib.GenImageFontAtlas(glyphs, &rects, codepoints.Length, AtlasSize, GlyphPadding, 0);
            // Here, not on the GPU: a software GL driver spends a tenth of a second on its first mipmap chain.
            Raylib_cs.Raylib.ImageMipmaps(&atlas);
            return new Rasterised(glyphs, rects, atlas, codepoints.Length, path);
        }
        finally
        {
            Raylib_cs.Raylib.UnloadFileData(data);
        }
    }

    /// <summary>The font made as raylib's own loader makes it: each glyph's picture cut from the atlas.</summary>
    private static (Font, bool) Upload(Rasterised? glyphs, LogSink log)
    {
        if (glyphs is null)
        {
            log.Warning("No system UI font found; using raylib's built-in font.");
            return (Raylib_cs.Raylib.GetFontDefault(), false);
        }
        var font = new Font
        {
            BaseSize = AtlasSize,
            GlyphCount = glyphs.Count,
            GlyphPadding = GlyphPadding,
            Glyphs = glyphs.Glyphs,
            Recs = glyphs.Rects,
            Texture = Raylib_cs.Raylib.LoadTextureFromImage(glyphs.Atlas),
        };
        for (int i = 0; i < glyphs.Count; i++)
        {
            Raylib_cs.Raylib.UnloadImage(font.Glyphs[i].Image);
            font.Glyphs[i].Image = Raylib_cs.Raylib.ImageFromImage(glyphs.Atlas, font.Recs[i]);
        }
        Raylib_cs.Raylib.UnloadImage(glyphs.Atlas);
        if (font.Texture.Id == 0)
        {
            Raylib_cs.Raylib.UnloadFont(font);
            return (Raylib_cs.Raylib.GetFontDefault(), false);
        }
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
