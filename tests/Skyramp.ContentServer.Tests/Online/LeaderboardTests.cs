/*
 * Submits scores through the API and compares the rank given to a player with the order of the
 * public board. Time comes from the server's test clock, which the tests advance by hand, since
 * both tie-breaking and the submission rate depend on it. Entries turns the JSON lists into value
 * tuples, so whole boards can be compared at once. Settings such as the score ceiling and the rate
 * are passed when a test starts its server.
 */
using System.Net;
using System.Text.Json;

namespace Skyramp.ContentServer.Tests.Online;

/// <summary>Scores, ranks and the board, on both stores.</summary>
public class LeaderboardTests
{
    public static TheoryData<StoreEngine> Both => Engines.Both;

    [SkippableTheory]
    [MemberData(nameof(Both))]
    public async Task The_best_score_counts_and_a_tie_goes_to_who_reached_it_first(StoreEngine engine)
    {
        await using var server = await OnlineServer.StartAsync(engine);
        var players = new Dictionary<string, string>();
        foreach (string name in new[] { "Ana", "Bea", "Cid", "Dan" }) players[name] = await server.RegisterAsync(name);

        (string player, long score, long best, long rank)[] steps =
        [
            ("Bea", 500, 500, 1),
            ("Ana", 700, 700, 1),
            ("Cid", 500, 500, 3),
            ("Dan", 900, 900, 1),
            ("Ana", 600, 700, 2),
            ("Cid", 700, 700, 3),
            ("Bea", 500, 500, 4),
        ];
        foreach (var (player, score, best, rank) in steps)
        {
            // Gives each submission its own time. Without the step, tied scores would share a time
            // and their order would not be settled by who came first.
            server.Clock.Advance(TimeSpan.FromSeconds(1));
            var answer = await server.SubmitAsync(players[player], score);
            answer.AssertStatus(HttpStatusCode.OK, $"{player} {score}");
            // Best and rank are those right after the step. Ana's 600 leaves her best at 700 and
            // her rank at 2, behind Dan. Cid's 700 then ties with her but came later, so he gets
            // 3, and Bea drops to 4.
            Assert.Equal((best, rank), (answer.Body.GetProperty("best").GetInt64(), answer.Body.GetProperty("rank").GetInt64()));
        }

        Assert.Equal([(1L, "Dan", 900L), (2, "Ana", 700), (3, "Cid", 700), (4, "Bea", 500)], Entries((await server.SendAsync(HttpMethod.Get, "/api/leaderboard")).Body));
    }

    /// <summary>
    /// Scores on both sides of the rank buckets' edges, ties inside one bucket, and players moving up across
    /// buckets: every player's rank agrees with its place in the board.
    /// </summary>
    [SkippableTheory]
    [MemberData(nameof(Both))]
    public async Task Ranks_agree_with_the_board_across_bucket_edges(StoreEngine engine)
    {
        await using var server = await OnlineServer.StartAsync(engine);
        // The values sit on both sides of multiples of 1024, such as 1023 and 1024 or 4095 and
        // 4096. The pairs 2048 and 3000 are ties inside a bucket. A player's index here is also
        // the number in the name.
        long[] scores = [0, 1, 1023, 1024, 1025, 2047, 2048, 2048, 5000, 1023, 0, 9_999_999, 4096, 4095, 3000, 3000, 1024, 7];
        var tokens = new List<string>();
        for (int at = 0; at < scores.Length; at++)
        {
            tokens.Add(await server.RegisterAsync("P" + at));
            server.Clock.Advance(TimeSpan.FromSeconds(1));
            await server.SubmitAsync(tokens[at], scores[at]);
        }
        // P0, P3, P10 and P17 rise from 0, 1024, 0 and 7, so each leaves one bucket for another
        // and joins the tie at 4096.
        foreach (int mover in new[] { 0, 3, 10, 17 })
        {
            server.Clock.Advance(TimeSpan.FromSeconds(1));
            await server.SubmitAsync(tokens[mover], 4096);
        }

        // The board shows 10 entries unless asked for more, and all 18 are needed here.
        var board = Entries((await server.SendAsync(HttpMethod.Get, "/api/leaderboard?top=100")).Body);
        Assert.Equal(scores.Length, board.Count);
        // Movers reached 4096 after P12 had it, in the order they moved; ties elsewhere keep the order of arrival.
        Assert.Equal(["P11", "P8", "P12", "P0", "P3", "P10", "P17", "P13", "P14", "P15", "P6", "P7", "P5", "P4", "P16", "P2", "P9", "P1"],
            board.Select(entry => entry.name));
        // Tied players do not share a rank: the numbers run from 1 to 18 without gaps or repeats.
        Assert.Equal(Enumerable.Range(1, board.Count).Select(rank => (long)rank), board.Select(entry => entry.rank));
        foreach (string token in tokens)
        {
            var me = (await server.SendAsync(HttpMethod.Get, "/api/leaderboard/me", token)).Body;
            long rank = me.GetProperty("rank").GetInt64();
            Assert.Equal(board[(int)rank - 1].score, me.GetProperty("score").GetInt64());
            var around = Entries(me.GetProperty("around"));
            // The neighbourhood is up to five players above, the player, and up to five below.
            // Rank 10 skips 4 and takes 11, giving ranks 5 to 15. Rank 1 skips none and takes 6.
            // At the bottom Take simply runs out.
            Assert.Equal(board.Skip((int)Math.Max(rank - 6, 0)).Take((int)Math.Min(rank - 1, 5) + 6).ToList(), around);
        }
    }

