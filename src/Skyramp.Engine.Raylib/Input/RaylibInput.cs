using System.Numerics;
using Raylib_cs;

namespace Skyramp.Engine.Raylib;

/// <summary>
/// Writes the player's mouse, keyboard and gamepad into the engine before each frame: the left button (or a
/// held Space, or the pad's A) is the primary pointer, Escape (or B) the back key, W/↑ gas, S/↓ brake, A/D and
/// ←/→ steer and tilt. The pad's triggers and stick press the same keys, so the game reads one set.
/// </summary>
internal sealed class RaylibInput
{
    private const int Pad = 0;
    private const float StickDeadZone = 0.35f;

    public void Apply(InputState state, CanvasScaling canvas, float dt)
    {
        bool pad = Raylib_cs.Raylib.IsGamepadAvailable(Pad);
        var intent = ReadPad(pad);
        foreach (var (key, keyboard) in KeyMap.Keys)
        {
            bool held = Raylib_cs.Raylib.IsKeyDown(keyboard) || PadHolds(key, intent);
            if (held) state.PressKey(key);
            else state.ReleaseKey(key);
        }

        bool pointer = Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Left) || state.IsHeld(KeyCode.Space) || intent.HoldScreen;
        if (pointer) state.PressPointer(canvas.ToCanvas(Raylib_cs.Raylib.GetMousePosition()));
        else if (state.PointerHeld) state.ReleasePointer(); // where it was held, so a scripted tap clicks too
        else state.PointerPosition = canvas.ToCanvas(Raylib_cs.Raylib.GetMousePosition());

        float steer = KeySteer(state) + intent.Steer;
        var tilt = state.Acceleration;
        state.Acceleration = tilt with { X = ControlIntent.EaseTilt(tilt.X, steer, dt) };
    }

    private static float KeySteer(InputState state) =>
        (state.IsHeld(KeyCode.D) || state.IsHeld(KeyCode.RightArrow) ? 1f : 0f)
        - (state.IsHeld(KeyCode.A) || state.IsHeld(KeyCode.LeftArrow) ? 1f : 0f);

    private static ControlIntent ReadPad(bool available)
    {
        if (!available) return default;
        float stick = Raylib_cs.Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX);
        return new ControlIntent(
            Gas: Raylib_cs.Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.RightTrigger) > 0f || Raylib_cs.Raylib.IsGamepadButtonDown(Pad, GamepadButton.LeftFaceUp),
            Brake: Raylib_cs.Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftTrigger) > 0f || Raylib_cs.Raylib.IsGamepadButtonDown(Pad, GamepadButton.LeftFaceDown),
            Steer: MathF.Abs(stick) < StickDeadZone ? 0f : stick,
            HoldScreen: Raylib_cs.Raylib.IsGamepadButtonDown(Pad, GamepadButton.RightFaceDown),
            Back: Raylib_cs.Raylib.IsGamepadButtonDown(Pad, GamepadButton.RightFaceRight));
    }

    private static bool PadHolds(KeyCode key, in ControlIntent pad) => key switch
    {
        KeyCode.W => pad.Gas,
        KeyCode.S => pad.Brake,
        KeyCode.A => pad.Steer < 0f,
        KeyCode.D => pad.Steer > 0f,
        KeyCode.Escape => pad.Back,
        _ => false,
    };
}
