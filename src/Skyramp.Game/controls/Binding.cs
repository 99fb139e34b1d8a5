using Skyramp.Engine;

namespace Skyramp.Game.Controls;

/// <summary>
/// One device input that performs an action: a key, a gamepad button, or one side of a gamepad axis pushed past
/// its threshold (a stick past its dead zone, a trigger half way).
/// </summary>
public readonly record struct Binding
{
    private const float StickDeadZone = 0.35f;
    private const float TriggerPressed = 0.5f;

    private enum Source { Key, PadButton, PadAxis }

    private readonly Source source;
    private readonly int code;
    private readonly float threshold;

    private Binding(Source source, int code, float threshold = 0f)
    {
        this.source = source;
        this.code = code;
        this.threshold = threshold;
    }

    public static Binding Key(KeyCode key) => new(Source.Key, (int)key);
    public static Binding Pad(PadButton button) => new(Source.PadButton, (int)button);

    /// <summary>The axis pushed to its negative side (left, up) or its positive one; a trigger has only the positive side.</summary>
    public static Binding Axis(PadAxis axis, bool negative = false)
    {
        float reach = IsTrigger(axis) ? TriggerPressed : StickDeadZone;
        return new(Source.PadAxis, (int)axis, negative && !IsTrigger(axis) ? -reach : reach);
    }

    /// <summary>The key of a keyboard binding, so texts can name it; null for a gamepad input.</summary>
    public KeyCode? KeyCode => source == Source.Key ? (KeyCode)code : null;

    /// <summary>How the controls page names it: "W", "PAD BOTTOM", "L STICK ←".</summary>
    public string Caption => source switch
    {
        Source.Key => KeyNames.Name((KeyCode)code),
        Source.PadButton => PadNames.Name((PadButton)code),
        _ => PadNames.Name((PadAxis)code, threshold < 0f),
    };

    /// <summary>The stored form: "K.W", "B.FaceDown", "A.LeftX-".</summary>
    public string Code => source switch
    {
        Source.Key => "K." + (KeyCode)code,
        Source.PadButton => "B." + (PadButton)code,
        _ => "A." + (PadAxis)code + (threshold < 0f ? "-" : "+"),
    };

    /// <summary>Reads <see cref="Code"/>; anything else (an unknown name, a number, a trigger's negative side) is no binding.</summary>
    public static bool TryParse(string text, out Binding binding)
    {
        binding = default;
        if (text.Length < 3 || text[1] != '.') return false;
        string name = text[2..];
        switch (text[0])
        {
            case 'K' when TryName(name, out KeyCode key) && key != Engine.KeyCode.None:
                binding = Key(key);
                return true;
            case 'B' when TryName(name, out PadButton button):
                binding = Pad(button);
                return true;
            case 'A' when name.Length > 1 && name[^1] is '-' or '+' && TryName(name[..^1], out PadAxis axis) && !(IsTrigger(axis) && name[^1] == '-'):
                binding = Axis(axis, name[^1] == '-');
                return true;
            default:
                return false;
        }
    }

    public bool IsHeld(InputState state) => source switch
    {
        Source.Key => state.IsHeld((KeyCode)code),
        Source.PadButton => state.IsHeld((PadButton)code),
        _ => Past(state.PadAxisValue((PadAxis)code)),
    };

    public bool WentDown(InputState state) => source switch
    {
        Source.Key => state.WentDown((KeyCode)code),
        Source.PadButton => state.WentDown((PadButton)code),
        _ => Past(state.PadAxisValue((PadAxis)code)) && !Past(state.PreviousPadAxisValue((PadAxis)code)),
    };

    /// <summary>Whether it was held in the frame before; a press and release within this frame was not.</summary>
    public bool WasHeld(InputState state) => source switch
    {
        Source.Key => !WentDown(state) && (IsHeld(state) || state.WentUp((KeyCode)code)),
        Source.PadButton => !WentDown(state) && (IsHeld(state) || state.WentUp((PadButton)code)),
        _ => Past(state.PreviousPadAxisValue((PadAxis)code)),
    };

    private bool Past(float value) => threshold >= 0f ? value > threshold : value < threshold;

    private static bool IsTrigger(PadAxis axis) => axis is PadAxis.LeftTrigger or PadAxis.RightTrigger;

    // The name round trip refuses what Enum.TryParse lets through: numbers and comma lists.
    private static bool TryName<T>(string name, out T value) where T : struct, Enum =>
        Enum.TryParse(name, ignoreCase: false, out value) && string.Equals(value.ToString(), name, StringComparison.Ordinal);
}
