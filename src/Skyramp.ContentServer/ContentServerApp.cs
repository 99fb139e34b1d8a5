using Microsoft.AspNetCore.Diagnostics;
using Microsoft.AspNetCore.Http.Timeouts;
using Skyramp.ContentServer.Dashboard;
using Skyramp.ContentServer.Online;
using Skyramp.ContentServer.Online.Store;

namespace Skyramp.ContentServer;

/// <summary>
/// The content server: the per-game ad configuration, the house-ad pictures and the more-games feed from one
/// data folder, and the online services (/api) with the operator's dashboard. Binds to loopback unless
/// <c>--urls</c> says otherwise; <c>--data DIR</c> names the data folder (default: "data" beside the built
/// server); <c>--database</c> names the online store (see <see cref="OnlineStores"/>).
/// </summary>
public static class ContentServerApp
{
    public const string DefaultUrl = "http://127.0.0.1:5080";
    public const string Folder = "/mobilegames/datagames/";
    public const string ScriptRoute = Folder + "selectgamecontrollerv2.php";
    public const string ImageRoute = Folder + "imgads/{name}";
    public const string FeedRoute = Folder + "moregames.xml";
    public const string HelloRoute = "/hello";

    /// <summary>A configuration request is one short form field; anything far larger is refused with 413. Endpoints that take more raise it for themselves.</summary>
    public const long MaxRequestBodyBytes = 1024;

    public static readonly TimeSpan RequestTimeLimit = TimeSpan.FromSeconds(15);

    /// <summary>The time limit of the calls that wait on the online store; the game's own endpoints answer from memory or a local file and go without its per-request timer.</summary>
    public const string StoreTimeLimit = "store";

    /// <param name="clock">The online services' clock; the system clock unless a test sets its own.</param>
    public static WebApplication Create(string[] args, TimeProvider? clock = null)
    {
        var builder = WebApplication.CreateBuilder(args);
        if (string.IsNullOrEmpty(builder.Configuration["urls"])) builder.WebHost.UseUrls(DefaultUrl);
        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            kestrel.AddServerHeader = false;
            kestrel.Limits.MaxRequestBodySize = MaxRequestBodyBytes;
        });
        builder.Logging.ClearProviders();
        builder.Logging.AddSimpleConsole(console => console.SingleLine = true);
        builder.Logging.AddFilter("Microsoft.AspNetCore", LogLevel.Warning);
        // The framework's own request lines are Information, never shown at Warning, yet while their category is on
        // at all it opens a log scope and an activity for every request. RequestLog is the server's request log, and
        // a failed start is still logged by the host.
        builder.Logging.AddFilter("Microsoft.AspNetCore.Hosting.Diagnostics", LogLevel.None);

        string dataFolder = Path.GetFullPath(builder.Configuration["data"] ?? Path.Combine(AppContext.BaseDirectory, "data"));
        var content = ContentData.Load(dataFolder);
        var settings = OnlineSettings.From(builder.Configuration);
        string? database = builder.Configuration["database"];
        var store = OnlineStores.OpenAsync(database, dataFolder).GetAwaiter().GetResult();
        builder.Services.AddSingleton(content);
        builder.Services.AddSingleton(settings);
        // Made by a factory so the container disposes it (and its connection pool) with the app.
        builder.Services.AddSingleton<IOnlineStore>(_ => store);
        builder.Services.AddSingleton(new OperatorAccess(settings));
        builder.Services.AddSingleton(clock ?? TimeProvider.System);
        builder.Services.AddSingleton<RequestTally>();
        builder.Services.AddRequestTimeouts(timeouts => timeouts.AddPolicy(StoreTimeLimit, new RequestTimeoutPolicy
        {
            Timeout = RequestTimeLimit,
            TimeoutStatusCode = StatusCodes.Status503ServiceUnavailable,
        }));

        var app = builder.Build();
        app.Logger.LogInformation("Serving {Count} configuration(s) from {Folder}; online store: {Store}; dashboard {Dashboard}",
            content.ConfigurationCount, dataFolder, OnlineStores.Describe(database, dataFolder), settings.DashboardOn ? "on" : "off (no operator password)");
        app.UseMiddleware<RequestLog>();
        // Only the JSON services need these; the game's own endpoints answer from memory or a file, and a failure
        // there gets the server's own bodiless 500, so their most frequent request pays for none of them.
        app.UseWhen(SpeaksJson, json =>
        {
            json.UseExceptionHandler(failed => failed.Run(WriteInternalError));
            json.UseStatusCodePages(WriteBodilessError);
            json.UseRequestTimeouts();
        });
        app.MapPost(ScriptRoute, ConfigurationScript.Handler(content));
        app.MapGet(ImageRoute, HouseAdImages.Handle);
        app.MapGet(FeedRoute, (ContentData data) => data.Feed is { } feed
            ? Results.Bytes(feed, "application/xml; charset=utf-8")
            : Results.NotFound());
        app.MapGet(HelloRoute, () => Results.Text("hello"));
        OnlineApi.Map(app);
        DashboardEndpoints.Map(app);
        return app;
    }

    private static bool SpeaksJson(HttpContext context) =>
        context.Request.Path.StartsWithSegments(OnlineApi.Root) || context.Request.Path.StartsWithSegments(DashboardEndpoints.Route);

    /// <summary>An answer of the online services that has a status and no body yet gets a JSON message.</summary>
    private static async Task WriteBodilessError(StatusCodeContext status)
    {
        var context = status.HttpContext;
        int code = context.Response.StatusCode;
        string message = code switch
        {
            StatusCodes.Status404NotFound => "no such endpoint",
            StatusCodes.Status405MethodNotAllowed => "this endpoint does not take that method",
            StatusCodes.Status413PayloadTooLarge => "the body is too large",
            StatusCodes.Status503ServiceUnavailable => "the request took too long",
            _ => "the request was refused",
        };
        await context.Response.WriteAsJsonAsync(new ApiResults.ErrorBody(message));
    }

    /// <summary>A failure inside the server is logged by the framework; the client sees only a plain message.</summary>
    private static async Task WriteInternalError(HttpContext context)
    {
        context.Response.StatusCode = StatusCodes.Status500InternalServerError;
        await context.Response.WriteAsJsonAsync(new ApiResults.ErrorBody("the server failed; try again later"));
    }
}
