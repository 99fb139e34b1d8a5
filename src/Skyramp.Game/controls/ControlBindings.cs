using Skyramp.Engine;
using Skyramp.Game.State;

namespace Skyramp.Game.Controls;

/// <summary>
/// The control map the game plays by: the defaults with the player's own bindings over them, kept in the
/// preference store. Everything that reads actions reads <see cref="Active"/>.
/// </summary>
public static class ControlBindings
{
    /// <summary>Inputs an action can hold; the controls page shows one slot for each.</summary>
    public const int Slots = 4;

    private static Dictionary<PlayerAction, Binding[]>? changed;
    private static ControlMap? active;

    static ControlBindings() => ProcessStatics.Register(static () => (changed, active, Version) = (null, null, 0));

    public static ControlMap Active => active ??= ControlMap.Default.With(Changed);

    /// <summary>Counts the changes in this process, so texts that name keys can tell when to be written again.</summary>
    public static int Version { get; private set; }

    /// <summary>
    /// Puts <paramref name="binding"/> into slot <paramref name="slot"/> of <paramref name="action"/> (a slot past
    /// the last input adds one), or empties the slot when it is null. Refused, with false, when Back would be left
    /// with no input: the way out of every page must stay.
    /// </summary>
    public static bool Set(PlayerAction action, int slot, Binding? binding)
    {
        var list = Active.BindingsOf(action).ToList();
        if (binding is { } taken)
        {
            int already = list.IndexOf(taken);
            if (already >= 0 && already != slot) list.RemoveAt(already);
            if (already >= 0 && already < slot) slot--;
            if (slot < list.Count) list[slot] = taken;
            else list.Add(taken);
        }
        else if (slot < list.Count) list.RemoveAt(slot);
        if (action == PlayerAction.Back && list.Count == 0) return false;

        if (list.SequenceEqual(ControlMap.Default.BindingsOf(action))) Changed.Remove(action);
        else Changed[action] = [.. list];
        Save();
        return true;
    }

    public static void RestoreDefaults()
    {
        Changed.Clear();
        Save();
    }

    private static Dictionary<PlayerAction, Binding[]> Changed => changed ??= Load();

    private static void Save()
    {
        active = null;
        Version++;
        GameData.SetControlBindings(Changed.Count == 0 ? "" : BindingsText.Encode(Changed));
    }

    private static Dictionary<PlayerAction, Binding[]> Load()
    {
        string text = GameData.GetControlBindings();
        if (text.Length == 0) return [];
        if (BindingsText.Decode(text) is { } read) return read;
        Debug.LogWarning($"Stored control bindings not understood, the defaults are used: \"{Clip(text)}\"");
        return [];
    }

    private static string Clip(string text) => text.Length <= 80 ? text : text[..80] + "…";
}
