using Skyramp.Engine;

namespace Skyramp.Game.Controls;

/// <summary>What the player's devices gave while the controls page waits for an input to bind.</summary>
public enum CaptureOutcome { Waiting, Cancelled, Cleared, Taken }

/// <summary>
/// Takes the next input the player gives: a key, a pad button, or an axis pushed beyond half way. Escape
/// cancels and Backspace empties the slot, so neither can be bound here.
/// </summary>
public static class BindingCapture
{
    public const KeyCode CancelKey = KeyCode.Escape;
    public const KeyCode ClearKey = KeyCode.Backspace;

    // Further than any dead zone, so a resting stick's drift is never taken.
    private const float AxisReach = 0.5f;

    private static readonly KeyCode[] Keys = Enum.GetValues<KeyCode>();
    private static readonly PadButton[] Buttons = Enum.GetValues<PadButton>();
    private static readonly PadAxis[] Axes = Enum.GetValues<PadAxis>();

    public static CaptureOutcome Read(InputState state, out Binding binding)
    {
        binding = default;
        if (state.WentDown(CancelKey)) return CaptureOutcome.Cancelled;
        if (state.WentDown(ClearKey)) return CaptureOutcome.Cleared;
        foreach (var key in Keys)
            if (key != KeyCode.None && state.WentDown(key)) return Take(Binding.Key(key), out binding);
        foreach (var button in Buttons)
            if (state.WentDown(button)) return Take(Binding.Pad(button), out binding);
        foreach (var axis in Axes)
        {
            float now = state.PadAxisValue(axis), before = state.PreviousPadAxisValue(axis);
            if (MathF.Abs(now) > AxisReach && MathF.Abs(before) <= AxisReach) return Take(Binding.Axis(axis, negative: now < 0f), out binding);
        }
        return CaptureOutcome.Waiting;
    }

    private static CaptureOutcome Take(Binding taken, out Binding binding)
    {
        binding = taken;
        return CaptureOutcome.Taken;
    }
}
