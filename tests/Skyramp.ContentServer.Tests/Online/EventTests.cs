/*
 * Posts batches of statistics events and checks what the server accepts, refuses and recognises as
 * already stored. The limit tests come in pairs: Batches holds bodies that just fit and BadBatches
 * holds bodies that break one rule each, both spread over the store engines by CrossEngines. The
 * resend test reads the answer's counters and then the dashboard, so a duplicate would show in
 * either place. The size test builds its requests by hand because it needs control over the
 * headers.
 */
using System.Net;
using System.Text.Json;

namespace Skyramp.ContentServer.Tests.Online;

/// <summary>Statistics event batches: their limits, and a resent event stored once.</summary>
public class EventTests
{
    public static TheoryData<StoreEngine> Both => Engines.Both;

    private static object Event(string name, string at, object? parameters = null) => new { name, at, @params = parameters };

    [SkippableTheory]
    [MemberData(nameof(Both))]
    public async Task A_resent_event_is_stored_once_and_counted_once(StoreEngine engine)
    {
        await using var server = await OnlineServer.StartAsync(engine);
        string ana = await server.RegisterAsync("Ana");
        string bea = await server.RegisterAsync("Bea");
        object[] batch =
        [
            Event("levelStart", "2025-06-01T11:00:00Z", new { level = 1 }),
            Event("levelEnd", "2025-06-01T11:01:00Z", new { level = 1, distance = 512.5, completed = 1, car = "blue" }),
        ];
        // The same two events in another spelling: 13:00 at +02:00 is 11:00 UTC, the fraction .000
        // adds nothing, and the parameters come in another order. The server has to compare the
        // meaning, not the text.
        object[] sameAgain =
        [
            Event("levelStart", "2025-06-01T13:00:00+02:00", new { level = 1.0 }),
            Event("levelEnd", "2025-06-01T11:01:00.000Z", new { car = "blue", completed = 1, distance = 512.5, level = 1 }),
        ];

        (string token, object[] events, int stored)[] posts =
        [
            (ana, batch, 2),
            (ana, batch, 0),
            (ana, sameAgain, 0),
            (ana, [Event("levelStart", "2025-06-01T11:00:01Z", new { level = 1 })], 1),
            (ana, [Event("levelStart", "2025-06-01T11:00:00Z", new { level = 2 })], 1),
            (bea, batch, 2),
        ];
        // The last number of each post is how many events should be new. One second later or
        // another level makes a different event, and Bea's copy of Ana's batch is stored in full
        // because duplicates are judged per player.
        foreach (var (token, events, stored) in posts)
        {
            var answer = await server.SendAsync(HttpMethod.Post, "/api/events", token, events);
            answer.AssertStatus(HttpStatusCode.Accepted);
            // Received counts the whole batch, duplicates included, while stored counts just the
            // new events. A resend is therefore a success with stored 0, not an error.
            Assert.Equal((events.Length, stored), (answer.Body.GetProperty("received").GetInt32(), answer.Body.GetProperty("stored").GetInt32()));
        }

        string dashboard = (await server.OperatorAsync(HttpMethod.Get, "/dashboard")).Text;
        // Runs are counted from levelStart: Ana's at 11:00:00 and 11:00:01 plus Bea's make 3 on
        // level 1. Completions come from the levelEnd events, one for each player.
        Assert.Contains("<title>1: 3 runs</title>", dashboard, StringComparison.Ordinal);
        Assert.Contains("<title>1: 2 completions</title>", dashboard, StringComparison.Ordinal);
        Assert.Contains("<title>2: 1 runs</title>", dashboard, StringComparison.Ordinal);
    }

    /// <summary>
    /// A name of exactly this length, starting with a letter as the name rule demands. The length
    /// must be at least 1.
    /// </summary>
    private static string Name(int length) => "e" + new string('x', length - 1);

    private static Dictionary<string, object> Parameters(int count) =>
        Enumerable.Range(0, count).ToDictionary(at => "p" + at, at => (object)at);

    /// <summary>
    /// The largest values that still pass. The 100 events differ in n, because identical ones would
    /// be stored once and the test would then find stored below received.
    /// </summary>
    public static TheoryData<StoreEngine, string, object> Batches => CrossEngines(new (string, object)[]
    {
        ("100 events", Enumerable.Repeat(0, 100).Select((_, at) => Event("tick", "2025-06-01T11:00:00Z", new { n = at })).ToArray()),
        ("a 40-character name", new[] { Event(Name(40), "2025-06-01T11:00:00Z") }),
        ("25 parameters", new[] { Event("many", "2025-06-01T11:00:00Z", Parameters(25)) }),
        ("a 100-character text", new[] { Event("text", "2025-06-01T11:00:00Z", new { note = new string('a', 100) }) }),
        ("no parameters, offset time", new[] { Event("login", "2025-06-01T11:00:00.1234567-05:30") }),
    });

