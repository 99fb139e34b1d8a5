using System.Text;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Skyramp.Engine;

/// <summary>
/// The one statement that writes a preference, prepared once for the connection's lifetime and driven through
/// SQLite's own bind/step/reset calls: the ADO.NET command allocates on every execution, and the game writes
/// in the middle of play (every coin picked up). Texts are encoded into buffers kept between writes.
/// </summary>
internal sealed class PreferenceUpsert : IDisposable
{
    private const string Sql = """
        INSERT INTO preferences (key, kind, value) VALUES (?1, ?2, ?3)
        ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value
        """;
    private const int KeyParameter = 1, KindParameter = 2, ValueParameter = 3;

    private readonly sqlite3 db;
    private readonly sqlite3_stmt statement;
    private byte[] keyBytes = new byte[64];
    private byte[] textBytes = new byte[256];

    /// <summary>Prepares the statement on <paramref name="db"/>; throws <see cref="SqliteException"/> when SQLite refuses it.</summary>
    public PreferenceUpsert(sqlite3 db)
    {
        this.db = db;
        int rc = raw.sqlite3_prepare_v3(db, Sql, raw.SQLITE_PREPARE_PERSISTENT, out statement);
        PreferenceDatabase.Check(rc, db);
        BindEveryKind();
    }

    // Binds a value of each kind and lets go of them, writing nothing: the calls' native stubs are made at the
    // opening (on the worker that opens the store) and not at the first write, which comes in the first frame.
    private void BindEveryKind()
    {
        raw.sqlite3_bind_text(statement, KeyParameter, Terminated("", ref keyBytes));
        raw.sqlite3_bind_int(statement, KindParameter, 0);
        raw.sqlite3_bind_double(statement, ValueParameter, 0.0);
        raw.sqlite3_bind_null(statement, ValueParameter);
        raw.sqlite3_reset(statement);
        raw.sqlite3_clear_bindings(statement);
    }

    /// <summary>Writes one value and commits it (the statement is its own transaction); returns null or why it failed.</summary>
    public string? Execute(string key, PreferenceValue value)
    {
        int rc = raw.sqlite3_bind_text(statement, KeyParameter, Terminated(key, ref keyBytes));
        if (rc == raw.SQLITE_OK) rc = raw.sqlite3_bind_int(statement, KindParameter, (int)value.Kind);
        if (rc == raw.SQLITE_OK) rc = BindValue(value);
        if (rc == raw.SQLITE_OK) rc = raw.sqlite3_step(statement);
        string? failure = rc == raw.SQLITE_DONE ? null : $"SQLite error {rc}: {raw.sqlite3_errmsg(db).utf8_to_string()}";
        raw.sqlite3_reset(statement);
        return failure;
    }

    private int BindValue(PreferenceValue value) => value.Kind switch
    {
        PreferenceKind.Int => raw.sqlite3_bind_int(statement, ValueParameter, value.Int),
        PreferenceKind.Float when float.IsNaN(value.Float) => raw.sqlite3_bind_null(statement, ValueParameter), // SQLite keeps no NaN
        PreferenceKind.Float => raw.sqlite3_bind_double(statement, ValueParameter, value.Float),
        _ => raw.sqlite3_bind_text(statement, ValueParameter, Terminated(value.Text!, ref textBytes)),
    };

    /// <summary>The text as zero-terminated UTF-8 in <paramref name="buffer"/>, which grows only for a longer text than any before.</summary>
    private static utf8z Terminated(string text, ref byte[] buffer)
    {
        int room = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (buffer.Length < room) buffer = new byte[Math.Max(room, 2 * buffer.Length)];
        int length = Encoding.UTF8.GetBytes(text, buffer);
        buffer[length] = 0;
        return utf8z.FromSpan(buffer.AsSpan(0, length + 1));
    }

    public void Dispose() => statement.Dispose();
}
