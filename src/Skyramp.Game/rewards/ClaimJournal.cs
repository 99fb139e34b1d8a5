using System.Text.Json;
using Skyramp.Engine;

namespace Skyramp.Game.Rewards;

/// <summary>
/// Makes a claim all-or-nothing across an exit in its middle. The store commits each write on its own, so a claim
/// first keeps the values its keys hold now; when it is done it drops them. A launch that finds values kept finds a
/// claim cut short and puts them back: the reward is offered again and pays once.
/// </summary>
public sealed class ClaimJournal : IDisposable
{
    public const string Key = "PendingClaim";

    private ClaimJournal() { }

    /// <summary>
    /// Keeps the current values of <paramref name="intKeys"/> (each read with the default its readers use, as an absent
    /// key cannot be put back) and of <paramref name="stringKeys"/> until the claim is disposed.
    /// </summary>
    public static ClaimJournal Begin((string Key, int Absent)[] intKeys, string[] stringKeys)
    {
        var kept = new KeptValues(
            intKeys.ToDictionary(each => each.Key, each => PlayerPrefs.GetInt(each.Key, each.Absent), StringComparer.Ordinal),
            stringKeys.ToDictionary(key => key, key => PlayerPrefs.GetString(key), StringComparer.Ordinal));
        PlayerPrefs.SetString(Key, JsonSerializer.Serialize(kept));
        return new ClaimJournal();
    }

    public void Dispose() => PlayerPrefs.SetString(Key, "");

    /// <summary>Puts back the values of a claim the last run did not finish. Returns whether there was one.</summary>
    public static bool Recover()
    {
        string text = PlayerPrefs.GetString(Key);
        if (text.Length == 0) return false;
        KeptValues? kept;
        try
        {
            kept = JsonSerializer.Deserialize<KeptValues>(text);
        }
        catch (JsonException)
        {
            kept = null;
        }
        if (kept is not null)
        {
            foreach (var (key, value) in kept.Ints) PlayerPrefs.SetInt(key, value);
            foreach (var (key, value) in kept.Strings) PlayerPrefs.SetString(key, value);
        }
        PlayerPrefs.SetString(Key, "");
        Debug.Log(kept is null ? "A cut-short claim could not be read; it is dropped" : "A claim cut short by the last exit was undone");
        return true;
    }

    private sealed record KeptValues(Dictionary<string, int> Ints, Dictionary<string, string> Strings);
}
