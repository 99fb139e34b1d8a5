using Raylib_cs;

namespace Skyramp.Engine.Raylib;

/// <summary>
/// Writes what the devices report into the engine before each frame: every key, the left mouse button as the
/// primary pointer, and one gamepad's buttons and axes (see <see cref="PadChoice"/>). What they mean is the
/// game's to say.
/// </summary>
internal sealed class RaylibInput : IDisposable
{
    private static readonly Func<int, bool> connected = static slot => Raylib_cs.Raylib.IsGamepadAvailable(slot);
    private static readonly Func<int, bool> pressing = AnyButtonDown;
    private int pad = -1;

    private readonly X11ButtonPresses? buttonPresses = X11ButtonPresses.Open();

    // The X server told of a press that raylib, which polls at the end of a frame, has not shown yet.
    private bool pressUnseen;

    private static readonly (PadButton Button, GamepadButton Raylib)[] padButtons =
    [
        (PadButton.FaceDown, GamepadButton.RightFaceDown), (PadButton.FaceRight, GamepadButton.RightFaceRight),
        (PadButton.FaceLeft, GamepadButton.RightFaceLeft), (PadButton.FaceUp, GamepadButton.RightFaceUp),
        (PadButton.DpadUp, GamepadButton.LeftFaceUp), (PadButton.DpadDown, GamepadButton.LeftFaceDown),
        (PadButton.DpadLeft, GamepadButton.LeftFaceLeft), (PadButton.DpadRight, GamepadButton.LeftFaceRight),
        (PadButton.LeftShoulder, GamepadButton.LeftTrigger1), (PadButton.RightShoulder, GamepadButton.RightTrigger1),
        (PadButton.Select, GamepadButton.MiddleLeft), (PadButton.Start, GamepadButton.MiddleRight),
        (PadButton.LeftStick, GamepadButton.LeftThumb), (PadButton.RightStick, GamepadButton.RightThumb),
    ];

    private static readonly (PadAxis Axis, GamepadAxis Raylib)[] padAxes =
    [
        (PadAxis.LeftX, GamepadAxis.LeftX), (PadAxis.LeftY, GamepadAxis.LeftY),
        (PadAxis.RightX, GamepadAxis.RightX), (PadAxis.RightY, GamepadAxis.RightY),
        (PadAxis.LeftTrigger, GamepadAxis.LeftTrigger), (PadAxis.RightTrigger, GamepadAxis.RightTrigger),
    ];

    public void Apply(InputState state, CanvasScaling canvas)
    {
        PressQueuedKeys(state);
        foreach (var (key, keyboard) in KeyboardKeys.Keys)
        {
            if (Raylib_cs.Raylib.IsKeyDown(keyboard)) state.PressKey(key);
            else state.ReleaseKey(key);
        }
        var mouse = canvas.ToCanvas(Raylib_cs.Raylib.GetMousePosition());
        state.PointerHovers = Raylib_cs.Raylib.IsCursorOnScreen();
        bool down = Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Left);
        // A press raylib's next poll did not show either was released within that poll: a click it missed.
        bool missedClick = !down && pressUnseen;
        pressUnseen = RawLeftPress() && !down;
        if (down) state.PressPointer(mouse);
        else if (missedClick)
        {
            state.PressPointer(mouse);
            state.ReleasePointer(); // let go in the next frame
        }
        else if (state.PointerHeld) state.ReleasePointer(); // where it was held, so a scripted tap clicks too
        else state.PointerPosition = mouse;
        pad = PadChoice.Next(pad, connected, pressing);
        ApplyPad(state, pad);
        for (int typed = Raylib_cs.Raylib.GetCharPressed(); typed > 0; typed = Raylib_cs.Raylib.GetCharPressed()) state.TypeCharacter(typed);
    }

    /// <summary>A press of the left button on this window since the last frame, whether or not raylib saw it.</summary>
    private bool RawLeftPress() =>
        buttonPresses?.TakeLeftPress() == true && Raylib_cs.Raylib.IsWindowFocused() && Raylib_cs.Raylib.IsCursorOnScreen();

    public void Dispose() => buttonPresses?.Dispose();

    /// <summary>
    /// raylib keeps each key's state as it stood at the end of its event poll, so a key pressed and released
    /// within one frame would never read as down; its queue of presses still holds it.
    /// </summary>
    private static void PressQueuedKeys(InputState state)
    {
        for (int raylibKey = Raylib_cs.Raylib.GetKeyPressed(); raylibKey != 0; raylibKey = Raylib_cs.Raylib.GetKeyPressed())
            if (KeyboardKeys.Find((KeyboardKey)raylibKey) is { } key) state.PressKey(key);
    }

    private static void ApplyPad(InputState state, int pad)
    {
        foreach (var (button, raylib) in padButtons)
        {
            if (pad >= 0 && Raylib_cs.Raylib.IsGamepadButtonDown(pad, raylib)) state.PressPadButton(button);
            else state.ReleasePadButton(button);
        }
        foreach (var (axis, raylib) in padAxes)
            state.SetPadAxis(axis, pad >= 0 ? AxisValue(axis, Raylib_cs.Raylib.GetGamepadAxisMovement(pad, raylib)) : 0f);
    }

    private static bool AnyButtonDown(int pad)
    {
        foreach (var (_, raylib) in padButtons)
            if (Raylib_cs.Raylib.IsGamepadButtonDown(pad, raylib)) return true;
        return false;
    }

    // raylib reports a trigger from −1 (released) to 1; the engine's triggers run from 0.
    private static float AxisValue(PadAxis axis, float raw) =>
        axis is PadAxis.LeftTrigger or PadAxis.RightTrigger ? (raw + 1f) * 0.5f : raw;
}
