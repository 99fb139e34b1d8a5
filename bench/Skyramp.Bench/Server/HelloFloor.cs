using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;

namespace Skyramp.Bench.Server;

/// <summary>
/// The floor of the server benchmark: a bare ASP.NET Core program that answers GET /hello with "hello" and has
/// none of the content server's middleware, run in a process of its own like the server.
/// </summary>
public sealed class HelloFloor : IBenchmark
{
    public const string Command = "hello-floor";

    public string Name => Command;
    public string Summary => "a bare ASP.NET Core hello server, the floor of 'server' (--urls URL)";

    public int Run(string[] args)
    {
        var builder = WebApplication.CreateBuilder(args);
        // The same answer, byte for byte, as the content server's own hello.
        builder.WebHost.ConfigureKestrel(kestrel => kestrel.AddServerHeader = false);
        // As a new project's settings have it: the framework logs no line per request.
        builder.Logging.AddFilter("Microsoft.AspNetCore", LogLevel.Warning);
        var app = builder.Build();
        app.MapGet(Skyramp.ContentServer.ContentServerApp.HelloRoute, () => Results.Text("hello"));
        app.Run();
        return 0;
    }
}
