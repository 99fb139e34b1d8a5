/*
 * Stores game events in batches and keeps the operator's messages. AddEventsAsync builds one
 * INSERT with a group of numbered parameters for each event and lets the unique pair of player and
 * digest drop repeats. PostMessageAsync adds a message and returns its id, which
 * MessagesAfterAsync uses as the reading position.
 */
namespace Skyramp.ContentServer.Online.Store;

public sealed partial class SqlOnlineStore
{
    /// <summary>One statement for the whole batch: it is atomic by itself, and a resent event is skipped by its digest.</summary>
    public async Task<int> AddEventsAsync(long playerId, IReadOnlyList<GameEvent> events, long now, CancellationToken cancel)
    {
        // With no events the VALUES list would be empty, which is not valid SQL.
        if (events.Count == 0) return 0;
        var rows = new System.Text.StringBuilder();
        var parameters = new List<(string, object?)> { ("@player", playerId), ("@now", now) };
        for (int at = 0; at < events.Count; at++)
        {
            var item = events[at];
            string n = at.ToString(System.Globalization.CultureInfo.InvariantCulture);
            rows.Append(at == 0 ? "" : ", ").Append(System.Globalization.CultureInfo.InvariantCulture, $"(@player, @name{n}, @at{n}, @params{n}, @digest{n}, @level{n}, @distance{n}, @completed{n}, @now)");
            // Completion is stored as 1, 0 or null because the dashboard query compares the column
            // with 1.
            parameters.AddRange([($"@name{n}", item.Name), ($"@at{n}", item.At), ($"@params{n}", item.Parameters), ($"@digest{n}", item.Digest),
                ($"@level{n}", item.Level), ($"@distance{n}", item.DistanceMetres), ($"@completed{n}", item.Completed is { } done ? (done ? 1 : 0) : null)]);
        }
        await using var connection = await ConnectAsync(cancel);
        // Skipped rows are not counted as affected, so the result is the number of new events,
        // even when one batch holds the same event twice.
        return await ExecuteAsync(connection, null, $"""
            INSERT INTO events (player_id, name, at, params, digest, level, distance_m, completed, received_at)
            VALUES {rows}
            ON CONFLICT (player_id, digest) DO NOTHING
            """, cancel, [.. parameters]);
    }

    public async Task<long> PostMessageAsync(string title, string text, string sender, long now, CancellationToken cancel)
    {
        await using var connection = await ConnectAsync(cancel);
        return await ScalarAsync(connection, null,
            "INSERT INTO messages (title, body, sender, posted_at) VALUES (@title, @body, @sender, @now) RETURNING id", cancel,
            ("@title", title), ("@body", text), ("@sender", sender), ("@now", now));
    }

    public async Task<IReadOnlyList<OperatorMessage>> MessagesAfterAsync(long afterId, int count, CancellationToken cancel)
    {
        await using var connection = await ConnectAsync(cancel);
        return await ListAsync(connection, null,
            "SELECT id, title, body, sender, posted_at FROM messages WHERE id > @after ORDER BY id LIMIT @count", ReadMessage, cancel,
            ("@after", afterId), ("@count", count));
    }

    /// <summary>
    /// Reads by position, so each query that uses it, here and in the dashboard, must select id,
    /// title, body, sender and posted_at in this order.
    /// </summary>
    private static OperatorMessage ReadMessage(System.Data.Common.DbDataReader row) =>
        new(row.GetInt64(0), row.GetString(1), row.GetString(2), row.GetString(3), row.GetInt64(4));
}
