/*
 * Posts forms to the configuration script on the fixture's server and checks how each kind of body
 * is answered. A single appid field naming the shipped game gets the file, an unknown id 404, a
 * body without exactly one such field 400, and one over the size limit 413. Post sends a body to
 * the script's route, and Form builds properly escaped fields, while tests that need a particular
 * raw body or header build the content themselves.
 */
using System.Net;
using Skyramp.ContentServer;

namespace Skyramp.ContentServer.Tests;

public class ConfigurationScriptTests(ServerFixture server) : IClassFixture<ServerFixture>
{
    private Task<HttpResponseMessage> Post(HttpContent body) => server.Client.PostAsync(server.At(ContentServerApp.ScriptRoute), body);

    private static FormUrlEncodedContent Form(params (string key, string value)[] fields) =>
        new(fields.Select(field => new KeyValuePair<string, string>(field.key, field.value)));

    /// <summary>The game's own body, and bodies that only a full form reading turns into the same field.</summary>
    [Theory]
    [InlineData("appid=skyramp", "application/x-www-form-urlencoded")]
    [InlineData("appid=sky%72amp", "application/x-www-form-urlencoded")]
    [InlineData("APPID=skyramp", "application/x-www-form-urlencoded")]
    [InlineData("appid=skyramp", "application/x-www-form-urlencoded; charset=utf-8")]
    public async Task The_shipped_game_id_gets_its_configuration_file_byte_for_byte(string body, string type)
    {
        // StringContent labels itself text/plain, so the row's type has to replace that header
        // before sending.
        using var content = new StringContent(body);
        content.Headers.ContentType = System.Net.Http.Headers.MediaTypeHeaderValue.Parse(type);
        using var response = await Post(content);

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.Equal("text/plain; charset=utf-8", response.Content.Headers.ContentType?.ToString());
        // Bytes are compared rather than text, so a changed line ending or an added byte order
        // mark would fail too.
        Assert.Equal(await File.ReadAllBytesAsync(Path.Combine(ServerFixture.DataFolder, "configs", "skyramp.txt")),
            await response.Content.ReadAsByteArrayAsync());
    }

    /// <summary>
    /// Form escapes the values, so the server decodes exactly these ids: "sky%ramp" travels as
    /// "sky%25ramp". Case and a trailing space count, and a path that would lead to the file is no
    /// id.
    /// </summary>
    [Theory]
    [InlineData("racer")]
    [InlineData("Skyramp")]
    [InlineData("skyramp ")]
    [InlineData("../configs/skyramp")]
    [InlineData("skyramp.txt")]
    [InlineData("")]
    [InlineData("sky%ramp")]
    public async Task An_unknown_or_malformed_game_id_gets_404(string gameId)
    {
        using var response = await Post(Form(("appid", gameId)));
        Assert.Equal(HttpStatusCode.NotFound, response.StatusCode);
    }

    /// <summary>
    /// The label in front of each body is there only to name the failing case in the assertion
    /// message.
    /// </summary>
    public static TheoryData<string, HttpContent> BadRequests => new()
    {
        { "another field only", Form(("game", "skyramp")) },
        { "the field twice", Form(("appid", "skyramp"), ("appid", "skyramp")) },
        { "no body", new ByteArrayContent([]) },
        { "not a form", new StringContent("appid=skyramp", System.Text.Encoding.UTF8, "text/plain") },
    };

    [Theory]
    [MemberData(nameof(BadRequests))]
    public async Task A_request_without_one_appid_field_gets_400(string why, HttpContent body)
    {
        using var response = await Post(body);
        Assert.True(response.StatusCode == HttpStatusCode.BadRequest, $"{why}: {response.StatusCode}");
    }

    /// <summary>The body stays unread, so its connection closes: the answer must say so, or the client's next request is lost on it.</summary>
    [Fact]
    public async Task An_oversized_body_gets_413_and_the_next_request_a_fresh_connection()
    {
        using var response = await Post(Form(("appid", new string('a', 4 * (int)ContentServerApp.MaxRequestBodyBytes))));
        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, response.StatusCode);
        Assert.True(response.Headers.ConnectionClose);

        // The same client sends this, so it would fail if it reused a connection still holding
        // unread body bytes.
        using var next = await Post(Form(("appid", "skyramp")));
        Assert.Equal(HttpStatusCode.OK, next.StatusCode);
    }

    /// <summary>
    /// The body is 8198 bytes: "appid=" plus 8192 letters.
    /// </summary>
    [Fact]
    public async Task An_oversized_body_without_a_length_gets_413_too()
    {
        var body = new StreamContent(new MemoryStream(System.Text.Encoding.ASCII.GetBytes("appid=" + new string('a', 8 * 1024))));
        body.Headers.ContentType = new("application/x-www-form-urlencoded");
        using var request = new HttpRequestMessage(HttpMethod.Post, server.At(ContentServerApp.ScriptRoute)) { Content = body };
        // Chunked sending leaves out Content-Length, so the server cannot refuse by the declared
        // size and has to notice the excess while reading.
        request.Headers.TransferEncodingChunked = true;

        using var response = await server.Client.SendAsync(request);

        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, response.StatusCode);
    }

    [Fact]
    public async Task The_script_answers_only_posts()
    {
        // The query names a valid game, so only the method can be the reason for the refusal.
        using var response = await server.Client.GetAsync(server.At(ContentServerApp.ScriptRoute + "?appid=skyramp"));
        Assert.Equal(HttpStatusCode.MethodNotAllowed, response.StatusCode);
    }
}
