/*
 * Runs the achievements endpoint on each store engine, with a server started for every case and
 * players registered through it. Unlocks are posted with a player's token and read back as a JSON
 * list, which shows both what was stored and for whom.
 */
using System.Net;

namespace Skyramp.ContentServer.Tests.Online;

public class AchievementTests
{
    public static TheoryData<StoreEngine> Both => Engines.Both;

    [SkippableTheory]
    [MemberData(nameof(Both))]
    public async Task Unlocking_is_per_player_and_harmless_twice(StoreEngine engine)
    {
        await using var server = await OnlineServer.StartAsync(engine);
        string ana = await server.RegisterAsync("Ana");
        string bea = await server.RegisterAsync("Bea");

        // Index 4 comes first and again last, so the expected [0,4] proves ascending order and no
        // duplicates.
        foreach (int index in new[] { 4, 0, 4 })
            (await server.SendAsync(HttpMethod.Post, "/api/achievements", ana, new { index })).AssertStatus(HttpStatusCode.OK);

        Assert.Equal("[0,4]", (await server.SendAsync(HttpMethod.Get, "/api/achievements", ana)).Text);
        Assert.Equal("[]", (await server.SendAsync(HttpMethod.Get, "/api/achievements", bea)).Text);
    }

    /// <summary>
    /// Each body is paired with the engines: just past either end, wrong type, fraction, null,
    /// missing field, and an array instead of an object.
    /// </summary>
    public static TheoryData<StoreEngine, string> BadBodies =>
        Engines.Times("""{"index":5}""", """{"index":-1}""", """{"index":"1"}""", """{"index":1.5}""", """{"index":null}""", """{}""", "[1]");

    [SkippableTheory]
    [MemberData(nameof(BadBodies))]
    public async Task An_index_outside_0_to_4_gets_400(StoreEngine engine, string body)
    {
        await using var server = await OnlineServer.StartAsync(engine);
        string token = await server.RegisterAsync("Ana");
        (await server.SendAsync(HttpMethod.Post, "/api/achievements", token, body)).AssertError(HttpStatusCode.BadRequest, body);
        // A refused body must also leave nothing stored.
        Assert.Equal("[]", (await server.SendAsync(HttpMethod.Get, "/api/achievements", token)).Text);
    }
}
