using System.Globalization;

namespace Skyramp.Engine;

/// <summary>
/// The invariant text of small whole numbers, each made once per process: a counter that changes every frame
/// (a result count, a score) then shows a new number without making a new string.
/// </summary>
public static class NumberTexts
{
    public const int Cached = 10_000;

    private static readonly string?[] texts = new string?[Cached];

    /// <summary>Makes the texts of 0 to <paramref name="last"/> now, so a counter that will run through them makes none later.</summary>
    public static void Prepare(int last)
    {
        for (int value = 0; value <= Math.Min(last, Cached - 1); value++) Of(value);
    }

    public static string Of(int value)
    {
        if ((uint)value >= Cached) return value.ToString(CultureInfo.InvariantCulture);
        return texts[value] ??= value.ToString(CultureInfo.InvariantCulture);
    }
}
