/*
 * Drives the dashboard and its message form over HTTP and checks who gets in, which posts are
 * refused and how stored text comes back. Each test starts its own server on the given store
 * engine, so messages and players do not leak between cases. A valid post takes two steps:
 * FormTokenAsync reads the hidden token from the dashboard page, then Form puts it among the
 * fields to send. What was stored is read back through the public message list or the page itself.
 */
using System.Net;
using System.Text.RegularExpressions;

namespace Skyramp.ContentServer.Tests.Online;

/// <summary>The operator's password, the message form's protection against other sites, and the messages it posts.</summary>
public partial class DashboardAccessTests
{
    public static TheoryData<StoreEngine> Both => Engines.Both;

    /// <summary>
    /// The defaults make a valid message, so a test names only the field it wants to spoil. A null
    /// token leaves the field out altogether, which differs from sending a wrong one.
    /// </summary>
    private static FormUrlEncodedContent Form(string? token, string title = "Update", string text = "New cars!", string sender = "Team")
    {
        var fields = new Dictionary<string, string> { ["title"] = title, ["text"] = text, ["sender"] = sender };
        if (token is not null) fields["token"] = token;
        return new FormUrlEncodedContent(fields);
    }

    /// <summary>
    /// Fetches the page as the operator and takes the first capture group. If the page holds no
    /// token the result is an empty string, not an exception, so the failure shows up later as a
    /// refused post.
    /// </summary>
    private static async Task<string> FormTokenAsync(OnlineServer server) =>
        FormToken().Match((await server.OperatorAsync(HttpMethod.Get, "/dashboard")).Text).Groups[1].Value;

    [SkippableTheory]
    [MemberData(nameof(Both))]
    public async Task Posted_messages_come_back_after_an_id_oldest_first(StoreEngine engine)
    {
        await using var server = await OnlineServer.StartAsync(engine);
        string token = await FormTokenAsync(server);
        foreach (string title in new[] { "First", "Second", "Third" })
        {
            var posted = await server.OperatorAsync(HttpMethod.Post, "/dashboard/messages", content: Form(token, title, "Line one\r\nline two", "Skyramp team"));
            // A successful post answers with a redirect. The 303 is visible only as long as the
            // test client does not follow it.
            Assert.Equal(HttpStatusCode.SeeOther, posted.Status);
        }

        var all = (await server.SendAsync(HttpMethod.Get, "/api/messages")).Body.EnumerateArray().ToList();
        Assert.Equal(["First", "Second", "Third"], all.Select(m => m.GetProperty("title").GetString()));
        // The form sent a CRLF line break, as browsers do, and the message list gives it back as a
        // single LF.
        Assert.Equal(("Line one\nline two", "Skyramp team"), (all[0].GetProperty("text").GetString(), all[0].GetProperty("sender").GetString()));
        long first = all[0].GetProperty("id").GetInt64(), last = all[2].GetProperty("id").GetInt64();
        // The since bound is exclusive: asking with the first id leaves the first message out, and
        // asking with the last id gives an empty list.
        Assert.Equal(["Second", "Third"],
            (await server.SendAsync(HttpMethod.Get, $"/api/messages?since={first}")).Body.EnumerateArray().Select(m => m.GetProperty("title").GetString()));
        Assert.Equal("[]", (await server.SendAsync(HttpMethod.Get, $"/api/messages?since={last}")).Text);
        (await server.SendAsync(HttpMethod.Get, "/api/messages?since=last")).AssertError(HttpStatusCode.BadRequest);
    }

    /// <summary>
    /// These texts are also the keys of the switch in the test below, so the two must be changed
    /// together.
    /// </summary>
    public static TheoryData<StoreEngine, string> RefusedPosts =>
        Engines.Times("no password", "wrong password", "no form token", "wrong form token", "another site's origin", "an empty title", "a control character in the sender");

