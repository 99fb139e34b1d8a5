/*
 * Builds the complete dashboard page as one string from figures already loaded from the store.
 * Render writes the head, then has Section wrap each body that a helper or chart class returns as
 * finished HTML. Text is escaped at the point where it is inserted, so the bodies must not be
 * escaped again. The class names and section ids written here and in the charts are tied to the
 * rules in Style, and the form's field names to what DashboardEndpoints reads; change both sides
 * together.
 */
using System.Globalization;
using System.Text;
using Skyramp.ContentServer.Online;
using Skyramp.ContentServer.Online.Store;

namespace Skyramp.ContentServer.Dashboard;

/// <summary>The dashboard as one HTML page with its charts drawn in SVG; it needs no script. Every stored text is escaped.</summary>
internal static class DashboardPage
{
    private const long MicrosPerDay = 86_400_000_000;

    /// <summary>
    /// firstDay and days must describe the same window the figures were queried for. now must have
    /// a zero offset, because the header prints its clock time with a fixed "UTC" behind it.
    /// </summary>
    public static string Render(DashboardFigures figures, DateOnly firstDay, int days, string formToken, DateTimeOffset now)
    {
        var page = new StringBuilder();
        page.Append(CultureInfo.InvariantCulture, $"""
            <!DOCTYPE html>
            <html lang="en"><head><meta charset="utf-8"><title>Skyramp dashboard</title>
            <meta name="viewport" content="width=device-width, initial-scale=1"><style>{Style}</style></head>
            <body><header><h1>Skyramp dashboard</h1><p>{now:yyyy-MM-dd HH:mm} UTC · last {days} days</p></header><main>
            """);
        Section(page, "players", "Players per day", PlayersChart(figures.PlayersPerDay, firstDay, days));
        Section(page, "funnel", "Runs and completions per level", FunnelChart(figures.Funnel));
        Section(page, "distances", "Distance spread per level", DistanceChart.Render("distance-chart", figures.Distances));
        Section(page, "leaderboard", $"Leaderboard top {DashboardFigures.TopCount}", Leaderboard(figures.Top));
        // The form shares the section with the list and follows it, so it stays on the page when
        // there are no messages.
        Section(page, "messages", "Messages", Messages(figures.RecentMessages) + MessageForm(formToken));
        return page.Append("</main></body></html>").ToString();
    }

    /// <summary>
    /// Only the title is escaped; body goes in as it is, so whoever builds it must have escaped its
    /// texts.
    /// </summary>
    private static void Section(StringBuilder page, string id, string title, string body) =>
        page.Append(CultureInfo.InvariantCulture, $"""<section id="{id}"><h2>{Svg.Text(title)}</h2>{body}</section>""");

    /// <summary>
    /// Turns the store's sparse day counts into one entry for each day of the window, then hands
    /// labels and both series to BarChart in the same order.
    /// </summary>
    private static string PlayersChart(IReadOnlyList<DayCount> counts, DateOnly firstDay, int days)
    {
        // ToDictionary throws on a repeated key, so counts may hold at most one row per day.
        var byDay = counts.ToDictionary(count => count.Day);
        // Days are matched by their number since 1 January 1970, which is day 0; 1 January 2024 is
        // day 19723.
        long firstDayNumber = firstDay.DayNumber - DateOnly.FromDateTime(DateTime.UnixEpoch).DayNumber;
        // A day without a row becomes a zero entry, so quiet days keep their place on the axis.
        // Rows outside the window are never looked up and drop out.
        var shown = Enumerable.Range(0, days).Select(offset => byDay.GetValueOrDefault(firstDayNumber + offset) ?? new DayCount(firstDayNumber + offset, 0, 0)).ToList();
        // Labels are computed from the offset, not from the row, and so line up with the values by
        // index. With 30 days and a label every 5, six are printed, at offsets 0 to 25.
        return BarChart.Render("players-chart", "Players per day",
            shown.Select((_, offset) => firstDay.AddDays(offset).ToString("MM-dd", CultureInfo.InvariantCulture)).ToList(),
            [new("new players", "first", shown.Select(day => day.NewPlayers).ToList()),
             new("active players", "second", shown.Select(day => day.ActivePlayers).ToList())],
            labelEvery: 5);
    }

    /// <summary>
    /// Draws one group per row in the order given. Unlike the players chart, it does not fill gaps:
    /// a level without a row has no group.
    /// </summary>
    private static string FunnelChart(IReadOnlyList<LevelFunnel> funnel) =>
        BarChart.Render("funnel-chart", "Runs and completions per level",
            funnel.Select(level => level.Level.ToString(CultureInfo.InvariantCulture)).ToList(),
            [new("runs", "first", funnel.Select(level => level.Runs).ToList()),
             new("completions", "second", funnel.Select(level => level.Completions).ToList())]);

