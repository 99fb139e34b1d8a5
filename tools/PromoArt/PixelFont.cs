/*
 * Draws text as blocks on a Canvas from a table of cell patterns. DrawCentred uses Measure to find
 * the left edge, then calls Draw twice, for the shadow and for the face. Scale is the side of one
 * cell in output pixels and need not be whole.
 */
namespace PromoArt;

/// <summary>A 5×7 block font for titles; each glyph cell is drawn as a scaled square, with a drop shadow.</summary>
internal static class PixelFont
{
    public const int GlyphWidth = 5;
    public const int GlyphHeight = 7;

    /// <summary>
    /// Each string is one row from the top, each character one cell from the left, with '1' filled.
    /// Draw reads fixed 7 by 5 bounds, so every entry needs that shape. A character without an
    /// entry, such as a digit or a hyphen, makes the lookup in Draw throw KeyNotFoundException, so
    /// add its glyph before using it in a title.
    /// </summary>
    private static readonly Dictionary<char, string[]> glyphs = new()
    {
        ['A'] = ["01110", "10001", "10001", "11111", "10001", "10001", "10001"],
        ['B'] = ["11110", "10001", "10001", "11110", "10001", "10001", "11110"],
        ['C'] = ["01110", "10001", "10000", "10000", "10000", "10001", "01110"],
        ['D'] = ["11110", "10001", "10001", "10001", "10001", "10001", "11110"],
        ['E'] = ["11111", "10000", "10000", "11110", "10000", "10000", "11111"],
        ['F'] = ["11111", "10000", "10000", "11110", "10000", "10000", "10000"],
        ['G'] = ["01110", "10001", "10000", "10111", "10001", "10001", "01111"],
        ['H'] = ["10001", "10001", "10001", "11111", "10001", "10001", "10001"],
        ['I'] = ["01110", "00100", "00100", "00100", "00100", "00100", "01110"],
        ['J'] = ["00111", "00010", "00010", "00010", "00010", "10010", "01100"],
        ['K'] = ["10001", "10010", "10100", "11000", "10100", "10010", "10001"],
        ['L'] = ["10000", "10000", "10000", "10000", "10000", "10000", "11111"],
        ['M'] = ["10001", "11011", "10101", "10101", "10001", "10001", "10001"],
        ['N'] = ["10001", "10001", "11001", "10101", "10011", "10001", "10001"],
        ['O'] = ["01110", "10001", "10001", "10001", "10001", "10001", "01110"],
        ['P'] = ["11110", "10001", "10001", "11110", "10000", "10000", "10000"],
        ['Q'] = ["01110", "10001", "10001", "10001", "10101", "10010", "01101"],
        ['R'] = ["11110", "10001", "10001", "11110", "10100", "10010", "10001"],
        ['S'] = ["01111", "10000", "10000", "01110", "00001", "00001", "11110"],
        ['T'] = ["11111", "00100", "00100", "00100", "00100", "00100", "00100"],
        ['U'] = ["10001", "10001", "10001", "10001", "10001", "10001", "01110"],
        ['V'] = ["10001", "10001", "10001", "10001", "10001", "01010", "00100"],
        ['W'] = ["10001", "10001", "10001", "10101", "10101", "10101", "01010"],
        ['X'] = ["10001", "10001", "01010", "00100", "01010", "10001", "10001"],
        ['Y'] = ["10001", "10001", "01010", "00100", "00100", "00100", "00100"],
        ['Z'] = ["11111", "00001", "00010", "00100", "01000", "10000", "11111"],
        ['!'] = ["00100", "00100", "00100", "00100", "00100", "00000", "00100"],
        [' '] = ["00000", "00000", "00000", "00000", "00000", "00000", "00000"],
    };

    /// <summary>Width in pixels of <paramref name="text"/> at <paramref name="scale"/> pixels per cell.</summary>
    public static float Measure(string text, float scale) => text.Length * (GlyphWidth + 1) * scale - scale;

    /// <summary>
    /// Centres the face only; the shadow reaches further right and down. Two letters at scale 10
    /// measure 110, so around a centre of 128 they start at 73.
    /// </summary>
    public static void DrawCentred(Canvas canvas, string text, float centreX, float top, float scale, Rgb colour)
    {
        float left = centreX - Measure(text, scale) / 2f;
        // Keeps the shadow visible on small text: the offset stays at 2 pixels until the scale
        // passes about 6.7.
        float shadow = MathF.Max(2f, scale * 0.3f);
        // The whole shadow goes down before any face, so no letter's shadow darkens its neighbour.
        Draw(canvas, text, left + shadow, top + shadow, scale, Rgb.Black, 0.4f);
        Draw(canvas, text, left, top, scale, colour, 1f);
    }

    private static void Draw(Canvas canvas, string text, float left, float top, float scale, Rgb colour, float alpha)
    {
        for (int index = 0; index < text.Length; index++)
        {
            // Lower case is folded to capitals here, as the table holds only those.
            var rows = glyphs[char.ToUpperInvariant(text[index])];
            // Letters advance by six cells, five of glyph and one of gap, the same step Measure
            // counts; at scale 10 the third letter starts 120 to the right.
            float glyphLeft = left + index * (GlyphWidth + 1) * scale;
            // Each filled cell is its own rectangle. Neighbouring cells meet at an edge without
            // overlapping, which keeps the translucent shadow even.
            for (int row = 0; row < GlyphHeight; row++)
                for (int column = 0; column < GlyphWidth; column++)
                    if (rows[row][column] == '1')
                        canvas.Rectangle(glyphLeft + column * scale, top + row * scale, scale, scale, colour, alpha);
        }
    }
}
