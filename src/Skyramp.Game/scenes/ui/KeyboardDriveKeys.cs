using Skyramp.Engine;

namespace Skyramp.Game.Scenes.UI;

/// <summary>
/// The desktop's drive keys press the on-screen drive buttons, as a finger would: W/↑ gas, S/↓ brake,
/// A/← and D/→ steer. Only while the controls canvas is up.
/// </summary>
public sealed class KeyboardDriveKeys : Behaviour
{
    public Canvas? controls;
    public Selectable? gas;
    public Selectable? brake;
    public Selectable? left;
    public Selectable? right;

    private readonly bool[] held = new bool[4];

    protected override void Update()
    {
        bool live = controls is { Enabled: true };
        Drive(0, gas, live && (Input.GetKey(KeyCode.W) || Input.GetKey(KeyCode.UpArrow)));
        Drive(1, brake, live && (Input.GetKey(KeyCode.S) || Input.GetKey(KeyCode.DownArrow)));
        Drive(2, left, live && (Input.GetKey(KeyCode.A) || Input.GetKey(KeyCode.LeftArrow)));
        Drive(3, right, live && (Input.GetKey(KeyCode.D) || Input.GetKey(KeyCode.RightArrow)));
    }

    private void Drive(int index, Selectable? button, bool down)
    {
        if (button is null || held[index] == down) return;
        held[index] = down;
        if (down) button.OnPress.Invoke();
        else button.OnRelease.Invoke();
    }
}
