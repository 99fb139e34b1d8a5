using Skyramp.Engine;

namespace Skyramp.Game.Controls;

/// <summary>
/// The one table of which keys and gamepad inputs perform each <see cref="PlayerAction"/>, and what the
/// actions do this frame. An action is held while any of its inputs is.
/// </summary>
public sealed class ControlMap(IReadOnlyDictionary<PlayerAction, Binding[]> bindings)
{
    /// <summary>
    /// W/↑ gas, S/↓ brake, A/← and D/→ steer, Space holds the screen (the booster), C switches the camera, Escape
    /// is the back key and Enter (or the keypad's) confirms; a gamepad maps the same: triggers or the pad's up and down for gas and
    /// brake, the left stick steers, the bottom face button holds the screen and confirms, the top one switches
    /// the camera and the right one goes back.
    /// </summary>
    public static ControlMap Default { get; } = new(new Dictionary<PlayerAction, Binding[]>
    {
        [PlayerAction.Gas] = [Binding.Key(KeyCode.W), Binding.Key(KeyCode.UpArrow), Binding.Axis(PadAxis.RightTrigger), Binding.Pad(PadButton.DpadUp)],
        [PlayerAction.Brake] = [Binding.Key(KeyCode.S), Binding.Key(KeyCode.DownArrow), Binding.Axis(PadAxis.LeftTrigger), Binding.Pad(PadButton.DpadDown)],
        [PlayerAction.SteerLeft] = [Binding.Key(KeyCode.A), Binding.Key(KeyCode.LeftArrow), Binding.Axis(PadAxis.LeftX, negative: true)],
        [PlayerAction.SteerRight] = [Binding.Key(KeyCode.D), Binding.Key(KeyCode.RightArrow), Binding.Axis(PadAxis.LeftX)],
        [PlayerAction.HoldScreen] = [Binding.Key(KeyCode.Space), Binding.Pad(PadButton.FaceDown)],
        [PlayerAction.Back] = [Binding.Key(KeyCode.Escape), Binding.Pad(PadButton.FaceRight)],
        [PlayerAction.Camera] = [Binding.Key(KeyCode.C), Binding.Pad(PadButton.FaceUp)],
        [PlayerAction.Confirm] = [Binding.Key(KeyCode.Return), Binding.Key(KeyCode.KeypadEnter), Binding.Pad(PadButton.FaceDown)],
    });

    /// <summary>Every action, in the order the controls page lists them.</summary>
    public static IReadOnlyList<PlayerAction> Actions { get; } = Enum.GetValues<PlayerAction>();

    /// <summary>This map with the bindings of some actions replaced.</summary>
    public ControlMap With(IReadOnlyDictionary<PlayerAction, Binding[]> replaced)
    {
        var merged = new Dictionary<PlayerAction, Binding[]>(bindings);
        foreach (var (action, list) in replaced) merged[action] = list;
        return new ControlMap(merged);
    }

    /// <summary>
    /// The other actions that <paramref name="binding"/> also performs at a time when <paramref name="action"/>
    /// is live: Confirm works in menus and the drive actions while driving, so they may share an input; Back
    /// works in both.
    /// </summary>
    public IReadOnlyList<PlayerAction> Clashes(PlayerAction action, Binding binding) =>
        [.. Actions.Where(other => other != action && LiveTogether(action, other) && BindingsOf(other).Contains(binding))];

    private static bool LiveTogether(PlayerAction a, PlayerAction b) =>
        a == PlayerAction.Back || b == PlayerAction.Back || (a == PlayerAction.Confirm) == (b == PlayerAction.Confirm);

    public IReadOnlyList<Binding> BindingsOf(PlayerAction action) => bindings.TryGetValue(action, out var list) ? list : [];

    /// <summary>The first key that performs <paramref name="action"/>, for a driver that presses keys; null when only a pad does.</summary>
    public KeyCode? FirstKey(PlayerAction action)
    {
        if (!bindings.TryGetValue(action, out var list)) return null;
        foreach (var binding in list) // an array: no enumerator is made in a frame
            if (binding.KeyCode is { } key) return key;
        return null;
    }

    public bool Held(PlayerAction action, InputState state) => Any(action, state, static (b, s) => b.IsHeld(s));

    /// <summary>Pressed this frame, and none of its inputs was held before: a second input joining in is no new press.</summary>
    public bool WentDown(PlayerAction action, InputState state) =>
        Any(action, state, static (b, s) => b.WentDown(s)) && !Any(action, state, static (b, s) => b.WasHeld(s));

    /// <summary>Let go this frame: no input holds it any more, and one did before or was tapped within the frame.</summary>
    public bool WentUp(PlayerAction action, InputState state) =>
        !Held(action, state) && Any(action, state, static (b, s) => b.WasHeld(s) || b.WentDown(s));

    /// <summary>−1 (left) to 1 (right) from the steering actions.</summary>
    public float Steer(InputState state) =>
        (Held(PlayerAction.SteerRight, state) ? 1f : 0f) - (Held(PlayerAction.SteerLeft, state) ? 1f : 0f);

    private bool Any(PlayerAction action, InputState state, Func<Binding, InputState, bool> test)
    {
        if (!bindings.TryGetValue(action, out var list)) return false;
        foreach (var binding in list) // an array: no enumerator is made in a frame
            if (test(binding, state)) return true;
        return false;
    }
}