    /// <summary>
    /// Rank and order are taken from the entries as they come; nothing is sorted or renumbered
    /// here.
    /// </summary>
    private static string Leaderboard(IReadOnlyList<LeaderboardEntry> top)
    {
        // An empty list gives a sentence in place of a table that has only a header.
        if (top.Count == 0) return """<p class="empty">No scores yet.</p>""";
        var table = new StringBuilder("""<table><thead><tr><th>Rank</th><th>Player</th><th class="number">Score</th></tr></thead><tbody>""");
        foreach (var entry in top)
            table.Append(CultureInfo.InvariantCulture, $"""<tr><td>{entry.Rank}</td><td>{Svg.Text(entry.Name)}</td><td class="number">{entry.Score:N0}</td></tr>""");
        return table.Append("</tbody></table>").ToString();
    }

    /// <summary>
    /// Keeps the order of the list it is given. Line breaks inside a text survive escaping as plain
    /// characters and show up because Style sets pre-wrap on the message paragraphs.
    /// </summary>
    private static string Messages(IReadOnlyList<OperatorMessage> messages)
    {
        if (messages.Count == 0) return """<p class="empty">No messages yet.</p>""";
        var list = new StringBuilder("""<ol class="messages">""");
        foreach (var message in messages)
            list.Append(CultureInfo.InvariantCulture, $"""
                <li><div class="meta">#{message.Id} · {UnixMicros.ToTime(message.PostedAt):yyyy-MM-dd HH:mm} · {Svg.Text(message.Sender)}</div><strong>{Svg.Text(message.Title)}</strong><p>{Svg.Text(message.Text)}</p></li>
                """);
        return list.Append("</ol>").ToString();
    }

    /// <summary>
    /// The names token, title, sender and text are the keys PostMessage looks up, each expected
    /// exactly once; a renamed or doubled field gets the post refused. New names must also fit the
    /// 16-character key limit set there.
    /// </summary>
    private static string MessageForm(string formToken) => string.Create(CultureInfo.InvariantCulture, $"""
        <form method="post" action="{DashboardEndpoints.MessagesRoute}" class="post">
        <input type="hidden" name="token" value="{Svg.Text(formToken)}">
        <label>Title <input name="title" required maxlength="{DashboardEndpoints.TitleMaxCharacters}"></label>
        <label>Sender <input name="sender" required maxlength="{DashboardEndpoints.SenderMaxCharacters}" value="Skyramp team"></label>
        <label class="wide">Text <textarea name="text" required rows="3" maxlength="{DashboardEndpoints.TextMaxCharacters}"></textarea></label>
        <button type="submit">Post message</button>
        </form>
        """);

    /// <summary>
    /// A plain raw string keeps the CSS braces literal; inside Render's interpolated template they
    /// would open holes, so the text is inserted there as one value. The classes first and second
    /// colour both the bars and their legend squares. The empty class sets fill as well as color
    /// because it is used on SVG text and on HTML paragraphs.
    /// </summary>
    private const string Style = """
        body{margin:0;font:14px/1.4 "DejaVu Sans",system-ui,sans-serif;color:#1d2733;background:#eef2f6}
        header{background:#17324d;color:#fff;padding:14px 28px;display:flex;align-items:baseline;gap:18px}
        header h1{margin:0;font-size:20px} header p{margin:0;opacity:.75}
        main{display:grid;grid-template-columns:repeat(auto-fit,minmax(560px,1fr));gap:18px;padding:18px 28px;align-items:start}
        #leaderboard{grid-row:span 2}
        section{background:#fff;border-radius:8px;padding:14px 18px;box-shadow:0 1px 3px rgba(0,0,0,.08)}
        h2{margin:0 0 8px;font-size:15px;color:#17324d}
        svg.chart{width:100%;height:auto;display:block}
        .grid{stroke:#e3e8ee} .axis,.legend{font-size:11px;fill:#5b6b7b} .empty{fill:#8a97a5;color:#8a97a5;font-style:italic}
        .bar.first{fill:#2f80d1} .bar.second{fill:#f29c38}
        .whisker{stroke:#7a8896;stroke-width:2} .box{fill:#9cc6ee;stroke:#2f80d1} .median{stroke:#17324d;stroke-width:3}
        table{border-collapse:collapse;width:100%} th,td{padding:4px 8px;border-bottom:1px solid #e3e8ee;text-align:left}
        th{color:#5b6b7b;font-weight:600} .number{text-align:right;font-variant-numeric:tabular-nums}
        ol.messages{list-style:none;margin:0 0 12px;padding:0} ol.messages li{border-left:3px solid #2f80d1;padding:4px 10px;margin-bottom:8px}
        ol.messages p{margin:2px 0 0;white-space:pre-wrap} .meta{font-size:11px;color:#5b6b7b}
        form.post{display:grid;grid-template-columns:1fr 1fr;gap:8px;align-items:end}
        form.post label{display:flex;flex-direction:column;font-size:12px;color:#5b6b7b;gap:3px} form.post .wide{grid-column:1/3}
        input,textarea{font:inherit;padding:5px 7px;border:1px solid #c5ced8;border-radius:4px}
        button{grid-column:1/3;justify-self:start;background:#17324d;color:#fff;border:0;border-radius:4px;padding:7px 16px;font:inherit;cursor:pointer}
        """;
}
