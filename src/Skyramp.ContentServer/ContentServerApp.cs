using Microsoft.AspNetCore.Server.Kestrel.Core;

namespace Skyramp.ContentServer;

/// <summary>
/// The content server: the per-game ad configuration, the house-ad pictures and the more-games feed, all
/// from one data folder. Binds to loopback unless <c>--urls</c> says otherwise; <c>--data DIR</c> names the
/// data folder (default: "data" beside the built server).
/// </summary>
public static class ContentServerApp
{
    public const string DefaultUrl = "http://127.0.0.1:5080";
    public const string Folder = "/mobilegames/datagames/";
    public const string ScriptRoute = Folder + "selectgamecontrollerv2.php";
    public const string ImageRoute = Folder + "imgads/{name}";
    public const string FeedRoute = Folder + "moregames.xml";
    public const string HelloRoute = "/hello";

    /// <summary>A configuration request is one short form field; anything far larger is refused with 413.</summary>
    public const long MaxRequestBodyBytes = 1024;

    public static WebApplication Create(string[] args)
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

        string dataFolder = Path.GetFullPath(builder.Configuration["data"] ?? Path.Combine(AppContext.BaseDirectory, "data"));
        var content = ContentData.Load(dataFolder);
        builder.Services.AddSingleton(content);

        var app = builder.Build();
        app.Logger.LogInformation("Serving {Count} configuration(s) from {Folder}", content.ConfigurationCount, dataFolder);
        app.UseMiddleware<RequestLog>();
        app.MapPost(ScriptRoute, ConfigurationScript.Handle);
        app.MapGet(ImageRoute, HouseAdImages.Handle);
        app.MapGet(FeedRoute, (ContentData data) => data.Feed is { } feed
            ? Results.Bytes(feed, "application/xml; charset=utf-8")
            : Results.NotFound());
        app.MapGet(HelloRoute, () => Results.Text("hello"));
        return app;
    }
}
