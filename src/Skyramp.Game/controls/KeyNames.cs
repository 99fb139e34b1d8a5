using Skyramp.Engine;

namespace Skyramp.Game.Controls;

/// <summary>How texts name the keys of an action, read from the control map so a text never names a key the game does not use.</summary>
public static class KeyNames
{
    /// <summary>The keys of <paramref name="action"/> in the player's map, joined by "/": "W/↑".</summary>
    public static string Of(PlayerAction action) =>
        string.Join("/", ControlBindings.Active.BindingsOf(action).Select(static b => b.KeyCode).OfType<KeyCode>().Select(Name));

    public static string Name(KeyCode key) => key switch
    {
        KeyCode.UpArrow => "↑",
        KeyCode.DownArrow => "↓",
        KeyCode.LeftArrow => "←",
        KeyCode.RightArrow => "→",
        KeyCode.Escape => "ESC",
        KeyCode.Return => "ENTER",
        _ => key.ToString().ToUpperInvariant(),
    };
}