    /// <summary>
    /// The counts and lengths here are one above those in Batches: 101 events, 41 characters, 26
    /// parameters, 101 characters of text. The other cases break the form of a name, key, value,
    /// time or the batch itself, and are otherwise valid so that a 400 points to the rule in
    /// question.
    /// </summary>
    public static TheoryData<StoreEngine, string, object> BadBatches => CrossEngines(new (string, object)[]
    {
        ("101 events", Enumerable.Repeat(0, 101).Select((_, at) => Event("tick", "2025-06-01T11:00:00Z", new { n = at })).ToArray()),
        ("no events", Array.Empty<object>()),
        ("a 41-character name", new[] { Event(Name(41), "2025-06-01T11:00:00Z") }),
        ("a name starting with a digit", new[] { Event("1up", "2025-06-01T11:00:00Z") }),
        ("a name with a dash", new[] { Event("level-up", "2025-06-01T11:00:00Z") }),
        ("a name with a trailing line break", new[] { Event("levelUp\n", "2025-06-01T11:00:00Z") }),
        ("an empty name", new[] { Event("", "2025-06-01T11:00:00Z") }),
        ("no name", new[] { new { at = "2025-06-01T11:00:00Z" } }),
        ("26 parameters", new[] { Event("many", "2025-06-01T11:00:00Z", Parameters(26)) }),
        ("a bad parameter key", new[] { Event("ok", "2025-06-01T11:00:00Z", new Dictionary<string, object> { ["_x"] = 1 }) }),
        ("a 101-character text", new[] { Event("text", "2025-06-01T11:00:00Z", new { note = new string('a', 101) }) }),
        ("a true value", new[] { Event("flag", "2025-06-01T11:00:00Z", new { on = true }) }),
        ("a null value", new[] { Event("flag", "2025-06-01T11:00:00Z", new Dictionary<string, object?> { ["on"] = null }) }),
        ("a list value", new[] { Event("flag", "2025-06-01T11:00:00Z", new { on = new[] { 1 } }) }),
        ("a time without offset", new[] { Event("login", "2025-06-01T11:00:00") }),
        ("a time in words", new[] { Event("login", "yesterday") }),
        ("an impossible date", new[] { Event("login", "2025-13-01T11:00:00Z") }),
        ("no time", new[] { new { name = "login" } }),
        ("not a list", Event("login", "2025-06-01T11:00:00Z")),
    });

    /// <summary>
    /// Turns each body into JSON text once, so that the theory data holds plain strings.
    /// Serialising as object uses the runtime type, which keeps the anonymous types' fields.
    /// </summary>
    private static TheoryData<StoreEngine, string, object> CrossEngines((string why, object body)[] cases)
    {
        var data = new TheoryData<StoreEngine, string, object>();
        foreach (var engine in Enum.GetValues<StoreEngine>())
            foreach (var (why, body) in cases) data.Add(engine, why, JsonSerializer.Serialize(body));
        return data;
    }

    [SkippableTheory]
    [MemberData(nameof(Batches))]
    public async Task A_batch_within_the_limits_is_accepted(StoreEngine engine, string why, object body)
    {
        await using var server = await OnlineServer.StartAsync(engine);
        var answer = await server.SendAsync(HttpMethod.Post, "/api/events", await server.RegisterAsync("Ana"), body);
        answer.AssertStatus(HttpStatusCode.Accepted, why);
        // On a new server with a new player nothing can be a duplicate, so the two counters must
        // agree.
        Assert.Equal(answer.Body.GetProperty("received").GetInt32(), answer.Body.GetProperty("stored").GetInt32());
    }

    [SkippableTheory]
    [MemberData(nameof(BadBatches))]
    public async Task A_batch_over_a_limit_gets_400(StoreEngine engine, string why, object body)
    {
        await using var server = await OnlineServer.StartAsync(engine);
        (await server.SendAsync(HttpMethod.Post, "/api/events", await server.RegisterAsync("Ana"), body)).AssertError(HttpStatusCode.BadRequest, why);
    }

    [SkippableTheory]
    [MemberData(nameof(Both))]
    public async Task A_batch_over_64_KB_gets_413(StoreEngine engine)
    {
        await using var server = await OnlineServer.StartAsync(engine);
        string token = await server.RegisterAsync("Ana");
        // Each event keeps to the other limits: 100 events, 7 parameters, 100 characters a text.
        // Only the total size is over, with 100 * 7 * 100 = 70,000 characters of text alone
        // against 65,536 allowed.
        var events = Enumerable.Range(0, 100).Select(at => Event("big", "2025-06-01T11:00:00Z",
            Enumerable.Range(0, 7).ToDictionary(key => "k" + key, key => (object)new string('x', 100)))).ToArray();
        string body = JsonSerializer.Serialize(events);
        // Guards the test itself against a later change that shrinks the body. The text is ASCII,
        // so its length equals its size in bytes.
        Assert.True(body.Length > 64 * 1024);

        // Expect: 100-continue, as a client sending a large body would: the refusal comes before the body is sent,
        // so the server does not close on unread bytes while the client is still writing them.
        using var withLength = new HttpRequestMessage(HttpMethod.Post, new Uri(server.Address, "/api/events"))
        {
            Content = new StringContent(body, System.Text.Encoding.UTF8, "application/json"),
        };
        withLength.Headers.ExpectContinue = true;
        withLength.Headers.Authorization = new("Bearer", token);
        var refused = await server.Client.SendAsync(withLength);
        // The server announces that it closes the connection, so the client will not reuse it for
        // another request.
        Assert.True(refused.Headers.ConnectionClose);
        (await Answer.ReadAsync(refused)).AssertError(HttpStatusCode.RequestEntityTooLarge, "with a length");
        using var chunked = new HttpRequestMessage(HttpMethod.Post, new Uri(server.Address, "/api/events"))
        {
            Content = new StringContent(body, System.Text.Encoding.UTF8, "application/json"),
        };
        // A chunked request carries no Content-Length, so the server cannot refuse it by its
        // header and has to notice the limit while reading.
        chunked.Headers.TransferEncodingChunked = true;
        chunked.Headers.Authorization = new("Bearer", token);
        (await Answer.ReadAsync(await server.Client.SendAsync(chunked))).AssertError(HttpStatusCode.RequestEntityTooLarge, "chunked");
    }
}
