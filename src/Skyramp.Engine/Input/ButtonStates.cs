namespace Skyramp.Engine;

/// <summary>Held, went-down and went-up flags of a set of buttons numbered from 0, as one frame sees them.</summary>
internal sealed class ButtonStates(int count)
{
    private readonly bool[] held = new bool[count];
    private readonly bool[] down = new bool[count];
    private readonly bool[] up = new bool[count];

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
        held[button] = false;
        up[button] = true;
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
    }
}
