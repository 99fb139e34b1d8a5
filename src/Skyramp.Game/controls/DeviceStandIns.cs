using Skyramp.Engine;

namespace Skyramp.Game.Controls;

/// <summary>
/// What a phone's screen and tilt sensor give, from the desktop's keys and gamepad, written into the frame's
/// input after the host: holding the screen action holds the pointer where it is (the booster, the tap prompt),
/// and the steering actions stand in for tilting, eased as a hand tilts. While the keys' focus is shown, the
/// screen action is the focus's to press, so a hold begun then holds nothing.
/// </summary>
public sealed class DeviceStandIns
{
    /// <summary>How fast the stand-in tilt follows the steering, in full tilts per second.</summary>
    public const float TiltRate = 5f;

    private readonly FocusNavigator focus;
    private bool holdingScreen;
    private bool holdForFocus;

    private DeviceStandIns(FocusNavigator focus) => this.focus = focus;

    public static void Install(GameEngine engine) => engine.InputWritten += new DeviceStandIns(engine.Ui.Focus).Apply;

    private void Apply(InputState state)
    {
        if (state.TextEntry) return; // Space is a typed blank, or a key being bound, not a held screen
        var map = ControlBindings.Active;
        bool held = map.Held(PlayerAction.HoldScreen, state);
        holdForFocus = held && (holdForFocus || (focus.Shown && !holdingScreen));
        if (held && !holdForFocus)
        {
            state.HoldPointer(state.PointerPosition);
            holdingScreen = true;
        }
        else if (holdingScreen)
        {
            holdingScreen = false;
            state.ReleasePointer();
        }
        var tilt = state.Acceleration;
        state.Acceleration = tilt with { X = Mathf.MoveTowards(tilt.X, map.Steer(state), TiltRate * Time.UnscaledDeltaTime) };
    }
}
