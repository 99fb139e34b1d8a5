/*
 * Holds a colour as four floats and offers tinting, blending and hex parsing; each operation
 * returns a new value, since the struct is immutable.
 */
namespace Skyramp.Engine;

/// <summary>An RGBA colour with components from 0 to 1.</summary>
public readonly record struct Color(float r, float g, float b, float a = 1f)
{
    public static readonly Color white = new(1, 1, 1);
    public static readonly Color black = new(0, 0, 0);
    public static readonly Color clear = new(0, 0, 0, 0);
    public static readonly Color red = new(1, 0, 0);
    public static readonly Color green = new(0, 1, 0);
    public static readonly Color blue = new(0, 0, 1);
    public static readonly Color yellow = new(1, 0.92f, 0.016f);
    public static readonly Color gray = new(0.5f, 0.5f, 0.5f);

    public Color WithAlpha(float alpha) => this with { a = alpha };

    /// <summary>Component by component: one colour tinting another.</summary>
    public static Color operator *(Color x, Color y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);

    /// <summary>
    /// Blends alpha along with the colour channels; t is clamped, so the result never overshoots
    /// either end.
    /// </summary>
    public static Color Lerp(Color from, Color to, float t)
    {
        t = Mathf.Clamp01(t);
        return new Color(
            from.r + (to.r - from.r) * t,
            from.g + (to.g - from.g) * t,
            from.b + (to.b - from.b) * t,
            from.a + (to.a - from.a) * t);
    }

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA"; anything else yields <paramref name="fallback"/>.</summary>
    public static Color FromHex(string? hex, Color fallback)
    {
        // The length test counts the '#', so 7 means six digits and 9 means eight; null takes the
        // fallback as well.
        if (hex is null || hex.Length is not (7 or 9) || hex[0] != '#') return fallback;
        if (!uint.TryParse(hex.AsSpan(1), System.Globalization.NumberStyles.HexNumber, null, out var v)) return fallback;
        // Six digits carry no alpha, so they move up a byte and get an opaque one: "#FF8000"
        // becomes 0xFF8000FF, giving about (1, 0.502, 0, 1).
        if (hex.Length == 7) v = (v << 8) | 0xFF;
        return new Color(((v >> 24) & 0xFF) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
    }
}
