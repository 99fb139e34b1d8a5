using Raylib_cs;

namespace Skyramp.Engine.Raylib;

/// <summary>
/// A label's text broken into lines that fit its rectangle, measured once per change of text, size or
/// width. Each piece is a stretch of one run on one line, kept as zero-terminated UTF-8 for raylib.
/// </summary>
internal sealed unsafe class TextLayout
{
    private const float LineSpacing = 1.18f;
    private readonly List<Piece> pieces = new(8);
    private readonly List<float> lineHeights = new(4);
    private readonly List<float> lineWidths = new(4);
    private byte[][] runBytes = [];
    private int[] runLengths = [];
    private byte[] scratch = new byte[64];
    private int version = -1;
    private float fontSize, width;
    private bool bold;

    public List<Piece> Pieces => pieces;
    public List<float> LineHeights => lineHeights;
    public List<float> LineWidths => lineWidths;
    public float Height { get; private set; }

    public void Update(Text label, float rectWidth, UiFonts fonts)
    {
        if (label.TextVersion == version && label.FontSize == fontSize && label.Bold == bold && rectWidth == width) return;
        version = label.TextVersion;
        fontSize = label.FontSize;
        bold = label.Bold;
        width = rectWidth;
        Build(label, fonts);
    }

    public ReadOnlySpan<byte> BytesOf(in Piece piece) => runBytes[piece.Run].AsSpan(piece.Offset, piece.Length);

    // A label whose text changes every frame (a distance, a timer) reuses its buffers once they are big enough.
    private void Encode(IReadOnlyList<TextRun> runs)
    {
        if (runBytes.Length < runs.Count)
        {
            Array.Resize(ref runBytes, runs.Count);
            Array.Resize(ref runLengths, runs.Count);
        }
        for (int r = 0; r < runs.Count; r++)
        {
            int length = System.Text.Encoding.UTF8.GetByteCount(runs[r].Text);
            if (runBytes[r] is null || runBytes[r].Length < length) runBytes[r] = new byte[Math.Max(length, 16) * 2];
            runLengths[r] = System.Text.Encoding.UTF8.GetBytes(runs[r].Text, runBytes[r]);
        }
    }

    private void Build(Text label, UiFonts fonts)
    {
        pieces.Clear();
        lineHeights.Clear();
        lineWidths.Clear();
        var runs = label.Runs;
        Encode(runs);

        int line = 0;
        float x = 0f, lineHeight = 0f;
        for (int r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            float size = run.Size ?? label.FontSize;
            var font = run.Bold || label.Bold ? fonts.Bold : fonts.Regular;
            var bytes = runBytes[r];
            int length = runLengths[r];
            int start = 0;
            while (start < length)
            {
                if (bytes[start] == (byte)'\n')
                {
                    EndLine(ref line, ref x, ref lineHeight, size);
                    start++;
                    continue;
                }
                int end = WordEnd(bytes, start, length);
                float wordWidth = Measure(font, bytes.AsSpan(start, end - start), size);
                if (x > 0f && x + wordWidth > width + 0.5f) EndLine(ref line, ref x, ref lineHeight, size);
                Append(new Piece(r, start, end - start, x, wordWidth, line, size, run.Bold || label.Bold));
                x += wordWidth;
                lineHeight = MathF.Max(lineHeight, size);
                start = end;
            }
        }
        EndLine(ref line, ref x, ref lineHeight, label.FontSize);
        Height = 0f;
        foreach (var h in lineHeights) Height += h;
    }

    private void EndLine(ref int line, ref float x, ref float lineHeight, float size)
    {
        lineHeights.Add((lineHeight > 0f ? lineHeight : size) * LineSpacing);
        lineWidths.Add(x);
        line++;
        x = 0f;
        lineHeight = 0f;
    }

    // Joins a word to the piece before it when both are of the same run and line, so raylib draws them at once.
    private void Append(Piece piece)
    {
        if (pieces.Count > 0)
        {
            var last = pieces[^1];
            if (last.Run == piece.Run && last.Line == piece.Line && last.Offset + last.Length == piece.Offset)
            {
                pieces[^1] = last with { Length = last.Length + piece.Length, Width = last.Width + piece.Width };
                return;
            }
        }
        pieces.Add(piece);
    }

    /// <summary>A word and the spaces after it; a line break ends it.</summary>
    private static int WordEnd(byte[] bytes, int start, int length)
    {
        int i = start;
        while (i < length && bytes[i] != (byte)' ' && bytes[i] != (byte)'\n') i++;
        while (i < length && bytes[i] == (byte)' ') i++;
        return i;
    }

    private float Measure(Font font, ReadOnlySpan<byte> text, float size)
    {
        fixed (byte* p = Terminate(text)) return Raylib_cs.Raylib.MeasureTextEx(font, (sbyte*)p, size, Spacing(font, size)).X;
    }

    /// <summary>Copies <paramref name="text"/> into a reused buffer with a zero after it.</summary>
    public byte[] Terminate(ReadOnlySpan<byte> text)
    {
        if (scratch.Length < text.Length + 1) scratch = new byte[text.Length * 2 + 1];
        text.CopyTo(scratch);
        scratch[text.Length] = 0;
        return scratch;
    }

    public static float Spacing(Font font, float size) => font.Texture.Id == Raylib_cs.Raylib.GetFontDefault().Texture.Id ? size / 10f : 0f;

    public readonly record struct Piece(int Run, int Offset, int Length, float X, float Width, int Line, float Size, bool Bold);
}
