using System.Numerics;

namespace Skyramp.Engine;

/// <summary>
/// What the player does this frame. A host writes it before the frame; the engine clears the one-frame
/// flags after it. Pointer positions are in canvas units of the 1920 × 1080 reference, origin bottom-left.
/// </summary>
public sealed class InputState
{
    private static readonly int keyCount = Enum.GetValues<KeyCode>().Length;
    private readonly bool[] held = new bool[keyCount];
    private readonly bool[] down = new bool[keyCount];
    private readonly bool[] up = new bool[keyCount];

    public bool PointerHeld { get; private set; }
    public bool PointerDown { get; private set; }
    public bool PointerUp { get; private set; }
    public Vector2 PointerPosition { get; set; }
    public Vector3 Acceleration { get; set; }

    public void PressPointer(Vector2 position)
    {
        PointerPosition = position;
        if (PointerHeld) return;
        PointerHeld = true;
        PointerDown = true;
    }

    public void ReleasePointer()
    {
        if (!PointerHeld) return;
        PointerHeld = false;
        PointerUp = true;
    }

    public void PressKey(KeyCode key)
    {
        if (held[(int)key]) return;
        held[(int)key] = true;
        down[(int)key] = true;
    }

    public void ReleaseKey(KeyCode key)
    {
        if (!held[(int)key]) return;
        held[(int)key] = false;
        up[(int)key] = true;
    }

    /// <summary>
    /// A scripted player holds the pointer through this frame: a release the host wrote earlier in the same
    /// frame (its device was not pressed) is taken back, so the hold stays unbroken.
    /// </summary>
    public void HoldPointer(Vector2 position)
    {
        PointerPosition = position;
        if (PointerUp && !PointerHeld)
        {
            PointerUp = false;
            PointerHeld = true;
        }
        else PressPointer(position);
    }

    /// <summary>A scripted player holds <paramref name="key"/> through this frame; see <see cref="HoldPointer"/>.</summary>
    public void HoldKey(KeyCode key)
    {
        if (up[(int)key] && !held[(int)key])
        {
            up[(int)key] = false;
            held[(int)key] = true;
        }
        else PressKey(key);
    }

    public bool IsHeld(KeyCode key) => held[(int)key];
    public bool WentDown(KeyCode key) => down[(int)key];
    public bool WentUp(KeyCode key) => up[(int)key];

    internal void EndFrame()
    {
        PointerDown = false;
        PointerUp = false;
        Array.Clear(down);
        Array.Clear(up);
    }
}
