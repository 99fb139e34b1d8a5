/*
 * Turns a pad button, or an axis with its direction, into a fixed upper-case caption through two
 * stateless lookups that share nothing but their name.
 */
using Skyramp.Engine;

namespace Skyramp.Game.Controls;

/// <summary>How texts name gamepad inputs: face buttons by where they sit, since their labels differ from pad to pad.</summary>
public static class PadNames
{
    /// <summary>
    /// A button without its own arm falls back to its enum name, upper-cased independently of the
    /// system's language.
    /// </summary>
    public static string Name(PadButton button) => button switch
    {
        PadButton.FaceDown => "PAD BOTTOM",
        PadButton.FaceRight => "PAD RIGHT",
        PadButton.FaceLeft => "PAD LEFT",
        PadButton.FaceUp => "PAD TOP",
        PadButton.DpadUp => "D-PAD ↑",
        PadButton.DpadDown => "D-PAD ↓",
        PadButton.DpadLeft => "D-PAD ←",
        PadButton.DpadRight => "D-PAD →",
        PadButton.LeftShoulder => "L BUMPER",
        PadButton.RightShoulder => "R BUMPER",
        PadButton.Select => "SELECT",
        PadButton.Start => "START",
        PadButton.LeftStick => "L STICK PRESS",
        PadButton.RightStick => "R STICK PRESS",
        _ => button.ToString().ToUpperInvariant(),
    };

    /// <summary>
    /// Triggers ignore the sign. On a stick's Y axis negative is up, as in FocusKeys, so LeftY with
    /// negative true gives "L STICK ↑". An axis not listed is captioned as the right stick's
    /// vertical, so a new one needs its own arm.
    /// </summary>
    public static string Name(PadAxis axis, bool negative) => axis switch
    {
        PadAxis.LeftTrigger => "L TRIGGER",
        PadAxis.RightTrigger => "R TRIGGER",
        PadAxis.LeftX => negative ? "L STICK ←" : "L STICK →",
        PadAxis.LeftY => negative ? "L STICK ↑" : "L STICK ↓",
        PadAxis.RightX => negative ? "R STICK ←" : "R STICK →",
        _ => negative ? "R STICK ↑" : "R STICK ↓",
    };
}
