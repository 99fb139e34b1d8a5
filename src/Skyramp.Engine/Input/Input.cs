using System.Numerics;

namespace Skyramp.Engine;

/// <summary>The current engine's input, as the devices report it. Button 0 is the primary pointer.</summary>
public static class Input
{
    /// <summary>This frame's raw state, for readers that map devices to actions.</summary>
    public static InputState State => GameEngine.Current.Input;

    public static bool GetMouseButtonDown(int button) => button == 0 && State.PointerDown;
    public static bool GetMouseButton(int button) => button == 0 && State.PointerHeld;
    public static bool GetMouseButtonUp(int button) => button == 0 && State.PointerUp;
    public static Vector2 MousePosition => State.PointerPosition;
    public static bool GetKeyDown(KeyCode key) => State.WentDown(key);
    public static bool GetKey(KeyCode key) => State.IsHeld(key);
    public static bool GetKeyUp(KeyCode key) => State.WentUp(key);
    public static Vector3 Acceleration => State.Acceleration;

    /// <summary>The characters typed this frame.</summary>
    public static string inputString => State.TypedText;
    public static int TouchCount => State.PointerHeld ? 1 : 0;
}
