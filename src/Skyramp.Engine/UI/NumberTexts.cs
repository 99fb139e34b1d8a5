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

    public static string Of(int value)
    {
        if ((uint)value >= Cached) return value.ToString(CultureInfo.InvariantCulture);
        return texts[value] ??= value.ToString(CultureInfo.InvariantCulture);
    }
}
