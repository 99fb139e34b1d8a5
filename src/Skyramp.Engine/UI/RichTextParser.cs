using System.Globalization;
using System.Text;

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
        ["white"] = Color.white, ["black"] = Color.black, ["red"] = Color.red, ["green"] = Color.green,
        ["blue"] = Color.blue, ["yellow"] = Color.yellow, ["grey"] = Color.gray, ["gray"] = Color.gray,
        ["orange"] = new Color(1f, 0.647f, 0f), ["cyan"] = new Color(0f, 1f, 1f), ["magenta"] = new Color(1f, 0f, 1f),
    };

    public static TextRun[] Parse(string markup)
    {
        var runs = new List<TextRun>();
        var colors = new Stack<Color>();
        var sizes = new Stack<float>();
        int boldDepth = 0;
        var pending = new StringBuilder();

        void Flush()
        {
            if (pending.Length == 0) return;
            runs.Add(new TextRun(pending.ToString(),
                colors.Count > 0 ? colors.Peek() : null, boldDepth > 0, sizes.Count > 0 ? sizes.Peek() : null));
            pending.Clear();
        }

        int i = 0;
        while (i < markup.Length)
        {
            int close = markup[i] == '<' ? markup.IndexOf('>', i + 1) : -1;
            if (close > 0 && TryApply(markup.AsSpan(i + 1, close - i - 1), colors, sizes, ref boldDepth, Flush))
            {
                i = close + 1;
                continue;
            }
            pending.Append(markup[i++]);
        }
        Flush();
        return runs.ToArray();
    }

    private static bool TryApply(ReadOnlySpan<char> tag, Stack<Color> colors, Stack<float> sizes, ref int boldDepth, Action flush)
    {
        if (tag.Equals("b", StringComparison.OrdinalIgnoreCase)) { flush(); boldDepth++; return true; }
        if (tag.Equals("/b", StringComparison.OrdinalIgnoreCase))
        {
            if (boldDepth == 0) return false;
            flush(); boldDepth--; return true;
        }
        if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase)) return Pop(colors, flush);
        if (tag.Equals("/size", StringComparison.OrdinalIgnoreCase)) return Pop(sizes, flush);
        if (TryValue(tag, "color", out var colorText) && TryColor(colorText, out var color))
        {
            flush(); colors.Push(color); return true;
        }
        if (TryValue(tag, "size", out var sizeText)
            && float.TryParse(sizeText, NumberStyles.Float, CultureInfo.InvariantCulture, out var size) && size > 0f)
        {
            flush(); sizes.Push(size); return true;
        }
        return false;
    }

    private static bool Pop<T>(Stack<T> stack, Action flush)
    {
        if (stack.Count == 0) return false;
        flush();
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
        if (text[0] != '#') return namedColors.TryGetValue(text.ToString(), out color);
        if (text.Length is not (7 or 9) || !uint.TryParse(text[1..], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out _)) return false;
        color = Color.FromHex(text.ToString(), Color.white);
        return true;
    }
}
