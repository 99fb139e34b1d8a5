using Microsoft.AspNetCore.Builder;
using Skyramp.ContentServer;

namespace Skyramp.ContentServer.Tests;

/// <summary>The real server with its shipped data folder, on a free loopback port, for the tests of one class.</summary>
public sealed class ServerFixture : IAsyncLifetime
{
    private WebApplication? app;
    private Online.TestDatabase? database;

    public HttpClient Client { get; } = new();

    /// <summary>Every request answered, as "METHOD path status", in the order they finished.</summary>
    public System.Collections.Concurrent.ConcurrentQueue<string> Requests { get; } = new();
    public Uri BaseAddress { get; private set; } = null!;
    public static string DataFolder => Path.Combine(AppContext.BaseDirectory, "data");

    public Uri At(string relative) => new(BaseAddress, relative);

    public async Task InitializeAsync()
    {
        database = await Online.TestDatabase.CreateAsync(Online.StoreEngine.Sqlite);
        app = ContentServerApp.Create(["--urls", "http://127.0.0.1:0", "--data", DataFolder, "--database", database.Setting, "--Logging:LogLevel:Default", "Warning"]);
        app.Use(async (context, next) =>
        {
            await next();
            Requests.Enqueue($"{context.Request.Method} {context.Request.Path} {context.Response.StatusCode}");
        });
        await app.StartAsync();
        BaseAddress = new Uri(app.Urls.Single());
    }

    public async Task DisposeAsync()
    {
        Client.Dispose();
        if (app is not null) await app.DisposeAsync();
        if (database is not null) await database.DisposeAsync();
    }
}
