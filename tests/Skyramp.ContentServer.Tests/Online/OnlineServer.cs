/*
 * Runs the whole content server inside the test process and gives tests an HTTP client to call it
 * with. StartAsync makes the database and the clock first, because the server is created from
 * both, and wraps the app only once it is listening. Requests go out through SendAsync for players
 * or OperatorAsync for the operator, and both hand back an Answer; RegisterAsync and SubmitAsync
 * build on SendAsync. A test owns its instance and disposes it, which also removes the database.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Skyramp.ContentServer;
using Skyramp.ContentServer.Online.Store;
using Microsoft.Extensions.DependencyInjection;

namespace Skyramp.ContentServer.Tests.Online;

/// <summary>The real server on a free loopback port over a fresh store, with a clock the test moves.</summary>
public sealed class OnlineServer : IAsyncDisposable
{
    public const string OperatorPassword = "test operator password";
    private readonly WebApplication app;
    private readonly TestDatabase database;

    private OnlineServer(WebApplication app, TestDatabase database, ManualClock clock)
    {
        this.app = app;
        this.database = database;
        Clock = clock;
        // Port 0 in StartAsync asks the system for a free port, so the real address is known only
        // after the app has started. Single throws unless exactly one address is bound.
        Address = new Uri(app.Urls.Single());
    }

    public Uri Address { get; }

    /// <summary>The server's own store, for figures the API does not tell.</summary>
    public IOnlineStore Store => app.Services.GetRequiredService<IOnlineStore>();
    public ManualClock Clock { get; }
    /// <summary>
    /// Redirects are not followed, so a test sees the 3xx answer itself.
    /// </summary>
    public HttpClient Client { get; } = new(new SocketsHttpHandler { AllowAutoRedirect = false }) { Timeout = TimeSpan.FromSeconds(60) };

    /// <param name="settings">Extra "--key value" arguments, e.g. "--Online:MaxScore", "1000".</param>
    public static async Task<OnlineServer> StartAsync(StoreEngine engine, params string[] settings)
    {
        var database = await TestDatabase.CreateAsync(engine);
        var clock = new ManualClock();
        // The caller's settings come last, where .NET command-line configuration lets a repeated
        // key win over the values given here.
        string[] args =
        [
            "--urls", "http://127.0.0.1:0", "--data", ServerFixture.DataFolder, "--database", database.Setting,
            "--Logging:LogLevel:Default", "Warning", "--Online:OperatorPassword", OperatorPassword, .. settings,
        ];
        var app = ContentServerApp.Create(args, clock);
        await app.StartAsync();
        return new OnlineServer(app, database, clock);
    }

    public async Task<Answer> SendAsync(HttpMethod method, string path, string? token = null, object? json = null, HttpContent? content = null)
    {
        using var request = new HttpRequestMessage(method, new Uri(Address, path));
        if (token is not null) request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        // An explicit content wins over json. A string is sent exactly as written, which lets
        // tests send malformed JSON, while another object is serialized, so new { score = 5 }
        // becomes {"score":5}. With neither, the request has no body.
        request.Content = content ?? (json is null ? null : new StringContent(json as string ?? JsonSerializer.Serialize(json), Encoding.UTF8, "application/json"));
        return await Answer.ReadAsync(await Client.SendAsync(request));
    }

    /// <summary>A call of the operator, signed in with HTTP Basic (null: not signed in).</summary>
    public async Task<Answer> OperatorAsync(HttpMethod method, string path, string? password = OperatorPassword, HttpContent? content = null, string? origin = null)
    {
        using var request = new HttpRequestMessage(method, new Uri(Address, path)) { Content = content };
        // The user name is fixed as "operator"; the default password is the one StartAsync
        // configured, so only tests of a wrong password need to pass another.
        if (password is not null)
            request.Headers.Authorization = new AuthenticationHeaderValue("Basic", Convert.ToBase64String(Encoding.UTF8.GetBytes("operator:" + password)));
        if (origin is not null) request.Headers.Add("Origin", origin);
        return await Answer.ReadAsync(await Client.SendAsync(request));
    }

    /// <summary>Registers a player and returns its token.</summary>
    public async Task<string> RegisterAsync(string name)
    {
        var answer = await SendAsync(HttpMethod.Post, "/api/players", json: new { name });
        Assert.Equal(HttpStatusCode.Created, answer.Status);
        return answer.Body.GetProperty("token").GetString()!;
    }

    public async Task<Answer> SubmitAsync(string token, long score) =>
        await SendAsync(HttpMethod.Post, "/api/scores", token, new { score });

    public async ValueTask DisposeAsync()
    {
        // The app stops before its database goes, since the store must outlive the server that
        // uses it.
        Client.Dispose();
        await app.DisposeAsync();
        await database.DisposeAsync();
    }
}
