using Skyramp.Engine;
using Skyramp.Game.State;

namespace Skyramp.Game.Controls;

/// <summary>
/// The drive actions of the keyboard and gamepad press the on-screen drive buttons, as a finger would; only
/// while the controls canvas is up. The camera action clicks the camera button. Gas may be a toggle, as the player chose.
/// </summary>
public sealed class DriveKeys : Behaviour
{
    public Canvas? controls;
    public Selectable? gas;
    public Selectable? brake;
    public Selectable? left;
    public Selectable? right;
    public Button? camera;

    private readonly bool[] held = new bool[4];
    private readonly HoldToggle gasToggle = new();

    protected override void Update()
    {
        bool live = controls is { Enabled: true };
        var map = ControlBindings.Active;
        var state = Input.State;
        bool gasOn = gasToggle.Step(map.Held(PlayerAction.Gas, state), AccessibilitySettings.HoldToggles);
        if (!live) gasToggle.Reset();
        Drive(0, gas, live && gasOn);
        Drive(1, brake, live && map.Held(PlayerAction.Brake, state));
        Drive(2, left, live && map.Held(PlayerAction.SteerLeft, state));
        Drive(3, right, live && map.Held(PlayerAction.SteerRight, state));
        if (live && camera is { gameObject.ActiveInHierarchy: true } && map.WentDown(PlayerAction.Camera, state)) camera.OnClick.Invoke();
    }

    private void Drive(int index, Selectable? button, bool down)
    {
        // A button the control layout hides is not there to press; tilt steers from the same keys.
        down &= button is { gameObject.ActiveInHierarchy: true };
        if (button is null || held[index] == down) return;
        held[index] = down;
        button.HeldElsewhere = down;
        if (down) button.OnPress.Invoke();
        else button.OnRelease.Invoke();
    }
}
