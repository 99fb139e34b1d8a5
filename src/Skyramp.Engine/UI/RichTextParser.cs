using System.Globalization;

namespace Skyramp.Engine;

/// <summary>
/// Splits label markup into runs. Known tags: &lt;color=#RRGGBB[AA]&gt; or a colour name, &lt;b&gt;, &lt;size=N&gt;,
/// each with its closing tag, nestable. A tag that is not understood, or a closing tag with nothing open, is
/// shown as written; a tag left open runs to the end.
/// </summary>
public static class RichTextParser
{
    private static readonly Dictionary<string, Color> namedColors = new(StringComparer.OrdinalIgnoreCase)
    {
        ["white"] = Color.white,
        ["black"] = Color.black,
        ["red"] = Color.red,
        ["green"] = Color.green,
        ["blue"] = Color.blue,
        ["yellow"] = Color.yellow,
        ["grey"] = Color.gray,
        ["gray"] = Color.gray,
        ["orange"] = new Color(1f, 0.647f, 0f),
        ["cyan"] = new Color(0f, 1f, 1f),
        ["magenta"] = new Color(1f, 0f, 1f),
    };

    private static readonly Dictionary<string, Color>.AlternateLookup<ReadOnlySpan<char>> namedColorsBySpan =
        namedColors.GetAlternateLookup<ReadOnlySpan<char>>();

    // Labels are parsed on the engine's thread; one set of style stacks serves every parse.
    [ThreadStatic] private static Stack<Color>? colorScratch;
    [ThreadStatic] private static Stack<float>? sizeScratch;

    public static TextRun[] Parse(string markup)
    {
        var runs = new List<TextRun>();
        Parse(markup, runs);
        return runs.ToArray();
    }

    /// <summary>
    /// Parses into <paramref name="runs"/>, which holds the label's previous runs: a run whose text is the same as
    /// the previous run in its place keeps that string, so a label whose numbers change makes only the new ones.
    /// </summary>
    internal static void Parse(string markup, List<TextRun> runs)
    {
        var colors = colorScratch ??= new Stack<Color>();
        var sizes = sizeScratch ??= new Stack<float>();
        colors.Clear();
        sizes.Clear();
        var state = new ParseState(markup, runs, colors, sizes);
        int i = 0;
        while (i < markup.Length)
        {
            int close = markup[i] == '<' ? markup.IndexOf('>', i + 1) : -1;
            if (close > 0 && TryApply(markup.AsSpan(i + 1, close - i - 1), ref state, i))
            {
                i = close + 1;
                state.PendingStart = i;
                continue;
            }
            i++;
        }
        state.Flush(markup.Length);
        runs.RemoveRange(state.Written, runs.Count - state.Written);
    }

    private static bool TryApply(ReadOnlySpan<char> tag, ref ParseState state, int tagStart)
    {
        if (tag.Equals("b", StringComparison.OrdinalIgnoreCase)) { state.Flush(tagStart); state.BoldDepth++; return true; }
        if (tag.Equals("/b", StringComparison.OrdinalIgnoreCase))
        {
            if (state.BoldDepth == 0) return false;
            state.Flush(tagStart); state.BoldDepth--; return true;
        }
        if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase)) return Pop(state.Colors, ref state, tagStart);
        if (tag.Equals("/size", StringComparison.OrdinalIgnoreCase)) return Pop(state.Sizes, ref state, tagStart);
        if (TryValue(tag, "color", out var colorText) && TryColor(colorText, out var color))
        {
            state.Flush(tagStart); state.Colors.Push(color); return true;
        }
        if (TryValue(tag, "size", out var sizeText)
            && float.TryParse(sizeText, NumberStyles.Float, CultureInfo.InvariantCulture, out var size) && size > 0f)
        {
            state.Flush(tagStart); state.Sizes.Push(size); return true;
        }
        return false;
    }

    private static bool Pop<T>(Stack<T> stack, ref ParseState state, int tagStart)
    {
        if (stack.Count == 0) return false;
        state.Flush(tagStart);
        stack.Pop();
        return true;
    }

    private static bool TryValue(ReadOnlySpan<char> tag, string name, out ReadOnlySpan<char> value)
    {
        value = default;
        if (tag.Length <= name.Length + 1 || tag[name.Length] != '=' || !tag.StartsWith(name, StringComparison.OrdinalIgnoreCase)) return false;
        value = tag[(name.Length + 1)..].Trim('"');
        return value.Length > 0;
    }

    private static bool TryColor(ReadOnlySpan<char> text, out Color color)
    {
        color = default;
        if (text[0] != '#') return namedColorsBySpan.TryGetValue(text, out color);
        if (text.Length is not (7 or 9) || !uint.TryParse(text[1..], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v)) return false;
        if (text.Length == 7) v = (v << 8) | 0xFF;
        color = new Color(((v >> 24) & 0xFF) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
        return true;
    }

    // Text waiting for a run is always one stretch of the markup: tags that are not understood stay in it as written.
    private ref struct ParseState(string markup, List<TextRun> runs, Stack<Color> colors, Stack<float> sizes)
    {
        public readonly Stack<Color> Colors = colors;
        public readonly Stack<float> Sizes = sizes;
        public int BoldDepth;
        public int PendingStart;
        public int Written;

        public void Flush(int end)
        {
            if (end <= PendingStart) return;
            var run = new TextRun(TextOf(PendingStart, end),
                Colors.Count > 0 ? Colors.Peek() : null, BoldDepth > 0, Sizes.Count > 0 ? Sizes.Peek() : null);
            if (Written < runs.Count) runs[Written] = run;
            else runs.Add(run);
            Written++;
        }

        private readonly string TextOf(int start, int end)
        {
            if (start == 0 && end == markup.Length) return markup;
            var span = markup.AsSpan(start, end - start);
            if (Written < runs.Count && span.SequenceEqual(runs[Written].Text)) return runs[Written].Text;
            return span.ToString();
        }
    }
}
