/*
 * Pairs engine keys with raylib keys in one table, built once, which the input code walks each
 * frame to poll held keys. A dictionary derived from that table answers the reverse question for
 * keys taken from raylib's press queue.
 */
using Raylib_cs;

namespace Skyramp.Engine.Raylib;

/// <summary>Each engine key and the raylib keyboard key it is read from.</summary>
internal static class KeyboardKeys
{
    public static readonly (KeyCode Key, KeyboardKey Keyboard)[] Keys = Build();

    /// <summary>
    /// Must stay below Keys, since static initialisers run in textual order. A raylib key listed
    /// twice would make ToDictionary throw.
    /// </summary>
    private static readonly Dictionary<KeyboardKey, KeyCode> byKeyboard = Keys.ToDictionary(pair => pair.Keyboard, pair => pair.Key);

    /// <summary>The engine key read from <paramref name="keyboard"/>; null for a key the engine does not know.</summary>
    public static KeyCode? Find(KeyboardKey keyboard) => byKeyboard.TryGetValue(keyboard, out var key) ? key : null;

    private static (KeyCode, KeyboardKey)[] Build()
    {
        var keys = new List<(KeyCode, KeyboardKey)>();
        // Relies on both enums numbering the letters consecutively: i = 25 gives Z on each side.
        for (int i = 0; i < 26; i++) keys.Add((KeyCode.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++) keys.Add((KeyCode.Alpha0 + i, KeyboardKey.Zero + i));
        // F11 is included, so the engine sees it pressed even as the window host toggles full
        // screen.
        for (int i = 0; i < 12; i++) keys.Add((KeyCode.F1 + i, KeyboardKey.F1 + i));
        keys.AddRange([
            (KeyCode.Space, KeyboardKey.Space), (KeyCode.Return, KeyboardKey.Enter), (KeyCode.KeypadEnter, KeyboardKey.KpEnter), (KeyCode.Escape, KeyboardKey.Escape),
            (KeyCode.Backspace, KeyboardKey.Backspace), (KeyCode.Tab, KeyboardKey.Tab),
            (KeyCode.UpArrow, KeyboardKey.Up), (KeyCode.DownArrow, KeyboardKey.Down),
            (KeyCode.LeftArrow, KeyboardKey.Left), (KeyCode.RightArrow, KeyboardKey.Right),
            (KeyCode.LeftShift, KeyboardKey.LeftShift), (KeyCode.RightShift, KeyboardKey.RightShift),
            (KeyCode.LeftControl, KeyboardKey.LeftControl), (KeyCode.RightControl, KeyboardKey.RightControl),
        ]);
        return [.. keys];
    }
}
