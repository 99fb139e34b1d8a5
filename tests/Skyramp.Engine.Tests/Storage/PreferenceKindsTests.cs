/*
 * Runs a table of small write and read cases against the different ways of opening a preference
 * store. A test gets only the name of a case, looks up its delegates and passes them to one check
 * that compares the value read and the presence of a fixed key. The case is written to a memory
 * store and to a file, and the later openings of that file only read, so they show what was really
 * persisted.
 */
namespace Skyramp.Engine.Tests.Storage;

/// <summary>Every case runs on a store in memory, on a file store, and on that file reopened, at once and in the background.</summary>
public class PreferenceKindsTests
{
    /// <summary>
    /// HasKey is the expected answer for the constant Key, not for the key the case writes. Cases
    /// that write under another key, such as the unicode one, therefore expect false although their
    /// value is found.
    /// </summary>
    private sealed record Case(Action<PreferenceStore> Write, Func<PreferenceStore, object> Read, object Expected, bool HasKey);

    private const string Key = "key";

    /// <summary>
    /// Cases fall into missing keys, exact round trips, reads of another kind than was written, and
    /// keys that need care. A read of the wrong kind gives the caller's default without converting:
    /// 5 stored as an int and read as a float with default 2 gives 2.
    /// </summary>
    private static readonly Dictionary<string, Case> cases = new()
    {
        ["missing int gives the default"] = new(_ => { }, s => s.GetInt(Key, 7), 7, false),
        ["missing float gives the default"] = new(_ => { }, s => s.GetFloat(Key, 1.5f), 1.5f, false),
        ["missing string gives the default"] = new(_ => { }, s => s.GetString(Key, "d"), "d", false),
        ["int"] = new(s => s.SetInt(Key, int.MinValue), s => s.GetInt(Key, 1), int.MinValue, true),
        ["float exactly"] = new(s => s.SetFloat(Key, 0.1f), s => s.GetFloat(Key), 0.1f, true),
        ["float infinity"] = new(s => s.SetFloat(Key, float.NegativeInfinity), s => s.GetFloat(Key), float.NegativeInfinity, true),
        ["float NaN"] = new(s => s.SetFloat(Key, float.NaN), s => s.GetFloat(Key, 3f), float.NaN, true),
        ["string"] = new(s => s.SetString(Key, "true"), s => s.GetString(Key, "d"), "true", true),
        ["empty string is a value"] = new(s => s.SetString(Key, ""), s => s.GetString(Key, "d"), "", true),
        ["null string is stored empty"] = new(s => s.SetString(Key, null!), s => s.GetString(Key, "d"), "", true),
        ["text reaching SQL stays text"] = new(s => s.SetString("k'); DROP TABLE preferences; --", "x'y\"z"), s => s.GetString("k'); DROP TABLE preferences; --"), "x'y\"z", false),
        ["unicode key and value"] = new(s => s.SetString("Wagen🚗", "Straße"), s => s.GetString("Wagen🚗"), "Straße", false),
        ["int read as float gives the default"] = new(s => s.SetInt(Key, 5), s => s.GetFloat(Key, 2f), 2f, true),
        ["int read as string gives the default"] = new(s => s.SetInt(Key, 5), s => s.GetString(Key, "d"), "d", true),
        ["float read as int gives the default"] = new(s => s.SetFloat(Key, 2f), s => s.GetInt(Key, 9), 9, true),
        ["numeric string is not an int"] = new(s => s.SetString(Key, "12"), s => s.GetInt(Key, 3), 3, true),
        ["a later write replaces the kind"] = new(s => { s.SetInt(Key, 1); s.SetString(Key, "x"); }, s => (s.GetString(Key), s.GetInt(Key, -1)), ("x", -1), true),
        ["keys are case-sensitive"] = new(s => s.SetInt("Coins", 5), s => s.GetInt("coins", -1), -1, false),
    };

    public static TheoryData<string> Names => new(cases.Keys);

    [Theory]
    [MemberData(nameof(Names))]
    public void Kinds_and_defaults(string name)
    {
        var c = cases[name];
        using var folder = new TempFolder();
        string path = folder.File("prefs.db");

        // The order matters: the file store must be written and disposed before the two read-only
        // passes, which share its path.
        using (var memory = PreferenceStore.InMemory()) Check(c, memory, write: true);
        using (var file = PreferenceStore.Open(path)) Check(c, file, write: true);
        using (var reopened = PreferenceStore.Open(path)) Check(c, reopened, write: false);
        using (var background = PreferenceStore.OpenInBackground(path)) Check(c, background, write: false);
    }

    private static void Check(Case c, PreferenceStore store, bool write)
    {
        if (write) c.Write(store);
        // Compares boxed values, so the type counts as well as the number. NaN passes because the
        // comparison uses Equals, under which NaN equals NaN, and not the == operator.
        Assert.Equal(c.Expected, c.Read(store));
        Assert.Equal(c.HasKey, store.HasKey(Key));
    }
}
