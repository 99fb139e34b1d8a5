using System.Diagnostics.CodeAnalysis;

namespace Skyramp.Engine;

/// <summary>
/// The key-value preference store: integer, float and string values under string keys. A read of a missing
/// key (or of a key holding another kind) yields the caller's default. Values are served from memory; a store
/// opened on a file commits every write to it before the call returns. One thread uses a store.
/// </summary>
public sealed class PreferenceStore : IDisposable
{
    // Room for the keys a player's store comes to hold (some fifty after a few runs), so the first write of a key
    // in play, such as the first coin ever collected, does not grow the table in a frame.
    private const int KeyRoom = 128;
    private static readonly Action<string> unheard = static _ => { };

    private Dictionary<string, PreferenceValue> values;
    private PreferenceDatabase? database;
    private string? movedAsideTo;
    // Set while the file is still being opened on a worker; every use waits for it first.
    private Task<OpenedPreferences>? opening;

    private PreferenceStore(OpenedPreferences opened) => Adopt(opened);

    private PreferenceStore(Task<OpenedPreferences> opening)
    {
        values = [];
        this.opening = opening;
    }

    /// <summary>A store that lives only as long as the process, for tests.</summary>
    public static PreferenceStore InMemory() => new(new OpenedPreferences(null, new Dictionary<string, PreferenceValue>(StringComparer.Ordinal), null));

    /// <summary>
    /// Opens the store in the SQLite file at <paramref name="path"/>, creating it when missing. A damaged file
    /// is moved aside and a fresh store starts; a file that cannot be opened at all leaves a store in memory.
    /// Either is reported through <paramref name="log"/>, so the game keeps running.
    /// </summary>
    public static PreferenceStore Open(string path, Action<string>? log = null) => new(PreferenceFile.Open(path, log ?? unheard));

    /// <summary>
    /// <see cref="Open"/> on a worker thread, so loading SQLite and reading the file overlap the caller's own
    /// start-up; the first use of the store waits for it, and an exception of the opening is thrown there (and
    /// again by <see cref="Dispose"/>). <paramref name="log"/> is called on the worker.
    /// </summary>
    public static PreferenceStore OpenInBackground(string path, Action<string>? log = null)
    {
        var opening = new Task<OpenedPreferences>(() => PreferenceFile.Open(path, log ?? unheard), TaskCreationOptions.LongRunning);
        opening.Start(TaskScheduler.Default);
        return new PreferenceStore(opening);
    }

    /// <summary>
    /// Starts loading SQLite on a worker before the store's path is known, so a store opened soon after finds it
    /// loaded or waits for the load.
    /// </summary>
    public static void LoadSqliteInBackground() => PreferenceDatabase.LoadSqliteInBackground();

    /// <summary>Where a damaged file was moved when this store was opened; null when nothing was moved.</summary>
    public string? MovedAsideTo
    {
        get
        {
            WaitForOpening();
            return movedAsideTo;
        }
    }

    /// <summary>True when values reach a file; false for a store in memory.</summary>
    public bool IsPersistent
    {
        get
        {
            WaitForOpening();
            return database is not null;
        }
    }

    public bool HasKey(string key) => Values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) =>
        Values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Int ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        Values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Float ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        Values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.String ? v.Text! : defaultValue;

    public void SetInt(string key, int value) => Write(key, PreferenceValue.Of(value));
    public void SetFloat(string key, float value) => Write(key, PreferenceValue.Of(value));
    public void SetString(string key, string value) => Write(key, PreferenceValue.Of(value ?? ""));

    private Dictionary<string, PreferenceValue> Values
    {
        get
        {
            WaitForOpening();
            return values;
        }
    }

    private void Write(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        Values[key] = value;
        database?.Write(key, value);
    }

    private void WaitForOpening()
    {
        if (opening is { } task) Adopt(task.GetAwaiter().GetResult());
    }

    [MemberNotNull(nameof(values))]
    private void Adopt(OpenedPreferences opened)
    {
        values = opened.Values;
        values.EnsureCapacity(KeyRoom);
        database = opened.Database;
        movedAsideTo = opened.MovedAsideTo;
        opening = null;
    }

    public void Dispose()
    {
        // an opening still under way is waited for, so its file is closed too
        WaitForOpening();
        database?.Dispose();
    }
}
