namespace Skyramp.Game.Ads;

/// <summary>
/// Walks the pieces of a configuration value cut at one separator without allocating; like
/// <see cref="string.Split(char, StringSplitOptions)"/>, an empty text has one empty piece.
/// </summary>
internal ref struct ConfigPieces(ReadOnlySpan<char> text, char separator)
{
    private ReadOnlySpan<char> rest = text;
    private bool finished;

    public bool Next(out ReadOnlySpan<char> piece)
    {
        if (finished)
        {
            piece = default;
            return false;
        }
        int cut = rest.IndexOf(separator);
        if (cut < 0)
        {
            piece = rest;
            finished = true;
        }
        else
        {
            piece = rest[..cut];
            rest = rest[(cut + 1)..];
        }
        return true;
    }

    /// <summary>The part after the first ":" of a "label:value" piece, or the whole piece when it has none.</summary>
    public static ReadOnlySpan<char> ValueOf(ReadOnlySpan<char> piece)
    {
        int colon = piece.IndexOf(':');
        return colon < 0 ? piece : piece[(colon + 1)..];
    }

    /// <summary>A decimal whole number; anything else (letters, empty, out of range) is 0.</summary>
    public static int WholeNumber(ReadOnlySpan<char> value) =>
        int.TryParse(value, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int number) ? number : 0;

    /// <summary>Server flags are true only for exactly "Yes" or "yes".</summary>
    public static bool IsYes(ReadOnlySpan<char> value) => value.SequenceEqual("Yes") || value.SequenceEqual("yes");
}
