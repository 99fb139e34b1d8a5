/*
 * Gathers the figures of the operator's dashboard with one query for each table or chart, run in
 * turn on one connection. DashboardAsync applies "since" to registrations, activity, the level
 * funnel and the distances, but not to the leaderboard or the recent messages.
 */
namespace Skyramp.ContentServer.Online.Store;

public sealed partial class SqlOnlineStore
{
    /// <summary>
    /// Dividing a time in microseconds by this, as integers, gives the number of whole days since
    /// 1970 in UTC, which the queries group by.
    /// </summary>
    private const long MicrosPerDay = 86_400L * MicrosPerSecond;

    public async Task<DashboardFigures> DashboardAsync(long since, CancellationToken cancel)
    {
        await using var connection = await ConnectAsync(cancel);
        (string, object?)[] from = [("@since", since), ("@day", MicrosPerDay)];
        var registered = await ListAsync(connection, null,
            "SELECT created_at / @day, COUNT(*) FROM players WHERE created_at >= @since GROUP BY 1",
            row => (day: row.GetInt64(0), count: row.GetInt64(1)), cancel, from);
        var active = await ListAsync(connection, null,
            "SELECT at / @day, COUNT(DISTINCT player_id) FROM events WHERE at >= @since GROUP BY 1",
            row => (day: row.GetInt64(0), count: row.GetInt64(1)), cancel, from);
        // A day may appear in only one of the two lists, so their days are merged first.
        // FirstOrDefault then yields a tuple with count 0 for the missing side; days with neither
        // are left out.
        var days = registered.Select(r => r.day).Union(active.Select(a => a.day)).Order()
            .Select(day => new DayCount(day,
                registered.FirstOrDefault(r => r.day == day).count,
                active.FirstOrDefault(a => a.day == day).count))
            .ToList();

        var funnel = await ListAsync(connection, null, """
            SELECT level, SUM(CASE WHEN name = 'levelStart' THEN 1 ELSE 0 END), SUM(CASE WHEN name = 'levelEnd' AND completed = 1 THEN 1 ELSE 0 END)
            FROM events WHERE name IN ('levelStart', 'levelEnd') AND level IS NOT NULL AND at >= @since
            GROUP BY 1 ORDER BY 1
            """, row => new LevelFunnel(row.GetInt64(0), Convert.ToInt64(row.GetValue(1), System.Globalization.CultureInfo.InvariantCulture),
                Convert.ToInt64(row.GetValue(2), System.Globalization.CultureInfo.InvariantCulture)), cancel, from);
        // Integer division makes the bins: 149 m falls in bin 2, which covers 100 to 149 m.
        // Negative distances are kept out because -10 / 50 would truncate to bin 0; the same test
        // drops rows with no distance.
        var distances = await ListAsync(connection, null, """
            SELECT level, distance_m / @bin, COUNT(*) FROM events
            WHERE name = 'levelEnd' AND level IS NOT NULL AND distance_m >= 0 AND at >= @since
            GROUP BY 1, 2 ORDER BY 1, 2
            """, row => new DistanceBin(row.GetInt64(0), row.GetInt64(1), row.GetInt64(2)), cancel,
            ("@since", since), ("@bin", (long)DashboardFigures.DistanceBinMetres));
        var messages = await ListAsync(connection, null,
            "SELECT id, title, body, sender, posted_at FROM messages ORDER BY id DESC LIMIT @count", ReadMessage, cancel,
            ("@count", DashboardFigures.RecentMessageCount));
        // The query takes the newest ten, newest first; reversing them gives the reading order,
        // oldest first.
        messages.Reverse();
        return new DashboardFigures(days, funnel, distances, await TopAsync(DashboardFigures.TopCount, cancel), messages);
    }
}
