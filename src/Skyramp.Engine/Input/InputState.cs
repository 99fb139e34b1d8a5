using System.Numerics;
using System.Text;

namespace Skyramp.Engine;

/// <summary>
/// What the player's devices report this frame: keys, the pointer, the first gamepad's buttons and axes, and
/// the tilt sensor. A host writes it before the frame; the engine clears the one-frame flags after it. Pointer
/// positions are in canvas units of the 1920 × 1080 reference, origin bottom-left. A key, button or the
/// pointer pressed and released within one frame counts as down in that frame and up in the next.
/// </summary>
public sealed class InputState
{
    private readonly ButtonStates keys = new(Enum.GetValues<KeyCode>().Length);
    private readonly ButtonStates padButtons = new(Enum.GetValues<PadButton>().Length);
    private readonly float[] padAxes = new float[Enum.GetValues<PadAxis>().Length];
    private readonly float[] previousPadAxes = new float[Enum.GetValues<PadAxis>().Length];

    private bool releasePointerNext;
    private readonly StringBuilder typed = new(16);

    public bool PointerHeld { get; private set; }
    public bool PointerDown { get; private set; }
    public bool PointerUp { get; private set; }
    public Vector2 PointerPosition { get; set; }

    /// <summary>The pointer is a mouse over the window, so resting on a control can show it as hovered; touch never hovers.</summary>
    public bool PointerHovers { get; set; }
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
        if (PointerDown) releasePointerNext = true;
        else
        {
            PointerHeld = false;
            PointerUp = true;
        }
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

    /// <summary>A character the keyboard typed this frame, as the system's layout gives it.</summary>
    public void TypeCharacter(int codepoint)
    {
        if (Rune.IsValid(codepoint)) typed.Append(new Rune(codepoint).ToString());
    }

    /// <summary>A text field has the keyboard: readers that turn keys into actions leave them alone meanwhile.</summary>
    public bool TextEntry { get; set; }

    /// <summary>The characters typed this frame; empty when none were (reading it then allocates nothing).</summary>
    public string TypedText => typed.Length == 0 ? "" : typed.ToString();

    public void PressKey(KeyCode key) => keys.Press((int)key);
    public void ReleaseKey(KeyCode key) => keys.Release((int)key);

    /// <summary>A scripted player holds <paramref name="key"/> through this frame; see <see cref="HoldPointer"/>.</summary>
    public void HoldKey(KeyCode key) => keys.Hold((int)key);

    public bool IsHeld(KeyCode key) => keys.IsHeld((int)key);
    public bool WentDown(KeyCode key) => keys.WentDown((int)key);
    public bool WentUp(KeyCode key) => keys.WentUp((int)key);

    public void PressPadButton(PadButton button) => padButtons.Press((int)button);
    public void ReleasePadButton(PadButton button) => padButtons.Release((int)button);
    public bool IsHeld(PadButton button) => padButtons.IsHeld((int)button);
    public bool WentDown(PadButton button) => padButtons.WentDown((int)button);
    public bool WentUp(PadButton button) => padButtons.WentUp((int)button);

    public void SetPadAxis(PadAxis axis, float value) => padAxes[(int)axis] = Math.Clamp(value, -1f, 1f);
    public float PadAxisValue(PadAxis axis) => padAxes[(int)axis];

    /// <summary>The axis as it stood in the frame before, so a reader can tell when it crossed a threshold.</summary>
    public float PreviousPadAxisValue(PadAxis axis) => previousPadAxes[(int)axis];

    internal void EndFrame()
    {
        PointerDown = false;
        PointerUp = releasePointerNext;
        if (releasePointerNext) PointerHeld = false;
        releasePointerNext = false;
        keys.EndFrame();
        padButtons.EndFrame();
        padAxes.CopyTo(previousPadAxes, 0);
        typed.Clear();
    }
}
