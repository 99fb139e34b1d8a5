/*
 * Fills the players, scores and score_buckets tables with SQL of its own, so the tables must exist
 * already. Every value is computed from the player's id, which runs from 1 to the player count, so
 * both engines get the same board and callers can work out a score with ScoreOf without reading it
 * back. Buckets are counted in SQL once the scores are in, and each engine's planner statistics
 * are refreshed last.
 */
using System.Data.Common;
using Microsoft.Data.Sqlite;
using Npgsql;
using Skyramp.ContentServer.Online.Store;

namespace Skyramp.Bench.Server;

/// <summary>
/// Writes many players with scores straight into a migrated store (the same rows on both engines), as the
/// online services would have written them: player, best score, and the score buckets counted from them.
/// </summary>
internal static class LeaderboardSeed
{
    /// <summary>
    /// An exclusive bound for seeded scores, since Fraction stays below 1.
    /// </summary>
    public const long HighestScore = 2_000_000;
    /// <summary>
    /// The base of the seeded times; adding the id makes each one distinct and later than those of
    /// lower ids.
    /// </summary>
    private const long FirstMicros = 1_700_000_000_000_000;

    /// <summary>Skewed like a real board: many low scores, few high ones.</summary>
    public static long ScoreOf(long player) => (long)(HighestScore * Math.Pow(Fraction(player), 2));

    /// <summary>
    /// Scatters consecutive ids over 0 (inclusive) to 1 (exclusive) by multiplying and taking a
    /// remainder. Id 1 leaves remainder 427,799, a fraction of about 0.4278, which ScoreOf squares
    /// and scales to 366,021.
    /// </summary>
    private static double Fraction(long player) => (ulong)(player * 2654435761L) % 1_000_003UL / 1_000_003.0;

    public static async Task SqliteAsync(string file, int players)
    {
        await using var connection = new SqliteConnection($"Data Source={file}");
        await connection.OpenAsync();
        // One transaction spans all the inserts; without it SQLite would commit each row
        // separately, which is far slower.
        await using var transaction = (SqliteTransaction)await connection.BeginTransactionAsync();
        await using var player = Command(connection, transaction, "INSERT INTO players (id, public_id, name, secret_hash, created_at) VALUES (@id, @public, @name, @hash, @at)", "@id", "@public", "@name", "@hash", "@at");
        await using var score = Command(connection, transaction, "INSERT INTO scores (player_id, minus_best, reached_at) VALUES (@id, @key, @at)", "@id", "@key", "@at");
        byte[] hash = new byte[32];
        for (long id = 1; id <= players; id++)
        {
            Set(player, id, "seed" + id, "Seed " + id, hash, FirstMicros + id);
            await player.ExecuteNonQueryAsync();
            // The best score is stored negated, so ascending minus_best lists the highest score
            // first.
            Set(score, id, -ScoreOf(id), FirstMicros + id);
            await score.ExecuteNonQueryAsync();
        }
        await CountBucketsAsync(connection, transaction);
        await transaction.CommitAsync();
        await using var analyze = Command(connection, null, "ANALYZE");
        await analyze.ExecuteNonQueryAsync();
    }

    public static async Task PostgresAsync(string connectionString, int players)
    {
        await using var connection = new NpgsqlConnection(connectionString);
        await connection.OpenAsync();
        byte[] hash = new byte[32];
        await using (var import = await connection.BeginBinaryImportAsync("COPY players (id, public_id, name, secret_hash, created_at) FROM STDIN (FORMAT BINARY)"))
        {
            for (long id = 1; id <= players; id++)
                await import.WriteRowAsync(default, id, "seed" + id, "Seed " + id, hash, FirstMicros + id);
            // Without this call, disposing the importer cancels the COPY and its rows are lost.
            await import.CompleteAsync();
        }
        await using (var import = await connection.BeginBinaryImportAsync("COPY scores (player_id, minus_best, reached_at) FROM STDIN (FORMAT BINARY)"))
        {
            for (long id = 1; id <= players; id++) await import.WriteRowAsync(default, id, -ScoreOf(id), FirstMicros + id);
            await import.CompleteAsync();
        }
        await using var transaction = await connection.BeginTransactionAsync();
        await CountBucketsAsync(connection, transaction);
        // COPY wrote explicit ids, which do not advance the id sequence. After 100,000 seeded
        // players the next generated id is 100,001; otherwise new registrations would collide with
        // seeded rows.
        await using var restart = Command(connection, transaction, $"SELECT setval(pg_get_serial_sequence('players', 'id'), {players})");
        await restart.ExecuteNonQueryAsync();
        await transaction.CommitAsync();
        // PostgreSQL refuses VACUUM inside a transaction block, so this runs after the commit and
        // with no transaction.
        await using var analyze = Command(connection, null, "VACUUM ANALYZE");
        await analyze.ExecuteNonQueryAsync();
    }

    private static async Task CountBucketsAsync(DbConnection connection, DbTransaction transaction)
    {
        // Negating minus_best gives back the score before it is divided by the bucket width. GROUP
        // BY 1 groups on that first column, so a bucket without players gets no row.
        await using var buckets = Command(connection, transaction,
            $"INSERT INTO score_buckets (bucket, players) SELECT (-minus_best) / {SqlOnlineStore.BucketWidth}, COUNT(*) FROM scores GROUP BY 1");
        await buckets.ExecuteNonQueryAsync();
    }

    /// <summary>
    /// Adds the parameters without values, in the order named; Set later fills them by position, so
    /// its arguments must keep that order. The caller disposes the command.
    /// </summary>
    private static DbCommand Command(DbConnection connection, DbTransaction? transaction, string sql, params string[] parameters)
    {
        var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        foreach (string name in parameters)
        {
            var parameter = command.CreateParameter();
            parameter.ParameterName = name;
            command.Parameters.Add(parameter);
        }
        return command;
    }

    private static void Set(DbCommand command, params object[] values)
    {
        for (int at = 0; at < values.Length; at++) command.Parameters[at].Value = values[at];
    }
}
