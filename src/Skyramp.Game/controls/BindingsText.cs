using System.Text;

namespace Skyramp.Game.Controls;

/// <summary>
/// The stored form of the player's own bindings: a version, then each changed action with its inputs,
/// "1|Gas=K.E,A.RightTrigger+;Camera=". Only changed actions are written, so an action added later keeps its
/// defaults. Reading refuses the whole text on any fault: half of a damaged map is worse than the defaults.
/// </summary>
public static class BindingsText
{
    private const string Version = "1|";

    public static string Encode(IReadOnlyDictionary<PlayerAction, Binding[]> changed)
    {
        var text = new StringBuilder(Version);
        foreach (var action in ControlMap.Actions)
        {
            if (!changed.TryGetValue(action, out var list)) continue;
            if (text.Length > Version.Length) text.Append(';');
            text.Append(action).Append('=').AppendJoin(',', list.Select(static b => b.Code));
        }
        return text.ToString();
    }

    /// <summary>
    /// Null when <paramref name="text"/> is not a whole map of this version: an unknown action or input, an action
    /// twice, more inputs than an action has slots, or Back left with none.
    /// </summary>
    public static Dictionary<PlayerAction, Binding[]>? Decode(string text)
    {
        if (!text.StartsWith(Version, StringComparison.Ordinal)) return null;
        var changed = new Dictionary<PlayerAction, Binding[]>();
        string body = text[Version.Length..];
        if (body.Length == 0) return changed;
        foreach (string entry in body.Split(';'))
        {
            int equals = entry.IndexOf('=', StringComparison.Ordinal);
            if (equals < 0 || !Enum.TryParse(entry[..equals], ignoreCase: false, out PlayerAction action)
                || !string.Equals(action.ToString(), entry[..equals], StringComparison.Ordinal) || changed.ContainsKey(action)) return null;
            var list = Inputs(entry[(equals + 1)..]);
            if (list is null || (action == PlayerAction.Back && list.Length == 0)) return null;
            changed[action] = list;
        }
        return changed;
    }

    private static Binding[]? Inputs(string text)
    {
        if (text.Length == 0) return [];
        string[] codes = text.Split(',');
        if (codes.Length > ControlBindings.Slots) return null;
        var list = new Binding[codes.Length];
        for (int i = 0; i < codes.Length; i++)
            if (!Binding.TryParse(codes[i], out list[i])) return null;
        return list;
    }
}
