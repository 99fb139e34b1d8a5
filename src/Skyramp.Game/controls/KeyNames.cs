using Skyramp.Engine;

namespace Skyramp.Game.Controls;

/// <summary>How texts name the keys of an action, read from the control map so a text never names a key the game does not use.</summary>
public static class KeyNames
{
    /// <summary>The keys of <paramref name="action"/> in the player's map, joined by "/": "W/↑"; its pad inputs when it has no key.</summary>
    public static string Of(PlayerAction action)
    {
        var inputs = ControlBindings.Active.BindingsOf(action);
        var keys = inputs.Select(static b => b.KeyCode).OfType<KeyCode>().Select(Name).ToList();
        return string.Join("/", keys.Count > 0 ? keys : inputs.Select(static b => b.Caption));
    }

    public static string Name(KeyCode key) => key switch
    {
        KeyCode.UpArrow => "↑",
        KeyCode.DownArrow => "↓",
        KeyCode.LeftArrow => "←",
        KeyCode.RightArrow => "→",
        KeyCode.Escape => "ESC",
        KeyCode.Return => "ENTER",
        KeyCode.KeypadEnter => "NUM ENTER",
        _ => key.ToString().ToUpperInvariant(),
    };
}
