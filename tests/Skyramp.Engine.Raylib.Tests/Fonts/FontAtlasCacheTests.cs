/*
 * Checks that UiFonts can keep a rasterised font in a cache file and read it back unchanged, and
 * that it rasterises again when the file no longer matches. Each test works in its own temporary
 * folder: Rasterise loads and keeps the font first, then a second Load either reads the cache or
 * turns it down. Source tells which happened, being the font's path after rasterising and null
 * after reading.
 */
namespace Skyramp.Engine.Raylib.Tests.Fonts;

public sealed unsafe class FontAtlasCacheTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("skyramp-fonts-").FullName;
    private readonly string font;
    private readonly string cache;

    public FontAtlasCacheTests()
    {
        var system = FontFinder.Find(bold: false);
        // Without a system font the tests are skipped on a developer's machine, but in CI they
        // fail, so that they cannot go unrun unnoticed.
        if (system is null && string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase))
            throw new InvalidOperationException("The font test cannot run in CI: no system font");
        Skip.If(system is null, "no system font to rasterise");
        // A copy, because one test changes the font's write time.
        font = Path.Combine(folder, "Font.ttf");
        File.Copy(system!, font);
        cache = Path.Combine(folder, "cache", "regular.atlas");
    }

    [SkippableFact]
    public void A_kept_font_is_read_back_glyph_for_glyph_and_pixel_for_pixel()
    {
        var drawn = Rasterise();
        var read = UiFonts.Load(font, cache)!;

        Assert.Null(read.Source); // read, not rasterised
        Assert.Equal(drawn.Count, read.Count);
        for (int i = 0; i < drawn.Count; i++)
        {
            Assert.Equal((drawn.Glyphs[i].Value, drawn.Glyphs[i].OffsetX, drawn.Glyphs[i].OffsetY, drawn.Glyphs[i].AdvanceX),
                (read.Glyphs[i].Value, read.Glyphs[i].OffsetX, read.Glyphs[i].OffsetY, read.Glyphs[i].AdvanceX));
            Assert.Equal(drawn.Rects[i], read.Rects[i]);
        }
        Assert.True(read.Atlas.Mipmaps > 1, "the atlas carries its smaller copies");
        Assert.Equal((drawn.Atlas.Width, drawn.Atlas.Height, drawn.Atlas.Mipmaps, drawn.Atlas.Format), (read.Atlas.Width, read.Atlas.Height, read.Atlas.Mipmaps, read.Atlas.Format));
        Assert.True(Bytes(drawn).SequenceEqual(Bytes(read)));
    }

    /// <summary>
    /// Each name needs a case in the switch below; one without it would leave the cache intact and
    /// fail the test.
    /// </summary>
    public static TheoryData<string> Spoilers => new() { "font changed", "cut short", "longer", "other file" };

    [SkippableTheory]
    [MemberData(nameof(Spoilers))]
    public void A_kept_font_that_does_not_match_is_rasterised_again(string spoiler)
    {
        Rasterise();
        switch (spoiler)
        {
            // Moved back, not forward: an older font must count as changed too.
            case "font changed": File.SetLastWriteTimeUtc(font, File.GetLastWriteTimeUtc(font).AddMinutes(-1)); break;
            // The using closes the file before Load opens it.
            case "cut short": using (var f = File.OpenWrite(cache)) f.SetLength(f.Length / 2); break;
            case "longer": File.AppendAllText(cache, "x"); break;
            case "other file": File.WriteAllBytes(cache, new byte[4096]); break;
        }

        var again = UiFonts.Load(font, cache)!;
        Assert.Equal(font, again.Source);
    }

    /// <summary>
    /// Needs a cache that is missing, as the Source check shows. The cache's folder does not exist
    /// yet either, so Keep has to create it. The engine is there for its log.
    /// </summary>
    private UiFonts.Rasterised Rasterise()
    {
        var drawn = UiFonts.Load(font, cache)!;
        Assert.Equal(font, drawn.Source);
        using var engine = new GameEngine(new Hosting.HostOptions());
        UiFonts.Keep(drawn, cache, engine.Log);
        Assert.True(File.Exists(cache));
        return drawn;
    }

    /// <summary>
    /// Copies the full-size level of the atlas out of native memory; the size asked for does not
    /// include the smaller copies.
    /// </summary>
    private static byte[] Bytes(UiFonts.Rasterised font) =>
        new ReadOnlySpan<byte>(font.Atlas.Data, Raylib_cs.Raylib.GetPixelDataSize(font.Atlas.Width, font.Atlas.Height, font.Atlas.Format)).ToArray();

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
