namespace Skyramp.Engine.Raylib;

/// <summary>
/// Which of the connected gamepads the game reads. raylib numbers pads by slot, and a pad plugged in later, or
/// beside another device, need not land in slot 0: every slot is looked at each frame, the pad in use is kept
/// while it is connected and quiet others do not steal it, and a pad whose button is pressed while the one in
/// use rests takes over.
/// </summary>
internal static class PadChoice
{
    /// <summary>The slots raylib keeps pads in.</summary>
    public const int Slots = 4;

    /// <returns>The slot to read this frame; −1 when no pad is connected.</returns>
    public static int Next(int current, Func<int, bool> connected, Func<int, bool> pressing)
    {
        bool keep = current >= 0 && connected(current);
        if (keep && pressing(current)) return current;
        int first = -1;
        for (int slot = 0; slot < Slots; slot++)
        {
            if (slot == current || !connected(slot)) continue;
            if (pressing(slot)) return slot;
            if (first < 0) first = slot;
        }
        return keep ? current : first;
    }
}