    [SkippableTheory]
    [MemberData(nameof(Both))]
    public async Task The_top_is_clamped_to_1_to_100_and_standing_needs_a_score(StoreEngine engine)
    {
        await using var server = await OnlineServer.StartAsync(engine);
        // Makes more than 100 players, so that the upper clamp has something to cut. Scores rise
        // with the index, which puts P102 on top with 102 points.
        for (int at = 0; at < 103; at++) await server.SubmitAsync(await server.RegisterAsync("P" + at), at);

        (string query, int count)[] cases = [("", 10), ("?top=0", 1), ("?top=-5", 1), ("?top=3", 3), ("?top=100", 100), ("?top=500", 100)];
        foreach (var (query, count) in cases)
        {
            // A number out of range is moved to the nearest bound, so 0 and -5 give one entry and
            // 500 gives 100. Text that is not a number is an error instead.
            var top = Entries((await server.SendAsync(HttpMethod.Get, "/api/leaderboard" + query)).Body);
            Assert.True(count == top.Count, query);
            Assert.Equal((1L, "P102", 102L), top[0]);
        }
        (await server.SendAsync(HttpMethod.Get, "/api/leaderboard?top=ten")).AssertError(HttpStatusCode.BadRequest);
        (await server.SendAsync(HttpMethod.Get, "/api/leaderboard/me", await server.RegisterAsync("New"))).AssertError(HttpStatusCode.NotFound);
    }

    /// <summary>
    /// Raw JSON, because some of these cannot come from a typed score. Note that 1e2 is refused
    /// although its value is 100, and that the long number does not fit into 64 bits. 1001 is one
    /// above the ceiling the test sets.
    /// </summary>
    public static TheoryData<StoreEngine, string> ScoreBodies => Engines.Times(
        """{"score":-1}""", """{"score":1001}""", """{"score":1.5}""", """{"score":"10"}""", """{"score":1e2}""",
        """{"score":null}""", """{}""", """{"score":99999999999999999999}""", """12""");

