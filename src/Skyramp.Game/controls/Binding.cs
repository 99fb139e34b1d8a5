using Skyramp.Engine;

namespace Skyramp.Game.Controls;

/// <summary>
/// One device input that performs an action: a key, a gamepad button, or a gamepad axis pushed past a
/// threshold (a negative threshold reads the axis's negative side).
/// </summary>
public readonly record struct Binding
{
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

    /// <summary>The key of a keyboard binding, so texts can name it; null for a gamepad input.</summary>
    public KeyCode? KeyCode => source == Source.Key ? (KeyCode)code : null;
    public static Binding Pad(PadButton button) => new(Source.PadButton, (int)button);
    public static Binding Axis(PadAxis axis, float threshold) => new(Source.PadAxis, (int)axis, threshold);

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
}
