using Microsoft.Data.Sqlite;

namespace Skyramp.Engine;

/// <summary>What opening the preference file gave: the database (null when only memory could be had) and its values.</summary>
internal sealed record OpenedPreferences(PreferenceDatabase? Database, Dictionary<string, PreferenceValue> Values, string? MovedAsideTo);

/// <summary>
/// Opens the preference file so that the game always gets a store: a damaged file is moved aside under a
/// timestamped name (with its journal files, so it can still be examined) and a fresh one is made; when no
/// file can be had at all the store lives in memory for this run.
/// </summary>
internal static class PreferenceFile
{
    private const int SqliteError = 1, SqliteCorrupt = 11, SqliteNotADatabase = 26;
    private static readonly string[] JournalSuffixes = ["-wal", "-shm"];

    public static OpenedPreferences Open(string path, Action<string> log)
    {
        try
        {
            return Load(path, log, movedAsideTo: null);
        }
        catch (Exception e) when (IsDamage(e))
        {
            return Recover(path, log, e);
        }
        catch (SqliteException e)
        {
            return InMemory(path, log, e, movedAsideTo: null);
        }
    }

    private static OpenedPreferences Recover(string path, Action<string> log, Exception damage)
    {
        string aside;
        try
        {
            aside = MoveAside(path);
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

    /// <summary>Renames the file and its journals to "&lt;file&gt;.damaged-&lt;UTC time&gt;"; returns the new name.</summary>
    private static string MoveAside(string path)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", System.Globalization.CultureInfo.InvariantCulture);
        string aside = $"{path}.damaged-{stamp}";
        for (int n = 2; File.Exists(aside); n++) aside = $"{path}.damaged-{stamp}-{n}";
        File.Move(path, aside);
        foreach (var suffix in JournalSuffixes)
            if (File.Exists(path + suffix)) File.Move(path + suffix, aside + suffix, overwrite: true);
        return aside;
    }
}
