namespace Skyramp.Engine;

/// <summary>
/// Held, went-down and went-up flags of a set of buttons numbered from 0, as one frame sees them. A button
/// pressed and released within one frame is held for that frame and let go in the next, so a quick tap is seen.
/// </summary>
internal sealed class ButtonStates(int count)
{
    private readonly bool[] held = new bool[count];
    private readonly bool[] down = new bool[count];
    private readonly bool[] up = new bool[count];
    private readonly bool[] releaseNext = new bool[count];

    public bool IsHeld(int button) => held[button];
    public bool WentDown(int button) => down[button];
    public bool WentUp(int button) => up[button];

    public void Press(int button)
    {
        if (held[button]) return;
        held[button] = true;
        down[button] = true;
    }

    public void Release(int button)
    {
        if (!held[button]) return;
        if (down[button]) releaseNext[button] = true;
        else
        {
            held[button] = false;
            up[button] = true;
        }
    }

    /// <summary>Held through this frame: a release written earlier in the same frame is taken back.</summary>
    public void Hold(int button)
    {
        if (up[button] && !held[button])
        {
            up[button] = false;
            held[button] = true;
        }
        else Press(button);
    }

    public void EndFrame()
    {
        Array.Clear(down);
        Array.Clear(up);
        for (int i = 0; i < releaseNext.Length; i++)
        {
            if (!releaseNext[i]) continue;
            releaseNext[i] = false;
            held[i] = false;
            up[i] = true;
        }
    }
}
