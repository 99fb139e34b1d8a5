namespace Skyramp.Engine;

/// <summary>
/// The key-value preference store: integer, float and string values under string keys. A read of a missing
/// key (or of a key holding another kind) yields the caller's default.
/// </summary>
public sealed class PreferenceStore : IDisposable
{
    private readonly Dictionary<string, PreferenceValue> values = new(StringComparer.Ordinal);

    private PreferenceStore() { }

    /// <summary>A store that lives only as long as the process, for tests.</summary>
    public static PreferenceStore InMemory() => new();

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

    private void Write(string key, PreferenceValue value) => values[key] = value;

    public void Dispose() { }
}
