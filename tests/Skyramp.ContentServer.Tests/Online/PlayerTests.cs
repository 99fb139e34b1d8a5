/*
 * Drives the player endpoints over HTTP against a new server for each case, so no players or
 * scores carry over between cases. Theories take the store engine, some with a name, a raw body or
 * an authorization template beside it. Names are checked by reading them back from the
 * leaderboard, which is why those tests submit a score first. Refusals are checked by status: 400
 * for a bad name, 401 for a bad token.
 */
using System.Net;

namespace Skyramp.ContentServer.Tests.Online;

/// <summary>Registration, renaming and the player token, on both stores.</summary>
public class PlayerTests
{
    /// <summary>
    /// MemberData looks the data up by name on the test class itself, hence this forwarding
    /// property.
    /// </summary>
    public static TheoryData<StoreEngine> Both => Engines.Both;

    [SkippableTheory]
    [MemberData(nameof(Both))]
    public async Task A_registered_player_acts_through_its_token_and_renames_itself(StoreEngine engine)
    {
        await using var server = await OnlineServer.StartAsync(engine);
        // Trimming turns "  Ana  " into "Ana", so both calls ask for the same name. Both must
        // still succeed with an id and token of their own: names are not unique, and the token
        // alone tells players apart.
        var first = await server.SendAsync(HttpMethod.Post, "/api/players", json: new { name = "  Ana  " });
        var second = await server.SendAsync(HttpMethod.Post, "/api/players", json: new { name = "Ana" });
        first.AssertStatus(HttpStatusCode.Created);
        string token = first.Body.GetProperty("token").GetString()!;
        Assert.NotEqual(first.Body.GetProperty("id").GetString(), second.Body.GetProperty("id").GetString());
        Assert.NotEqual(token, second.Body.GetProperty("token").GetString());

        // Only the first player submits a score, so index 0 is its entry in both readings below.
        await server.SubmitAsync(token, 10);
        Assert.Equal("Ana", (await server.SendAsync(HttpMethod.Get, "/api/leaderboard/me", token)).Body.GetProperty("around")[0].GetProperty("name").GetString());

        (await server.SendAsync(HttpMethod.Put, "/api/players/me", token, new { name = "Bea" })).AssertStatus(HttpStatusCode.OK);
        // No score is sent after the rename, so the board must show the new name on the entry that
        // already exists.
        var board = await server.SendAsync(HttpMethod.Get, "/api/leaderboard");
        Assert.Equal("Bea", board.Body[0].GetProperty("name").GetString());
    }

    /// <summary>
    /// "Sixteen chars ok" sits exactly on the length limit; the 17 characters of "Seventeen
    /// chars!!" are refused below. The Zoë case has a tab and a no-break space around it, and the
    /// markup case must come back unchanged, not escaped or decoded.
    /// </summary>
    public static TheoryData<StoreEngine, string> GoodNames =>
        Engines.Times("A", "Sixteen chars ok", " \t Zoë\u00A0", "李小龍", "🚗 Fast car 🚗", "<b>&amp;</b>");

    [SkippableTheory]
    [MemberData(nameof(GoodNames))]
    public async Task A_good_name_is_kept_trimmed(StoreEngine engine, string name)
    {
        await using var server = await OnlineServer.StartAsync(engine);
        string token = await server.RegisterAsync(name);
        await server.SubmitAsync(token, 1);
        var board = await server.SendAsync(HttpMethod.Get, "/api/leaderboard");
        // The expected value follows .NET's Trim, which also strips the tab and the no-break
        // space, leaving "Zoë".
        Assert.Equal(name.Trim(), board.Body[0].GetProperty("name").GetString());
    }

    /// <summary>Bodies of a register or rename call that must be refused.</summary>
    public static TheoryData<StoreEngine, string> BadNameBodies => Engines.Times(
        """{"name":""}""",
        """{"name":"   "}""",
        """{"name":"Seventeen chars!!"}""",
        """{"name":"a\u0000b"}""",
        """{"name":"tab\tin"}""",
        """{"name":"line\nbreak"}""",
        """{"name":"zero\u200Bwidth"}""",
        """{"name":"\u202Eevil"}""",
        """{"name":"half\uD800"}""",
        """{"name":null}""",
        """{"name":5}""",
        """{}""",
        """["Ana"]""",
        """not json""");

