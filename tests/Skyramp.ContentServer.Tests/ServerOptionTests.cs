using System.Diagnostics;
using Skyramp.Engine;

namespace Skyramp.ContentServer.Tests;

/// <summary>The program's --server option, against a real content server on a port of its own.</summary>
[Collection("engine")]
public sealed class ServerOptionTests(ServerFixture server) : IClassFixture<ServerFixture>, IDisposable
{
    private readonly string dataFolder = Directory.CreateTempSubdirectory("skyramp-server-option-").FullName;

    private const string Folder = "/mobilegames/datagames/";

    private static readonly string[] Expected =
    [
        $"POST {Folder}selectgamecontrollerv2.php 200",
        $"GET {Folder}imgads/truckrushBigAdV1.jpg 200",
        $"GET {Folder}imgads/snowsledexitpic.jpg 200",
        $"GET {Folder}imgads/planelanderfeature.jpg 200",
        .. new[] { "planelander", "cliffjump", "busdrift", "boatblitz", "snowsled", "truckrush" }.Select(game => $"GET {Folder}imgads/{game}icon.jpg 200"),
    ];

    [Fact]
    public async Task The_program_asks_the_server_it_is_given_for_the_configuration_and_the_pictures()
    {
        Assert.NotEqual(5080, server.BaseAddress.Port);
        string[] command = ["--headless", "--frames", "100000000", "--seed", "1", "--data-dir", dataFolder, "--server", server.BaseAddress.ToString()];

        // The headless program steps frames as fast as it can while the answers take real time; it runs until the
        // server has seen every request (or a generous bound passes), and is then asked to quit.
        var program = Task.Run(() => Skyramp.Desktop.Program.Main(command));
        var clock = Stopwatch.StartNew();
        while (!Expected.All(server.Requests.Contains) && !program.IsCompleted && clock.Elapsed < TimeSpan.FromSeconds(30)) await Task.Delay(20);
        Application.Quit();

        Assert.Equal(0, await program);
        Assert.All(Expected, request => Assert.Contains(request, server.Requests));
    }

    public void Dispose() => Directory.Delete(dataFolder, recursive: true);
}
