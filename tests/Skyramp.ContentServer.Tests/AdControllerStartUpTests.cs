/*
 * Starts the ad services in a headless engine and checks which configuration text they end up
 * with. Both tests go through StartUpAgainst, which points the ads at an address, steps frames
 * until the controller is configured, then hands back the data helper and the engine's log. One
 * run uses the fixture's server and the other a port that was just released.
 */
using System.Diagnostics;
using System.Net.Sockets;
using System.Net;
using Skyramp.Engine.Hosting;
using Skyramp.Engine;
using Skyramp.Game.Ads;
using Skyramp.Game.Services;

namespace Skyramp.ContentServer.Tests;

/// <summary>The ad controller's start-up request against the real server, and against a port nobody listens on.</summary>
[Collection("engine")]
public class AdControllerStartUpTests(ServerFixture server) : IClassFixture<ServerFixture>
{
    [Fact]
    public void The_controller_parses_the_servers_configuration()
    {
        var helper = StartUpAgainst(server.BaseAddress.ToString(), out var log);

        Assert.Equal(File.ReadAllText(Path.Combine(ServerFixture.DataFolder, "configs", "skyramp.txt")), helper.strFull);
        Assert.Equal(0, log.ErrorCount);
    }

    [Fact]
    public void With_the_server_gone_the_default_text_is_used_and_said_plainly_as_information()
    {
        var helper = StartUpAgainst($"http://127.0.0.1:{ClosedPort()}/", out var log);

        Assert.Equal(DefaultServerData.Load(), helper.strFull);
        Assert.NotEqual("", helper.adsPages.menu);
        // A missing server must not count as an error; it is logged at Info level only.
        Assert.Equal(0, log.ErrorCount);
        Assert.Contains(log.Recent, e => e.Level == LogLevel.Info && e.Message.Contains("no content server, playing on the built-in configuration", StringComparison.Ordinal));
    }

    /// <summary>
    /// The address is set before the services are added, so the start-up request goes there. The
    /// host is disposed on return, and callers then read only the helper and the log.
    /// </summary>
    private static AdsDataHelper StartUpAgainst(string serverUrl, out LogSink log)
    {
        using var host = new HeadlessHost(new HostOptions { Seed = 1 });
        Assert.True(JAds.RebaseServer(serverUrl));
        var controller = ServicesObject.AddAdServices(new GameObject("Services"));
        // The answer comes over a real socket: frames are stepped until it has been parsed, within a generous bound.
        var clock = Stopwatch.StartNew();
        while (!controller.isConfigured && clock.Elapsed < TimeSpan.FromSeconds(20)) host.Step();
        Assert.True(controller.isConfigured);
        log = host.Engine.Log;
        return AdsDataHelper.instance!;
    }

    /// <summary>
    /// Port 0 lets the system pick a free port, readable only after Start; disposing the listener
    /// closes it again.
    /// </summary>
    private static int ClosedPort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }
}
