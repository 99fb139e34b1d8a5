using Skyramp.Engine;

namespace Skyramp.Game.Controls;

/// <summary>
/// The arrows, the pad's cross and its left stick move the UI focus, Tab (Shift+Tab back) steps through the
/// controls in reading order, and the confirm action presses what the focus is on. A direction held down
/// repeats; the stick moves it past the same dead zone as when it steers. The back action is left to the pages, which already answer it as their back buttons do.
/// </summary>
public sealed class FocusKeys : Behaviour
{
    public const float RepeatDelay = 0.45f;
    public const float RepeatInterval = 0.12f;

    private static readonly (FocusDirection Direction, Binding[] Inputs)[] moves =
    [
        (FocusDirection.Up, [Binding.Key(KeyCode.UpArrow), Binding.Pad(PadButton.DpadUp), Binding.Axis(PadAxis.LeftY, negative: true)]),
        (FocusDirection.Down, [Binding.Key(KeyCode.DownArrow), Binding.Pad(PadButton.DpadDown), Binding.Axis(PadAxis.LeftY)]),
        (FocusDirection.Left, [Binding.Key(KeyCode.LeftArrow), Binding.Pad(PadButton.DpadLeft), Binding.Axis(PadAxis.LeftX, negative: true)]),
        (FocusDirection.Right, [Binding.Key(KeyCode.RightArrow), Binding.Pad(PadButton.DpadRight), Binding.Axis(PadAxis.LeftX)]),
    ];

    private FocusDirection? holding;
    private float nextRepeat;

    protected override void Update()
    {
        var state = Input.State;
        var focus = GameEngine.Current.Ui.Focus;
        if (state.TextEntry) return; // the arrows, Tab and Enter are the text field's
        Repeat(focus, Held(state));
        if (state.WentDown(KeyCode.Tab)) focus.Cycle(state.IsHeld(KeyCode.LeftShift) || state.IsHeld(KeyCode.RightShift) ? -1 : 1);
        if (ControlBindings.Active.WentDown(PlayerAction.Confirm, state)) focus.Submit();
    }

    private void Repeat(FocusNavigator focus, FocusDirection? held)
    {
        float now = Time.UnscaledTime; // a paused game still has pages to move through
        if (held != holding)
        {
            holding = held;
            nextRepeat = now + RepeatDelay;
            if (held is { } first) focus.Move(first);
        }
        else if (held is { } again && now >= nextRepeat)
        {
            nextRepeat = now + RepeatInterval;
            focus.Move(again);
        }
    }

    private static FocusDirection? Held(InputState state)
    {
        foreach (var (direction, inputs) in moves)
            foreach (var input in inputs)
                if (input.IsHeld(state)) return direction;
        return null;
    }
}
