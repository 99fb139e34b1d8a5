/*
 * Builds a small history with known dates, levels and distances through the public endpoints, then
 * looks for the resulting numbers in the dashboard's chart titles. Registration days come from the
 * server's test clock, while play days come from the timestamps inside the events. The two have to
 * line up for the expected figures to hold.
 */
using System.Net;

namespace Skyramp.ContentServer.Tests.Online;

/// <summary>The dashboard's counts from a small known history, on both stores (each counts in its own SQL).</summary>
public class DashboardFiguresTests
{
    public static TheoryData<StoreEngine> Both => Engines.Both;

    private static object[] Run(string day, int level, long distance, int completed) => new object[]
    {
        new { name = "levelStart", at = $"2025-{day}T10:00:00Z", @params = new { level } },
        new { name = "levelEnd", at = $"2025-{day}T10:02:00Z", @params = new { level, distance, completed } },
    };

    [SkippableTheory]
    [MemberData(nameof(Both))]
    public async Task Players_per_day_the_funnel_and_the_distance_spread_count_the_history(StoreEngine engine)
    {
        // Ana and Bea register on the clock's first day, 06-01, and Cid on 06-02. The second
        // advance makes 06-03 the current day, with no new players.
        await using var server = await OnlineServer.StartAsync(engine);
        string ana = await server.RegisterAsync("Ana"), bea = await server.RegisterAsync("Bea");
        server.Clock.Advance(TimeSpan.FromDays(1));
        string cid = await server.RegisterAsync("Cid");
        server.Clock.Advance(TimeSpan.FromDays(1));
        (string token, object events)[] history =
        [
            (ana, Run("06-01", 1, 60, 0)), (ana, Run("06-02", 1, 140, 1)),
            (bea, Run("06-01", 1, 160, 1)), (bea, Run("06-01", 2, 30, 0)),
            (cid, Run("06-03", 1, 260, 1)),
            (cid, new[] { new { name = "levelEnd", at = "2025-04-01T10:00:00Z", @params = new { level = 1, distance = 999, completed = 1 } } }),
        ];
        // Bea's two runs on 06-01 count her as one active player, so with Ana that day has two.
        // Cid's April event lies outside the period shown; counting it would raise the level 1
        // completions from 3 to 4.
        foreach (var (token, events) in history)
            (await server.SendAsync(HttpMethod.Post, "/api/events", token, events)).AssertStatus(HttpStatusCode.Accepted);
        await server.SubmitAsync(bea, 300);

        string page = (await server.OperatorAsync(HttpMethod.Get, "/dashboard")).Text;
        string[] shown =
        [
            "05-05: 0 new players", "06-01: 2 new players", "06-01: 2 active players", "06-02: 1 new players", "06-02: 1 active players",
            "06-03: 0 new players", "06-03: 1 active players",
            "1: 4 runs", "1: 3 completions", "2: 1 runs", "2: 0 completions",
            "Level 1: 4 runs, median 150 m, middle half 100-200 m", "Level 2: 1 runs",
        ];
        // The opening tag anchors each text at the start of a title, so "1: 4 runs" cannot be
        // satisfied by "Level 1: 4 runs". The end is left open.
        foreach (string title in shown) Assert.Contains("<title>" + title, page, StringComparison.Ordinal);
        // The charts cover 30 days including today: 05-05 to 06-03.
        Assert.DoesNotContain("05-04:", page, StringComparison.Ordinal);
        Assert.Contains("<td>Bea</td><td class=\"number\">300</td>", page, StringComparison.Ordinal);
    }
}