    [SkippableTheory]
    [MemberData(nameof(RefusedPosts))]
    public async Task A_message_post_without_the_password_or_from_elsewhere_is_refused(StoreEngine engine, string how)
    {
        await using var server = await OnlineServer.StartAsync(engine);
        string token = await FormTokenAsync(server);
        // The first six cases are matched by their text and the default arm serves the control
        // character case. A new case without its own arm would silently run that one instead.
        var (status, answer) = how switch
        {
            "no password" => (HttpStatusCode.Unauthorized, await server.OperatorAsync(HttpMethod.Post, "/dashboard/messages", password: null, content: Form(token))),
            "wrong password" => (HttpStatusCode.Unauthorized, await server.OperatorAsync(HttpMethod.Post, "/dashboard/messages", password: "guess", content: Form(token))),
            "no form token" => (HttpStatusCode.Forbidden, await server.OperatorAsync(HttpMethod.Post, "/dashboard/messages", content: Form(null))),
            "wrong form token" => (HttpStatusCode.Forbidden, await server.OperatorAsync(HttpMethod.Post, "/dashboard/messages", content: Form(token[..^2] + "AA"))),
            "another site's origin" => (HttpStatusCode.Forbidden, await server.OperatorAsync(HttpMethod.Post, "/dashboard/messages", content: Form(token), origin: "http://evil.example")),
            "an empty title" => (HttpStatusCode.BadRequest, await server.OperatorAsync(HttpMethod.Post, "/dashboard/messages", content: Form(token, title: " "))),
            _ => (HttpStatusCode.BadRequest, await server.OperatorAsync(HttpMethod.Post, "/dashboard/messages", content: Form(token, sender: "a\u0007b"))),
        };
        answer.AssertError(status, how);
        // A refusal must also leave no trace: the public list is still empty after it.
        Assert.Equal("[]", (await server.SendAsync(HttpMethod.Get, "/api/messages")).Text);
    }

    [SkippableTheory]
    [MemberData(nameof(Both))]
    public async Task The_dashboard_needs_the_password_and_is_off_without_one(StoreEngine engine)
    {
        // The block disposes the first server before the second one starts with other settings.
        await using (var server = await OnlineServer.StartAsync(engine))
        {
            var refused = await server.OperatorAsync(HttpMethod.Get, "/dashboard", password: "wrong");
            refused.AssertError(HttpStatusCode.Unauthorized);
            (await server.OperatorAsync(HttpMethod.Get, "/dashboard", password: null)).AssertError(HttpStatusCode.Unauthorized);
            var page = await server.OperatorAsync(HttpMethod.Get, "/dashboard");
            Assert.Equal((HttpStatusCode.OK, "text/html"), (page.Status, page.MediaType));
        }
        // An empty configured password turns the dashboard off. The answer is then 404 and not
        // 401, even when the caller sends an empty password that would equal the configured one.
        await using var off = await OnlineServer.StartAsync(engine, "--Online:OperatorPassword", "");
        (await off.OperatorAsync(HttpMethod.Get, "/dashboard")).AssertError(HttpStatusCode.NotFound);
        (await off.OperatorAsync(HttpMethod.Get, "/dashboard", password: "")).AssertError(HttpStatusCode.NotFound);
        (await off.OperatorAsync(HttpMethod.Post, "/dashboard/messages", password: "", content: Form("x"))).AssertError(HttpStatusCode.NotFound);
    }

    [SkippableTheory]
    [MemberData(nameof(Both))]
    public async Task Player_names_and_messages_are_escaped_in_the_page(StoreEngine engine)
    {
        await using var server = await OnlineServer.StartAsync(engine);
        // The player needs a score as well as a name, so that the name has a leaderboard row to
        // appear in.
        await server.SubmitAsync(await server.RegisterAsync("<img src=x>"), 5);
        var posted = await server.OperatorAsync(HttpMethod.Post, "/dashboard/messages", content: Form(await FormTokenAsync(server), "<script>alert(1)</script>", "a & \"b\"", "<i>me</i>"));
        Assert.Equal(HttpStatusCode.SeeOther, posted.Status);

        string page = (await server.OperatorAsync(HttpMethod.Get, "/dashboard")).Text;
        Assert.Contains("&lt;img src=x&gt;", page, StringComparison.Ordinal);
        Assert.Contains("&lt;script&gt;alert(1)&lt;/script&gt;", page, StringComparison.Ordinal);
        Assert.Contains("a &amp; &quot;b&quot;", page, StringComparison.Ordinal);
        Assert.DoesNotContain("<img src=x>", page, StringComparison.Ordinal);
        // The check is for the bare tag opening, so it also fails if the page ever gets a script
        // element of its own.
        Assert.DoesNotContain("<script", page, StringComparison.Ordinal);
        Assert.DoesNotContain("<i>me</i>", page, StringComparison.Ordinal);
    }

    /// <summary>
    /// Expects value directly after name and the tag to close right after it. Reordering the
    /// attributes of the hidden input breaks every test that posts a form.
    /// </summary>
    [GeneratedRegex("""name="token" value="([^"]+)">""")]
    private static partial Regex FormToken();
}
