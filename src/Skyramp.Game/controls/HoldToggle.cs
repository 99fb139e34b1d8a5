namespace Skyramp.Game.Controls;

/// <summary>
/// A held action as the player chose to work it: on while its input is held, or, with hold-as-toggle on,
/// switched on by one press and off by the next.
/// </summary>
public sealed class HoldToggle
{
    private bool held;
    private bool on;

    public bool On => on;

    /// <summary>Whether the action is on this frame, given whether its input is held now.</summary>
    public bool Step(bool inputHeld, bool toggles)
    {
        bool pressed = inputHeld && !held;
        held = inputHeld;
        if (!toggles) on = inputHeld;
        else if (pressed) on = !on;
        return on;
    }

    /// <summary>Drops a latched action, as when the controls it drives go away.</summary>
    public void Reset() => on = false;
}
