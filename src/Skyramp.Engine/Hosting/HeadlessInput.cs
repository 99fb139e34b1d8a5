using System.Numerics;

namespace Skyramp.Engine.Hosting;

/// <summary>
/// Scripted player input for the headless host: each call takes effect in the next frame the host runs.
/// Positions are canvas units (1920 × 1080, origin bottom-left).
/// </summary>
public sealed class HeadlessInput
{
    private readonly Queue<Action<InputState>> nextFrame = new();
    private readonly Queue<Action<InputState>> frameAfter = new();

    public void PointerDown(float x, float y) => nextFrame.Enqueue(s => s.PressPointer(new Vector2(x, y)));
    public void PointerUp() => nextFrame.Enqueue(static s => s.ReleasePointer());
    /// <summary>Types <paramref name="text"/> in the next frame.</summary>
    public void Type(string text) => nextFrame.Enqueue(s =>
    {
        foreach (var rune in text.EnumerateRunes()) s.TypeCharacter(rune.Value);
    });

    public void KeyDown(KeyCode key) => nextFrame.Enqueue(s => s.PressKey(key));
    public void KeyUp(KeyCode key) => nextFrame.Enqueue(s => s.ReleaseKey(key));
    public void PadButtonDown(PadButton button) => nextFrame.Enqueue(s => s.PressPadButton(button));
    public void PadButtonUp(PadButton button) => nextFrame.Enqueue(s => s.ReleasePadButton(button));

    /// <summary>Moves a gamepad axis; it stays there until moved again.</summary>
    public void PadAxis(PadAxis axis, float value) => nextFrame.Enqueue(s => s.SetPadAxis(axis, value));

    /// <summary>Presses at (x, y) in the next frame and releases in the frame after.</summary>
    public void Tap(float x, float y)
    {
        PointerDown(x, y);
        frameAfter.Enqueue(static s => s.ReleasePointer());
    }

    /// <summary>Presses and releases a key over two frames.</summary>
    public void Press(KeyCode key)
    {
        KeyDown(key);
        frameAfter.Enqueue(s => s.ReleaseKey(key));
    }

    internal void ApplyTo(InputState state)
    {
        while (nextFrame.Count > 0) nextFrame.Dequeue()(state);
        while (frameAfter.Count > 0) nextFrame.Enqueue(frameAfter.Dequeue());
    }
}
