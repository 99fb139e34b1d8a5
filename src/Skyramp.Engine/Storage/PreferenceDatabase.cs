using System.Runtime.CompilerServices;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Skyramp.Engine;

/// <summary>
/// The SQLite file behind a persistent store: one row per key with its kind. Each write is its own
/// transaction, committed before the call returns; in WAL mode with synchronous=NORMAL a commit survives a
/// crash of the process, and a power cut can lose only the last commits, never the file.
/// It speaks SQLite's own API (as <see cref="PreferenceUpsert"/> does): the ADO.NET connection's loading alone
/// took longer than opening, checking and reading the whole file. Failures are the ADO.NET layer's
/// <see cref="SqliteException"/> all the same.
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
    // another process holding the write lock is waited for, as the ADO.NET commands' own 30 s timeout did
    private const int BusyMilliseconds = 30000;

    private readonly sqlite3 db;
    private readonly PreferenceUpsert upsert;
    private readonly Action<string> log;

    static PreferenceDatabase() => Batteries_V2.Init();

    private PreferenceDatabase(sqlite3 db, Action<string> log)
    {
        this.db = db;
        this.log = log;
        upsert = new PreferenceUpsert(db);
    }

    /// <summary>Loads SQLite's native library on a worker; whoever opens a file meanwhile waits for it.</summary>
    public static void LoadSqliteInBackground() =>
        new Thread(static () =>
        {
            try
            {
                RuntimeHelpers.RunClassConstructor(typeof(PreferenceDatabase).TypeHandle);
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
        int rc = raw.sqlite3_open_v2(path, out var db, raw.SQLITE_OPEN_READWRITE | raw.SQLITE_OPEN_CREATE, null);
        try
        {
            Check(rc, db);
            Check(raw.sqlite3_busy_timeout(db, BusyMilliseconds), db);
            CheckIntegrity(db);
            Execute(db, Schema);
            var values = ReadAll(db);
            // only a sound file is switched to WAL, so one moved aside keeps the bytes it was found with
            Execute(db, "PRAGMA journal_mode = WAL");
            Execute(db, "PRAGMA synchronous = NORMAL");
            return (new PreferenceDatabase(db, log), values);
        }
        catch
        {
            db.Dispose();
            throw;
        }
    }

    public void Write(string key, PreferenceValue value)
    {
        if (upsert.Execute(key, value) is { } failure) log($"Preference \"{key}\" could not be saved: {failure}");
    }

    /// <summary>Throws the <see cref="SqliteException"/> of a failed call; the exception type is only loaded then.</summary>
    public static void Check(int rc, sqlite3 db)
    {
        if (rc != raw.SQLITE_OK) SqliteException.ThrowExceptionForRC(rc, db);
    }

    private static void CheckIntegrity(sqlite3 db)
    {
        var problems = new List<string>();
        using (var statement = Prepare(db, "PRAGMA quick_check"))
            while (Step(statement, db)) problems.Add(raw.sqlite3_column_text(statement, 0).utf8_to_string());
        if (problems is not ["ok"]) throw new PreferenceDamageException(string.Join("; ", problems.Take(3)));
    }

    private static Dictionary<string, PreferenceValue> ReadAll(sqlite3 db)
    {
        var values = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        using var statement = Prepare(db, "SELECT key, kind, value FROM preferences");
        while (Step(statement, db)) values[Text(statement, 0)] = ReadValue(statement);
        return values;
    }

    private static PreferenceValue ReadValue(sqlite3_stmt row) => (PreferenceKind)Int(row, 1) switch
    {
        PreferenceKind.Int => PreferenceValue.Of(Int(row, 2)),
        PreferenceKind.Float => PreferenceValue.Of(raw.sqlite3_column_type(row, 2) == raw.SQLITE_NULL ? float.NaN : (float)raw.sqlite3_column_double(row, 2)),
        PreferenceKind.String => PreferenceValue.Of(Text(row, 2)),
        var kind => throw new PreferenceDamageException($"row \"{Text(row, 0)}\" has unknown kind {(int)kind}"),
    };

    // An integer past int's range is damage (an OverflowException), as the ADO.NET reader's was.
    private static int Int(sqlite3_stmt row, int column) => checked((int)raw.sqlite3_column_int64(row, column));

    // A missing text is damage (an InvalidCastException), as the ADO.NET reader's was.
    private static string Text(sqlite3_stmt row, int column) =>
        raw.sqlite3_column_type(row, column) == raw.SQLITE_NULL
            ? throw new InvalidCastException($"column {column} holds no text")
            : raw.sqlite3_column_text(row, column).utf8_to_string();

    private static sqlite3_stmt Prepare(sqlite3 db, string sql)
    {
        int rc = raw.sqlite3_prepare_v2(db, sql, out var statement);
        if (rc == raw.SQLITE_OK) return statement;
        statement.Dispose();
        Check(rc, db);
        throw new System.Diagnostics.UnreachableException();
    }

    /// <summary>True while the statement gives a row; throws on an error.</summary>
    private static bool Step(sqlite3_stmt statement, sqlite3 db)
    {
        int rc = raw.sqlite3_step(statement);
        if (rc == raw.SQLITE_ROW) return true;
        if (rc != raw.SQLITE_DONE) Check(rc, db);
        return false;
    }

    private static void Execute(sqlite3 db, string sql)
    {
        using var statement = Prepare(db, sql);
        while (Step(statement, db)) { }
    }

    public void Dispose()
    {
        upsert.Dispose();
        db.Dispose();
    }
}
