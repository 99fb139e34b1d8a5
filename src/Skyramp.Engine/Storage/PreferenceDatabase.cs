using System.Runtime.CompilerServices;
using Microsoft.Data.Sqlite;

namespace Skyramp.Engine;

/// <summary>
/// The SQLite file behind a persistent store: one row per key with its kind. Each write is its own
/// transaction, committed before the call returns; in WAL mode with synchronous=NORMAL a commit survives a
/// crash of the process, and a power cut can lose only the last commits, never the file.
/// </summary>
internal sealed class PreferenceDatabase : IDisposable
{
    private const string Schema = """
        CREATE TABLE IF NOT EXISTS preferences (
            key TEXT PRIMARY KEY NOT NULL,
            kind INTEGER NOT NULL,
            value ANY,
            CHECK ((kind = 0 AND typeof(value) = 'integer')
                OR (kind = 1 AND typeof(value) IN ('real', 'null'))
                OR (kind = 2 AND typeof(value) = 'text'))
        ) STRICT, WITHOUT ROWID
        """;

    private readonly SqliteConnection connection;
    private readonly PreferenceUpsert upsert;
    private readonly Action<string> log;

    private PreferenceDatabase(SqliteConnection connection, Action<string> log)
    {
        this.connection = connection;
        this.log = log;
        upsert = new PreferenceUpsert(connection);
    }

    /// <summary>Loads SQLite's managed layer and native library on a worker; whoever opens a file meanwhile waits for it.</summary>
    public static void LoadSqliteInBackground() =>
        new Thread(static () =>
        {
            try
            {
                RuntimeHelpers.RunClassConstructor(typeof(SqliteConnection).TypeHandle);
            }
            catch (TypeInitializationException)
            {
                // thrown again where the store is opened, which reports it
            }
        })
        { IsBackground = true, Name = "SQLite load" }.Start();

    /// <summary>
    /// Opens (or creates) the file, checks it and reads every row. Throws <see cref="SqliteException"/> when
    /// SQLite cannot open or read it, and <see cref="PreferenceDamageException"/> when the file is not sound.
    /// </summary>
    public static (PreferenceDatabase Database, Dictionary<string, PreferenceValue> Values) Load(string path, Action<string> log)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false, // the file must be closed for real on dispose, so a damaged one can be moved
        }.ToString());
        try
        {
            connection.Open();
            CheckIntegrity(connection);
            Execute(connection, Schema);
            var values = ReadAll(connection);
            // only a sound file is switched to WAL, so one moved aside keeps the bytes it was found with
            Execute(connection, "PRAGMA journal_mode = WAL");
            Execute(connection, "PRAGMA synchronous = NORMAL");
            // another process holding the write lock is waited for, as the ADO.NET commands' own 30 s timeout did
            Execute(connection, "PRAGMA busy_timeout = 30000");
            return (new PreferenceDatabase(connection, log), values);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    public void Write(string key, PreferenceValue value)
    {
        if (upsert.Execute(key, value) is { } failure) log($"Preference \"{key}\" could not be saved: {failure}");
    }

    private static void CheckIntegrity(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA quick_check";
        using var reader = command.ExecuteReader();
        var problems = new List<string>();
        while (reader.Read()) problems.Add(reader.GetString(0));
        if (problems is not ["ok"]) throw new PreferenceDamageException(string.Join("; ", problems.Take(3)));
    }

    private static Dictionary<string, PreferenceValue> ReadAll(SqliteConnection connection)
    {
        var values = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, kind, value FROM preferences";
        using var reader = command.ExecuteReader();
        while (reader.Read()) values[reader.GetString(0)] = ReadValue(reader);
        return values;
    }

    private static PreferenceValue ReadValue(SqliteDataReader reader) => (PreferenceKind)reader.GetInt32(1) switch
    {
        PreferenceKind.Int => PreferenceValue.Of(reader.GetInt32(2)),
        PreferenceKind.Float => PreferenceValue.Of(reader.IsDBNull(2) ? float.NaN : (float)reader.GetDouble(2)),
        PreferenceKind.String => PreferenceValue.Of(reader.GetString(2)),
        var kind => throw new PreferenceDamageException($"row \"{reader.GetString(0)}\" has unknown kind {(int)kind}"),
    };

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    public void Dispose()
    {
        upsert.Dispose();
        connection.Dispose();
    }
}
