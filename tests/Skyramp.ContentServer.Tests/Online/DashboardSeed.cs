/*
 * Fills a server with a month of play by moving its test clock back and then forward day by day,
 * registering players and posting their events on the way. Scores and three operator messages
 * follow at the end. One seeded random generator feeds all choices, so the order of the draws is
 * part of the result.
 */
namespace Skyramp.ContentServer.Tests.Online;

/// <summary>A month of made-up play through the real endpoints: players arriving daily, runs that thin out level by level, scores and messages.</summary>
public static class DashboardSeed
{
    public const int Days = 30;
    public const int Levels = 8;

    public static async Task SeedAsync(OnlineServer server, int seed = 7)
    {
        var random = new Random(seed);
        // Goes back 29 days, not 30, because today is one of the 30. The 29 advances in the loop
        // then end at the starting time.
        server.Clock.Advance(TimeSpan.FromDays(-Days + 1));
        var players = new List<string>();
        for (int day = 0; day < Days; day++)
        {
            // Grows with time: 2 to 7 newcomers on the first day, 9 to 14 on the last.
            int arrivals = 2 + random.Next(6) + day / 4;
            for (int at = 0; at < arrivals; at++) players.Add(await server.RegisterAsync($"Driver{players.Count + 1:000}"));
            var today = server.Clock.GetUtcNow();
            // The filter is lazy, so its draws alternate with those inside Runs. Materialising the
            // list first would change the seeded data.
            foreach (string token in players.Where(_ => random.NextDouble() < 0.35))
                await server.SendAsync(HttpMethod.Post, "/api/events", token, Runs(random, today));
            if (day < Days - 1) server.Clock.Advance(TimeSpan.FromDays(1));
        }
        foreach (string token in players.Where(_ => random.NextDouble() < 0.8))
        {
            server.Clock.Advance(TimeSpan.FromSeconds(1));
            await server.SubmitAsync(token, random.Next(200, 60_000));
        }
        string formToken = System.Text.RegularExpressions.Regex.Match((await server.OperatorAsync(HttpMethod.Get, "/dashboard")).Text, """name="token" value="([^"]+)">""").Groups[1].Value;
        foreach (var (title, text) in new[] { ("Welcome", "Thanks for driving Skyramp!"), ("New ramp", "Level 8 is open: mind the booster.\nGood luck."), ("Weekend", "Double coins all weekend.") })
            await server.OperatorAsync(HttpMethod.Post, "/dashboard/messages",
                content: new FormUrlEncodedContent(new Dictionary<string, string> { ["title"] = title, ["text"] = text, ["sender"] = "Skyramp team", ["token"] = formToken }));
    }

    private static object[] Runs(Random random, DateTimeOffset day)
    {
        var events = new List<object>();
        int level = 1;
        for (int run = 0; run < 14 && level <= Levels; run++)
        {
            // Starts are at least one minute apart and a run lasts one minute, so a run never
            // begins before the one before it has ended.
            var at = day.AddMinutes(run * 3 + random.Next(3));
            // Level 1 has a target of 370, and the factor of 0.6 to 1.3 gives distances from 222
            // to 481. About three runs in seven reach the target.
            double target = 250 + level * 120;
            double distance = Math.Max(10, target * (0.6 + random.NextDouble() * 0.7));
            int completed = distance >= target ? 1 : 0;
            events.Add(new { name = "levelStart", at = at.ToString("O"), @params = new { level } });
            events.Add(new { name = "levelEnd", at = at.AddMinutes(1).ToString("O"), @params = new { level, distance = Math.Round(distance, 1), completed } });
            // A failed run repeats the level, so fewer players appear at each higher one.
            level += completed;
        }
        return events.ToArray();
    }
}
