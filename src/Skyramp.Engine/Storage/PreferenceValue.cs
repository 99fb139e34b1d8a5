/*
 * Pairs a stored value with its kind; each Of overload fills the matching field and leaves the
 * others at zero or null.
 */
namespace Skyramp.Engine;

/// <summary>
/// These numbers are saved in the file's kind column and checked by its schema, so renumbering
/// would misread existing rows.
/// </summary>
public enum PreferenceKind { Int = 0, Float = 1, String = 2 }

/// <summary>One stored value and its kind.</summary>
public readonly record struct PreferenceValue(PreferenceKind Kind, int Int, float Float, string? Text)
{
    public static PreferenceValue Of(int value) => new(PreferenceKind.Int, value, 0f, null);
    public static PreferenceValue Of(float value) => new(PreferenceKind.Float, 0, value, null);
    public static PreferenceValue Of(string value) => new(PreferenceKind.String, 0, 0f, value);
}
