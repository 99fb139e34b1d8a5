using System.Globalization;
using System.Text;

namespace Skyramp.Game.Services.Online;

/// <summary>
/// The server's rule for a player's name, checked before a name is sent: trimmed, 1 to 16 characters, every one
/// printable (no control, format, private-use, unassigned or separator-of-lines character).
/// </summary>
public static class PlayerNameRule
{
    public const int MaxCharacters = 16;

    /// <summary>The trimmed name, or null when the server would refuse it.</summary>
    public static string? Normalize(string? raw)
    {
        if (raw is null) return null;
        string name = raw.Trim();
        int count = 0;
        foreach (var rune in EnumerateRunes(name))
        {
            if (rune is not { } printable || !IsPrintable(printable)) return null;
            count++;
        }
        return count is >= 1 and <= MaxCharacters ? name : null;
    }

    // A lone surrogate yields null, which the caller refuses.
    private static IEnumerable<Rune?> EnumerateRunes(string text)
    {
        for (int at = 0; at < text.Length;)
        {
            if (Rune.DecodeFromUtf16(text.AsSpan(at), out var rune, out int used) != System.Buffers.OperationStatus.Done)
            {
                yield return null;
                yield break;
            }
            at += used;
            yield return rune;
        }
    }

    private static bool IsPrintable(Rune rune) => Rune.GetUnicodeCategory(rune) is not (UnicodeCategory.Control or UnicodeCategory.Format
        or UnicodeCategory.Surrogate or UnicodeCategory.PrivateUse or UnicodeCategory.OtherNotAssigned or UnicodeCategory.LineSeparator
        or UnicodeCategory.ParagraphSeparator);
}
