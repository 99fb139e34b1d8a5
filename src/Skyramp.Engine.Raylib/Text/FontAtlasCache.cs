using Raylib_cs;

namespace Skyramp.Engine.Raylib;

/// <summary>
/// A rasterised font kept in a file between launches, so a launch reads its glyphs instead of drawing them.
/// The file names the font file it was made from (path, size, time of change) and the glyph set; a file that
/// does not match, or is cut short, is not used and is made again.
/// </summary>
internal static unsafe class FontAtlasCache
{
    private const string Magic = "skyramp-font-atlas-2";

    /// <summary>The font of <paramref name="fontPath"/> as last kept in <paramref name="file"/>; null when it is not there as asked.</summary>
    public static UiFonts.Rasterised? Read(string file, string fontPath, int atlasSize, int padding, int[] codepoints)
    {
        try
        {
            using var reader = new BinaryReader(File.OpenRead(file));
            if (!ReadHeader(reader).SequenceEqual(Header(fontPath, atlasSize, padding, codepoints))) return null;
            return ReadGlyphs(reader, codepoints.Length);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            return null;
        }
    }

    /// <summary>Keeps the font's glyphs; a failure only costs the next launch a rasterising, and is logged.</summary>
    public static void Write(string file, UiFonts.Rasterised font, int atlasSize, int padding, int[] codepoints, LogSink log)
    {
        string partial = file + ".partial";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(file))!);
            using (var writer = new BinaryWriter(File.Create(partial)))
            {
                foreach (var part in Header(font.Source!, atlasSize, padding, codepoints)) writer.Write(part);
                WriteGlyphs(writer, font);
            }
            File.Move(partial, file, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"The rasterised font could not be kept in {file}: {e.Message}");
        }
    }

    // Everything the glyphs depend on, one line each.
    private static string[] Header(string fontPath, int atlasSize, int padding, int[] codepoints)
    {
        var font = new FileInfo(fontPath);
        return
        [
            Magic, Path.GetFullPath(fontPath), font.Length.ToString(System.Globalization.CultureInfo.InvariantCulture),
            font.LastWriteTimeUtc.Ticks.ToString(System.Globalization.CultureInfo.InvariantCulture),
            $"{atlasSize} {padding}", string.Join(' ', codepoints),
        ];
    }

    private static string[] ReadHeader(BinaryReader reader)
    {
        var header = new string[6];
        for (int i = 0; i < header.Length; i++) header[i] = reader.ReadString();
        return header;
    }

    private static void WriteGlyphs(BinaryWriter writer, UiFonts.Rasterised font)
    {
        for (int i = 0; i < font.Count; i++)
        {
            var glyph = font.Glyphs[i];
            var rect = font.Rects[i];
            writer.Write(glyph.Value); writer.Write(glyph.OffsetX); writer.Write(glyph.OffsetY); writer.Write(glyph.AdvanceX);
            writer.Write(rect.X); writer.Write(rect.Y); writer.Write(rect.Width); writer.Write(rect.Height);
        }
        var atlas = font.Atlas;
        writer.Write(atlas.Width); writer.Write(atlas.Height); writer.Write(atlas.Mipmaps); writer.Write((int)atlas.Format);
        writer.Write(new ReadOnlySpan<byte>(atlas.Data, AtlasBytes(atlas.Width, atlas.Height, atlas.Mipmaps, atlas.Format)));
    }

    // Allocated with raylib's allocator: the font that is made of them is freed by raylib.
    private static UiFonts.Rasterised ReadGlyphs(BinaryReader reader, int count)
    {
        var glyphs = (GlyphInfo*)Raylib_cs.Raylib.MemAlloc((uint)(count * sizeof(GlyphInfo)));
        var rects = (Rectangle*)Raylib_cs.Raylib.MemAlloc((uint)(count * sizeof(Rectangle)));
        byte* data = null;
        bool read = false;
        try
        {
            for (int i = 0; i < count; i++)
            {
                glyphs[i] = new GlyphInfo { Value = reader.ReadInt32(), OffsetX = reader.ReadInt32(), OffsetY = reader.ReadInt32(), AdvanceX = reader.ReadInt32() };
                rects[i] = new Rectangle(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());
            }
            int width = reader.ReadInt32(), height = reader.ReadInt32(), mipmaps = reader.ReadInt32();
            var format = (PixelFormat)reader.ReadInt32();
            int bytes = width is > 0 and <= 8192 && height is > 0 and <= 8192 && mipmaps is > 0 and <= 14 ? AtlasBytes(width, height, mipmaps, format) : -1;
            if (bytes <= 0) throw new FormatException("the atlas's size is not one raylib makes");
            data = (byte*)Raylib_cs.Raylib.MemAlloc((uint)bytes);
            reader.BaseStream.ReadExactly(new Span<byte>(data, bytes));
            if (reader.BaseStream.Position != reader.BaseStream.Length) throw new FormatException("the file runs on past the atlas");
            read = true;
            var atlas = new Raylib_cs.Image { Data = data, Width = width, Height = height, Mipmaps = mipmaps, Format = format };
            return new UiFonts.Rasterised(glyphs, rects, atlas, count, source: null);
        }
        finally
        {
            if (!read)
            {
                Raylib_cs.Raylib.MemFree(glyphs);
                Raylib_cs.Raylib.MemFree(rects);
                if (data is not null) Raylib_cs.Raylib.MemFree(data);
            }
        }
    }

    /// <summary>The bytes of the picture and its smaller copies, as raylib lays them out; -1 for a format a font atlas never has.</summary>
    private static int AtlasBytes(int width, int height, int mipmaps, PixelFormat format)
    {
        if (format is not (PixelFormat.UncompressedGrayAlpha or PixelFormat.UncompressedGrayscale or PixelFormat.UncompressedR8G8B8A8)) return -1;
        int bytes = 0;
        for (int level = 0; level < mipmaps; level++, width = Math.Max(width / 2, 1), height = Math.Max(height / 2, 1))
            bytes += Raylib_cs.Raylib.GetPixelDataSize(width, height, format);
        return bytes;
    }
}