    [SkippableTheory]
    [MemberData(nameof(BadNameBodies))]
    public async Task A_bad_name_gets_400_on_register_and_rename(StoreEngine engine, string body)
    {
        await using var server = await OnlineServer.StartAsync(engine);
        // The rename needs a valid token, otherwise the answer would be 401 and say nothing about
        // the name.
        string token = await server.RegisterAsync("Keeper");
        (await server.SendAsync(HttpMethod.Post, "/api/players", json: body)).AssertError(HttpStatusCode.BadRequest, "register " + body);
        (await server.SendAsync(HttpMethod.Put, "/api/players/me", token, body)).AssertError(HttpStatusCode.BadRequest, "rename " + body);
    }

    /// <summary>
    /// Templates, because real tokens exist only once the test has registered its players. The word
    /// "none" stands for sending no header at all; the braces are filled in from two players'
    /// tokens, each an id and a secret joined by a dot.
    /// </summary>
    public static TheoryData<StoreEngine, string> BadAuthorizations => Engines.Times(
        "none", "Bearer", "Bearer nonsense", "Bearer {id}", "Bearer {id}.", "Bearer {id}.{other secret}",
        "Bearer {other id}.{secret}", "Bearer AAAAAAAAAAAAAAAA.{secret}", "Bearer {id}.{secret}x", "Basic {token}", "{token}");

    /// <summary>Every call that acts for a player refuses a missing, malformed or mismatched token.</summary>
    [SkippableTheory]
    [MemberData(nameof(BadAuthorizations))]
    public async Task A_missing_or_wrong_token_gets_401(StoreEngine engine, string authorization)
    {
        await using var server = await OnlineServer.StartAsync(engine);
        string token = await server.RegisterAsync("Owner");
        string other = await server.RegisterAsync("Other");
        // With tokens "a.b" for Owner and "c.d" for Other, "Bearer {other id}.{secret}" becomes
        // "Bearer c.b", two genuine halves that do not belong together. The braces keep {id} from
        // matching inside {other id}.
        string header = authorization
            .Replace("{token}", token, StringComparison.Ordinal)
            .Replace("{id}", token.Split('.')[0], StringComparison.Ordinal).Replace("{secret}", token.Split('.')[1], StringComparison.Ordinal)
            .Replace("{other id}", other.Split('.')[0], StringComparison.Ordinal).Replace("{other secret}", other.Split('.')[1], StringComparison.Ordinal);

        (HttpMethod method, string path, string? body)[] calls =
        [
            (HttpMethod.Put, "/api/players/me", """{"name":"Thief"}"""),
            (HttpMethod.Post, "/api/scores", """{"score":5}"""),
            (HttpMethod.Get, "/api/leaderboard/me", null),
            (HttpMethod.Post, "/api/achievements", """{"index":1}"""),
            (HttpMethod.Get, "/api/achievements", null),
            (HttpMethod.Post, "/api/events", """[{"name":"login","at":"2025-06-01T12:00:00Z"}]"""),
        ];
        foreach (var (method, path, body) in calls)
        {
            // Built by hand because SendAsync can only write a Bearer header, and anew for each
            // call because a request message cannot be sent twice.
            using var request = new HttpRequestMessage(method, new Uri(server.Address, path));
            // Added without validation, so the client passes the malformed value on as it stands.
            if (authorization != "none") request.Headers.TryAddWithoutValidation("Authorization", header);
            if (body is not null) request.Content = new StringContent(body, System.Text.Encoding.UTF8, "application/json");
            var answer = await Answer.ReadAsync(await server.Client.SendAsync(request));
            answer.AssertError(HttpStatusCode.Unauthorized, $"{method} {path} with '{authorization}'");
        }
        // The board is still empty, so the refused score call left nothing behind for either
        // player.
        Assert.Equal("[]", (await server.SendAsync(HttpMethod.Get, "/api/leaderboard")).Text);
    }
}
