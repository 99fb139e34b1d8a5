/*
 * Polls for its data instead of using callbacks: the base page's Open runs Request, which blanks
 * the rows and starts up to two calls, Update waits until neither is pending, and Fill writes both
 * answers out together. The two request fields carry the state between these steps, and a null top
 * means that nothing is awaited.
 */
using System.Globalization;
using Skyramp.Engine;
using Skyramp.Game.Services.Online;

namespace Skyramp.Game.Services;

/// <summary>
/// The leaderboard page of the play scene: the top scores and the player's rank with the scores around it, read
/// from the server when the page opens. Without a server it says the leaderboard is offline.
/// </summary>
public sealed class LeaderboardPage : OnlinePage<LeaderboardPage>
{
    public const string Offline = "The leaderboard is offline";
    public const string Loading = "Loading the leaderboard…";
    public const string NoScoreYet = "Finish a run to get your rank";

    public Text? rankText;
    public List<BoardRow> topRows = [];
    public List<BoardRow> aroundRows = [];

    private JsonRequest? top;
    private JsonRequest? standing;

    protected override void Request()
    {
        Clear();
        SetStatus(Loading);
        // The row count sets the size of the request, so ten rows ask for "leaderboard?top=10".
        top = OnlineCall.Send(HttpMethod.Get, "leaderboard?top=" + topRows.Count.ToString(CultureInfo.InvariantCulture));
        standing = OnlineAccount.IsRegistered ? OnlineCall.Send(HttpMethod.Get, "leaderboard/me", authorized: true) : null;
        if (top is null) SetStatus(Offline);
    }

    protected override void Update()
    {
        if (top is { IsDone: true } board && standing is null or { IsDone: true })
        {
            // Cleared before filling so that the answers are used once; otherwise each later frame
            // would fill the page again.
            top = null;
            Fill(board, standing);
            standing = null;
        }
    }

    private void Fill(JsonRequest board, JsonRequest? mine)
    {
        if (OnlineCall.Read<List<BoardEntry>>(board) is not { } entries)
        {
            SetStatus(Offline);
            return;
        }
        // Null when no call was sent or its answer could not be read; the top scores are still
        // shown.
        var me = mine is null ? null : OnlineCall.Read<Standing>(mine);
        SetStatus(entries.Count == 0 ? "No scores yet" : "");
        for (int i = 0; i < topRows.Count; i++)
        {
            // With ten rows and three entries, rows 3 to 9 get null, as in Clear.
            var entry = i < entries.Count ? entries[i] : null;
            // Without the null test on me, an empty row would count as the player's, since null
            // equals null.
            topRows[i].Show(entry, me is not null && entry?.Rank == me.Rank);
        }
        // Groups thousands with commas whatever the system's culture: 12345 gives "12,345".
        SetText(rankText, me is null ? NoScoreYet : "YOUR RANK: " + me.Rank.ToString("N0", CultureInfo.InvariantCulture));
        var around = me?.Around ?? [];
        for (int i = 0; i < aroundRows.Count; i++)
        {
            var entry = i < around.Count ? around[i] : null;
            aroundRows[i].Show(entry, entry?.Rank == me?.Rank);
        }
    }

    private void Clear()
    {
        foreach (var row in topRows) row.Show(null, false);
        foreach (var row in aroundRows) row.Show(null, false);
        SetText(rankText, "");
    }

    private static void SetText(Text? label, string text)
    {
        if (label is not null) label.Content = text;
    }
}
