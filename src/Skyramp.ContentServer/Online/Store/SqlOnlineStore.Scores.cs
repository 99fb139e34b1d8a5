using System.Data.Common;

namespace Skyramp.ContentServer.Online.Store;

/// <summary>
/// Ranks are counted, not stored: the players in better score buckets come from <c>score_buckets</c>, and only
/// the player's own bucket is counted row by row, so a rank costs a bucket sum and one short index range.
/// </summary>
public sealed partial class SqlOnlineStore
{
    /// <summary>Score points per bucket of <c>score_buckets</c>.</summary>
    public const long BucketWidth = 1024;

    private const long MicrosPerSecond = 1_000_000;

    /// <summary>The rank of the score with sort key <paramref name="key"/> reached at <paramref name="at"/> by player @id (SQL expressions).</summary>
    private static string RankOf(string key, string at) => $"""
        CAST((SELECT COALESCE(SUM(players), 0) FROM score_buckets WHERE bucket > -{key} / @width) AS BIGINT)
             + (SELECT COUNT(*) FROM scores WHERE minus_best BETWEEN -((-{key} / @width) * @width + @width - 1) AND {key}
                    AND (minus_best, reached_at, player_id) < ({key}, {at}, @id))
             + 1
        """;

    private const string EntrySelect = "SELECT p.name, s.minus_best FROM scores s JOIN players p ON p.id = s.player_id";

    // Whether this submission is within the rate: the window's count includes it, and refused ones too, which
    // changes nothing while the window lasts and is forgotten with it.
    private const string Allowed = "(SELECT window_count FROM players WHERE id = @id) <= @per";

    /// <summary>
    /// One command: the player's row is counted into its rate window first, which locks it on PostgreSQL, so the
    /// later statements see the score as the player's last submission left it. The old bucket loses the player and
    /// the new one gains it (ascending, so two submissions never wait on each other's buckets crosswise) before the
    /// best is kept, and the answer is read last.
    /// </summary>
    private static readonly string SubmitSql = $"""
        UPDATE players SET
            window_count = CASE WHEN @now - window_start < @second THEN window_count + 1 ELSE 1 END,
            window_start = CASE WHEN @now - window_start < @second THEN window_start ELSE @now END
            WHERE id = @id;
        UPDATE score_buckets SET players = players - 1
            WHERE bucket = (SELECT -minus_best / @width FROM scores WHERE player_id = @id AND minus_best > @key)
            AND bucket <> @bucket AND {Allowed};
        INSERT INTO score_buckets (bucket, players)
            SELECT @bucket, 1 WHERE {Allowed}
                AND NOT EXISTS (SELECT 1 FROM scores WHERE player_id = @id AND (minus_best <= @key OR -minus_best / @width = @bucket))
            ON CONFLICT (bucket) DO UPDATE SET players = score_buckets.players + 1;
        INSERT INTO scores (player_id, minus_best, reached_at)
            SELECT @id, @key, @now WHERE {Allowed}
            ON CONFLICT (player_id) DO UPDATE SET minus_best = excluded.minus_best, reached_at = excluded.reached_at
            WHERE excluded.minus_best < scores.minus_best;
        SELECT CASE WHEN p.window_count <= @per THEN 1 ELSE 0 END, -s.minus_best, {RankOf("s.minus_best", "s.reached_at")}
            FROM players p LEFT JOIN scores s ON s.player_id = p.id WHERE p.id = @id
        """;

    public async Task<ScoreStanding?> SubmitScoreAsync(long playerId, long score, long now, int perSecond, CancellationToken cancel)
    {
        await using var connection = await ConnectAsync(cancel);
        var answer = await WriteInOneCommandAsync(connection, SubmitSql,
            reader => ReadRowsAsync(reader, row => (allowed: row.GetInt64(0) == 1, best: row.IsDBNull(1) ? 0 : row.GetInt64(1), rank: row.IsDBNull(2) ? 0 : row.GetInt64(2)), cancel),
            cancel, ("@id", playerId), ("@key", -score), ("@bucket", score / BucketWidth), ("@now", now), ("@second", MicrosPerSecond),
            ("@per", (long)perSecond), ("@width", BucketWidth));
        if (answer.Count != 1) throw new InvalidOperationException("Score for a player that does not exist.");
        return answer[0].allowed ? new ScoreStanding(answer[0].best, answer[0].rank) : null;
    }

    public async Task<IReadOnlyList<LeaderboardEntry>> TopAsync(int count, CancellationToken cancel)
    {
        await using var connection = await ConnectAsync(cancel);
        var rows = await ListAsync(connection, null, EntrySelect + " ORDER BY s.minus_best, s.reached_at, s.player_id LIMIT @count",
            ReadEntry, cancel, ("@count", count));
        return rows.Select((row, at) => new LeaderboardEntry(at + 1, row.name, row.score)).ToList();
    }

    private const string MyKey = "(SELECT minus_best FROM scores WHERE player_id = @id)";
    private const string MyTime = "(SELECT reached_at FROM scores WHERE player_id = @id)";

    /// <summary>
    /// One command of three queries: the player's own row and rank, then the entries just above it and from it
    /// down. The neighbours compare with the player's row through uncorrelated subqueries, which the engines
    /// evaluate once, so each is a short walk of the rank index from the player's place.
    /// </summary>
    private static readonly string StandingSql = $"""
        SELECT -s.minus_best, {RankOf("s.minus_best", "s.reached_at")} FROM scores s WHERE s.player_id = @id;
        {EntrySelect}
            WHERE s.minus_best <= {MyKey} AND (s.minus_best, s.reached_at, s.player_id) < ({MyKey}, {MyTime}, @id)
            ORDER BY s.minus_best DESC, s.reached_at DESC, s.player_id DESC LIMIT @span;
        {EntrySelect}
            WHERE s.minus_best >= {MyKey} AND (s.minus_best, s.reached_at, s.player_id) >= ({MyKey}, {MyTime}, @id)
            ORDER BY s.minus_best, s.reached_at, s.player_id LIMIT @span + 1
        """;

    public async Task<PlayerStanding?> StandingAsync(long playerId, int span, CancellationToken cancel)
    {
        await using var connection = await ConnectAsync(cancel);
        await using var command = Command(connection, null, StandingSql, ("@id", playerId), ("@span", span), ("@width", BucketWidth));
        await using var reader = await command.ExecuteReaderAsync(cancel);
        var mine = await ReadRowsAsync(reader, row => (best: row.GetInt64(0), rank: row.GetInt64(1)), cancel);
        await reader.NextResultAsync(cancel);
        var above = await ReadRowsAsync(reader, ReadEntry, cancel);
        await reader.NextResultAsync(cancel);
        var fromMe = await ReadRowsAsync(reader, ReadEntry, cancel);
        if (mine.Count == 0) return null;
        var (best, rank) = mine[0];
        var around = above.AsEnumerable().Reverse().Concat(fromMe)
            .Select((row, at) => new LeaderboardEntry(rank - above.Count + at, row.name, row.score))
            .ToList();
        return new PlayerStanding(rank, best, around);
    }

    private static (string name, long score) ReadEntry(DbDataReader row) => (row.GetString(0), -row.GetInt64(1));
}
