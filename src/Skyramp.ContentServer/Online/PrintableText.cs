using System.Globalization;
using System.Text;

namespace Skyramp.ContentServer.Online;

/// <summary>Texts from outside that others will read: trimmed, 1 to a maximum of printable characters, no control or format characters.</summary>
public static class PrintableText
{
    /// <summary>The trimmed text, or null when it is empty, too long or holds a character that is not printable.</summary>
    public static string? Normalize(string? raw, int maxCharacters, bool allowLineBreaks = false)
    {
        if (raw is null) return null;
        string text = raw.Trim();
        if (allowLineBreaks) text = text.ReplaceLineEndings("\n");
        int characters = 0;
        for (int at = 0; at < text.Length;)
        {
            if (Rune.DecodeFromUtf16(text.AsSpan(at), out var rune, out int used) != System.Buffers.OperationStatus.Done) return null;
            if (!(IsPrintable(rune) || (allowLineBreaks && rune.Value == '\n'))) return null;
            at += used;
            characters++;
        }
        return characters >= 1 && characters <= maxCharacters ? text : null;
    }

    private static bool IsPrintable(Rune rune) => Rune.GetUnicodeCategory(rune) switch
    {
        UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.Surrogate or UnicodeCategory.PrivateUse
            or UnicodeCategory.OtherNotAssigned or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator => false,
        _ => true,
    };
}
