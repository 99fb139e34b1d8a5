using Microsoft.Data.Sqlite;

namespace Skyramp.Engine;

/// <summary>What opening the preference file gave: the database (null when only memory could be had) and its values.</summary>
internal sealed record OpenedPreferences(PreferenceDatabase? Database, Dictionary<string, PreferenceValue> Values, string? MovedAsideTo);

/// <summary>
/// Opens the preference file so that the game always gets a store: a damaged file is moved aside under a
/// timestamped name (with its journal files, so it can still be examined) and a fresh one is made; when no
/// file can be had at all the store lives in memory for this run. Opening a file already changes it (SQLite
/// replays and removes its journal), so the bytes found are copied before any connection touches them, and
/// that copy is what a damaged file leaves behind.
/// </summary>
internal static class PreferenceFile
{
    private const int SqliteError = 1, SqliteCorrupt = 11, SqliteNotADatabase = 26;
    private static readonly string[] FileAndJournals = ["", "-wal", "-shm"];

    public static OpenedPreferences Open(string path, Action<string> log)
    {
        string? asFound = CopyAsFound(path);
        try
        {
            var opened = Load(path, log, movedAsideTo: null);
            Delete(asFound);
            return opened;
        }
        catch (Exception e) when (IsDamage(e))
        {
            return Recover(path, asFound, log, e);
        }
        catch (SqliteException e)
        {
            Delete(asFound);
            return InMemory(path, log, e, movedAsideTo: null);
        }
    }

    private static OpenedPreferences Recover(string path, string? asFound, Action<string> log, Exception damage)
    {
        string aside;
        try
        {
            aside = MoveAside(path, asFound);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return InMemory(path, log, e, movedAsideTo: null);
        }
        log($"Preference store {path} is damaged ({damage.Message}); moved it aside to {aside} and started a fresh store.");
        try
        {
            return Load(path, log, aside);
        }
        catch (SqliteException e)
        {
            return InMemory(path, log, e, aside);
        }
    }

    private static OpenedPreferences Load(string path, Action<string> log, string? movedAsideTo)
    {
        var (database, values) = PreferenceDatabase.Load(path, log);
        return new OpenedPreferences(database, values, movedAsideTo);
    }

    private static OpenedPreferences InMemory(string path, Action<string> log, Exception e, string? movedAsideTo)
    {
        log($"Preference store {path} could not be opened ({e.Message}); preferences of this run will not be saved.");
        return new OpenedPreferences(null, new Dictionary<string, PreferenceValue>(StringComparer.Ordinal), movedAsideTo);
    }

    private static bool IsDamage(Exception e) => e switch
    {
        SqliteException s => s.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase or SqliteError,
        PreferenceDamageException or OverflowException or InvalidCastException => true,
        _ => false,
    };

    /// <summary>Copies the file and its journals to "&lt;file&gt;.as-found"; null when there is no file or no copy could be made.</summary>
    private static string? CopyAsFound(string path)
    {
        if (!File.Exists(path)) return null;
        string copy = path + ".as-found";
        try
        {
            foreach (var suffix in FileAndJournals)
            {
                if (File.Exists(path + suffix)) File.Copy(path + suffix, copy + suffix, overwrite: true);
                else File.Delete(copy + suffix);
            }
            return copy;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null; // the store still opens; a damaged file is then kept as SQLite left it
        }
    }

    private static void Delete(string? copy)
    {
        if (copy is null) return;
        try
        {
            foreach (var suffix in FileAndJournals) File.Delete(copy + suffix);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // a stale copy is overwritten at the next start
        }
    }

    /// <summary>
    /// Keeps the damaged file and its journals as "&lt;file&gt;.damaged-&lt;UTC time&gt;" — the copy made before
    /// opening when there is one — and clears the way for a fresh file; returns the kept name.
    /// </summary>
    private static string MoveAside(string path, string? asFound)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", System.Globalization.CultureInfo.InvariantCulture);
        string aside = $"{path}.damaged-{stamp}";
        for (int n = 2; File.Exists(aside); n++) aside = $"{path}.damaged-{stamp}-{n}";
        string source = asFound ?? path;
        foreach (var suffix in FileAndJournals)
            if (File.Exists(source + suffix)) File.Move(source + suffix, aside + suffix, overwrite: true);
        if (asFound is not null)
            foreach (var suffix in FileAndJournals) File.Delete(path + suffix);
        return aside;
    }
}
