/*
 * Runs two server processes against one PostgreSQL schema and checks that they agree on players,
 * scores and ranks. Players register and submit through both processes at the same time, then the
 * boards of both are compared with each other and with the scores sent. The private helpers wrap
 * the HTTP calls and take the server's address, so a test can choose the process for each call.
 * The test skips or fails without a PostgreSQL connection, as TestDatabase decides.
 */
using System.Net;
using System.Net.Http.Json;
using System.Text.Json;
using Skyramp.Bench.Server;

namespace Skyramp.ContentServer.Tests.Online;

/// <summary>Two server processes on one PostgreSQL keep one leaderboard.</summary>
public class TwoProcessTests
{
    [SkippableFact]
    public async Task Scores_submitted_to_either_process_are_ranked_alike_by_both()
    {
        await using var database = await TestDatabase.CreateAsync(StoreEngine.Postgres);
        // The raised submission rate keeps the limit out of the way: each player sends two scores
        // at once, and SubmitAsync accepts only a 200.
        string[] arguments = ["--database", database.Setting, "--data", ServerFixture.DataFolder, "--Online:SubmissionsPerSecond", "1000"];
        // Started together, so both migrate the empty schema at once.
        var starting = new[] { ServerProcess.StartAsync(arguments), ServerProcess.StartAsync(arguments) };
        await using var first = await starting[0];
        await using var second = await starting[1];
        using var http = new HttpClient();
        Uri[] servers = [first.Address, second.Address];

        // Even players register with the first process and odd ones with the second. WhenAll keeps
        // the order of its tasks, so tokens[at] belongs to player "P" + at.
        var tokens = await Task.WhenAll(Enumerable.Range(0, 24).Select(at => RegisterAsync(http, servers[at % 2], "P" + at)));
        // Each player submits to both processes at once, the second score the higher one.
        await Task.WhenAll(tokens.Select((token, at) => Task.WhenAll(
            SubmitAsync(http, servers[at % 2], token, 1000 + at * 37 % 500),
            SubmitAsync(http, servers[(at + 1) % 2], token, 5000 + at * 53 % 700))));

        // The low scores lie in 1000 to 1499 and the high ones in 5000 to 5699. As 53 and 700
        // share no factor, the 24 high scores all differ, so no tie can make the order ambiguous.
        var boards = await Task.WhenAll(servers.Select(server => TopAsync(http, server)));
        // Compares names and scores entry by entry, so the order must match too.
        Assert.Equal(boards[0], boards[1]);
        Assert.Equal(tokens.Length, boards[0].Count);
        Assert.Equal(boards[0].Select(entry => entry.score).OrderDescending(), boards[0].Select(entry => entry.score));
        // Asks the process the player did not register with, so its token must work there as well.
        for (int at = 0; at < tokens.Length; at++)
        {
            var me = await MeAsync(http, servers[(at + 1) % 2], tokens[at]);
            // The higher score must stand whichever submission arrived last. For player 14, 14 *
            // 53 = 742, less 700 leaves 42, so 5042 is expected.
            Assert.Equal(5000 + at * 53 % 700, me.GetProperty("score").GetInt64());
            // Ranks start at 1 and the list at 0, hence the minus one.
            Assert.Equal(("P" + at, me.GetProperty("score").GetInt64()), (boards[0][me.GetProperty("rank").GetInt32() - 1].name, boards[0][me.GetProperty("rank").GetInt32() - 1].score));
        }

        // 9000 beats the highest possible earlier score, 5699, so P5 must take rank 1. It is sent
        // to the first process and read from the second.
        var (_, _, rank) = await SubmitAsync(http, first.Address, tokens[5], 9000);
        Assert.Equal(1, rank);
        Assert.Equal(("P5", 9000L), (await TopAsync(http, second.Address))[0]);
    }

    private static async Task<string> RegisterAsync(HttpClient http, Uri server, string name)
    {
        using var response = await http.PostAsJsonAsync(new Uri(server, "/api/players"), new { name });
        Assert.Equal(HttpStatusCode.Created, response.StatusCode);
        return (await response.Content.ReadFromJsonAsync<JsonElement>()).GetProperty("token").GetString()!;
    }

    private static async Task<(HttpStatusCode status, long best, long rank)> SubmitAsync(HttpClient http, Uri server, string token, long score)
    {
        // The status is asserted here, so a refused submission fails the test at once instead of
        // showing up later as a wrong board.
        using var request = new HttpRequestMessage(HttpMethod.Post, new Uri(server, "/api/scores")) { Content = JsonContent.Create(new { score }) };
        request.Headers.Authorization = new("Bearer", token);
        using var response = await http.SendAsync(request);
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        var body = await response.Content.ReadFromJsonAsync<JsonElement>();
        return (response.StatusCode, body.GetProperty("best").GetInt64(), body.GetProperty("rank").GetInt64());
    }

    private static async Task<JsonElement> MeAsync(HttpClient http, Uri server, string token)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, new Uri(server, "/api/leaderboard/me"));
        request.Headers.Authorization = new("Bearer", token);
        using var response = await http.SendAsync(request);
        return await response.Content.ReadFromJsonAsync<JsonElement>();
    }

    /// <summary>
    /// Keeps the server's order, which the ranking checks rely on; top=100 leaves room for all 24
    /// players.
    /// </summary>
    private static async Task<List<(string name, long score)>> TopAsync(HttpClient http, Uri server) =>
        (await http.GetFromJsonAsync<JsonElement>(new Uri(server, "/api/leaderboard?top=100"))).EnumerateArray()
            .Select(entry => (entry.GetProperty("name").GetString()!, entry.GetProperty("score").GetInt64())).ToList();
}