    [SkippableTheory]
    [MemberData(nameof(ScoreBodies))]
    public async Task A_score_that_is_not_a_whole_number_up_to_the_ceiling_gets_400(StoreEngine engine, string body)
    {
        await using var server = await OnlineServer.StartAsync(engine, "--Online:MaxScore", "1000");
        string token = await server.RegisterAsync("Ana");
        (await server.SendAsync(HttpMethod.Post, "/api/scores", token, body)).AssertError(HttpStatusCode.BadRequest, body);
        // Both ends of the range are allowed, so the ceiling itself is a valid score.
        foreach (long edge in new long[] { 0, 1000 })
            (await server.SubmitAsync(token, edge)).AssertStatus(HttpStatusCode.OK, edge.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    [SkippableTheory]
    [MemberData(nameof(Both))]
    public async Task A_player_over_the_submission_rate_gets_429_until_the_second_is_over(StoreEngine engine)
    {
        await using var server = await OnlineServer.StartAsync(engine, "--Online:SubmissionsPerSecond", "3");
        string fast = await server.RegisterAsync("Fast");
        string calm = await server.RegisterAsync("Calm");

        // The clock stands still here, so all three fall into one instant and use up the
        // allowance.
        for (int at = 1; at <= 3; at++) (await server.SubmitAsync(fast, at)).AssertStatus(HttpStatusCode.OK);
        (await server.SubmitAsync(fast, 50)).AssertError(HttpStatusCode.TooManyRequests);
        (await server.SubmitAsync(calm, 7)).AssertStatus(HttpStatusCode.OK, "another player is not limited");
        // 999 ms is still within the second. One more millisecond makes it exactly 1000, and that
        // is already enough for the next submission.
        server.Clock.Advance(TimeSpan.FromMilliseconds(999));
        (await server.SubmitAsync(fast, 60)).AssertError(HttpStatusCode.TooManyRequests);
        server.Clock.Advance(TimeSpan.FromMilliseconds(1));
        var answer = await server.SubmitAsync(fast, 70);
        answer.AssertStatus(HttpStatusCode.OK);
        Assert.Equal(70, answer.Body.GetProperty("best").GetInt64());
    }

    /// <summary>
    /// Many submissions of one player at once, climbing across buckets in no set order: the best is the highest, and
    /// the player is counted in exactly one bucket, so a lower player right behind ranks second.
    /// </summary>
    [SkippableTheory]
    [MemberData(nameof(Both))]
    public async Task Simultaneous_submissions_of_one_player_keep_one_best_in_one_bucket(StoreEngine engine)
    {
        // The limit is raised far above 24, or the rate check would refuse part of the burst.
        await using var server = await OnlineServer.StartAsync(engine, "--Online:SubmissionsPerSecond", "1000");
        string behind = await server.RegisterAsync("Behind");
        string climber = await server.RegisterAsync("Climber");
        (await server.SubmitAsync(behind, 1)).AssertStatus(HttpStatusCode.OK);
        // A fixed shuffle of 700 to 16,800, the same on every run. The sort key takes just six
        // values, so the order begins 4200, 8400, 12600, 16800, 3500: the highest score goes out
        // early and lower ones arrive around and after it.
        long[] scores = [.. Enumerable.Range(1, 24).Select(step => step * 700L).OrderBy(score => (score * 7919) % 24)];

        var answers = await Task.WhenAll(scores.Select(score => server.SubmitAsync(climber, score)));

        Assert.All(answers, answer => answer.AssertStatus(HttpStatusCode.OK));
        // Even the lowest score, 700, beats the other player's 1, so the climber is first
        // whichever submission is handled first.
        Assert.All(answers, answer => Assert.Equal(1, answer.Body.GetProperty("rank").GetInt64()));
        var top = (await server.SendAsync(HttpMethod.Get, "/api/leaderboard")).Body;
        Assert.Equal([(1L, "Climber", scores.Max()), (2, "Behind", 1)], Entries(top));
        // A climber left behind in an old bucket would be counted twice among the players above,
        // and this rank would be 3 or more.
        Assert.Equal(2, (await server.SendAsync(HttpMethod.Get, "/api/leaderboard/me", behind)).Body.GetProperty("rank").GetInt64());
    }

    /// <summary>
    /// Keeps the order of the JSON list, which the comparisons rely on. An entry without one of the
    /// three fields throws.
    /// </summary>
    private static List<(long rank, string name, long score)> Entries(JsonElement list) =>
        list.EnumerateArray().Select(entry => (entry.GetProperty("rank").GetInt64(), entry.GetProperty("name").GetString()!, entry.GetProperty("score").GetInt64())).ToList();
}
