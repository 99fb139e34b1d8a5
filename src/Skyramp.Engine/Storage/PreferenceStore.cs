namespace Skyramp.Engine;

/// <summary>
/// The key-value preference store: integer, float and string values under string keys. A read of a missing
/// key (or of a key holding another kind) yields the caller's default. Values are served from memory; a store
/// opened on a file commits every write to it before the call returns.
/// </summary>
public sealed class PreferenceStore : IDisposable
{
    // Room for the keys a player's store comes to hold (some fifty after a few runs), so the first write of a key
    // in play, such as the first coin ever collected, does not grow the table in a frame.
    private const int KeyRoom = 128;

    private readonly Dictionary<string, PreferenceValue> values;
    private readonly PreferenceDatabase? database;

    private PreferenceStore(PreferenceDatabase? database, Dictionary<string, PreferenceValue> values)
    {
        this.database = database;
        this.values = values;
        values.EnsureCapacity(KeyRoom);
    }

    /// <summary>A store that lives only as long as the process, for tests.</summary>
    public static PreferenceStore InMemory() => new(null, new Dictionary<string, PreferenceValue>(StringComparer.Ordinal));

    /// <summary>
    /// Opens the store in the SQLite file at <paramref name="path"/>, creating it when missing. A damaged file
    /// is moved aside and a fresh store starts; a file that cannot be opened at all leaves a store in memory.
    /// Either is reported through <paramref name="log"/>, so the game keeps running.
    /// </summary>
    public static PreferenceStore Open(string path, Action<string>? log = null)
    {
        var opened = PreferenceFile.Open(path, log ?? (static _ => { }));
        return new PreferenceStore(opened.Database, opened.Values) { MovedAsideTo = opened.MovedAsideTo };
    }

    /// <summary>Where a damaged file was moved when this store was opened; null when nothing was moved.</summary>
    public string? MovedAsideTo { get; private init; }

    /// <summary>True when values reach a file; false for a store in memory.</summary>
    public bool IsPersistent => database is not null;

    public bool HasKey(string key) => values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Int ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Float ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.String ? v.Text! : defaultValue;

    public void SetInt(string key, int value) => Write(key, PreferenceValue.Of(value));
    public void SetFloat(string key, float value) => Write(key, PreferenceValue.Of(value));
    public void SetString(string key, string value) => Write(key, PreferenceValue.Of(value ?? ""));

    private void Write(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        values[key] = value;
        database?.Write(key, value);
    }

    public void Dispose() => database?.Dispose();
}
