/*
 * Calls the game's configuration request directly, without an engine, and checks the response it
 * returns. Success carries the text and no failure; a refused request, an unusable address and an
 * absent server must all come back as a response with isSuccess false, so a caller needs no
 * exception handling for them.
 */
using System.Net.Sockets;
using System.Net;
using Skyramp.ContentServer;
using Skyramp.Game.Ads;

namespace Skyramp.ContentServer.Tests;

/// <summary>The game's configuration request against the real server.</summary>
public class AdsConfigRequestTests(ServerFixture server) : IClassFixture<ServerFixture>
{
    private string Script => server.At(ContentServerApp.ScriptRoute).ToString();

    [Fact]
    public async Task The_game_receives_its_configuration_text()
    {
        var response = await AdsConfigRequest.PostAsync(Script, "skyramp");

        Assert.True(response.isSuccess, response.error);
        Assert.Equal(await File.ReadAllTextAsync(Path.Combine(ServerFixture.DataFolder, "configs", "skyramp.txt")), response.text);
    }

    [Fact]
    public async Task An_http_error_comes_back_as_an_error_text_without_a_body()
    {
        var response = await AdsConfigRequest.PostAsync(Script, "racer");
        // The fixture has no configuration for "racer", so the script answers 404; the status line
        // becomes the error and the text stays null.
        Assert.Equal((false, null, "HTTP/1.1 404 Not Found"), (response.isSuccess, response.text, response.error));
    }

    /// <summary>
    /// The first address is no absolute URI at all; the second is well formed, but its scheme is
    /// not HTTP.
    /// </summary>
    [Theory]
    [InlineData("not an address")]
    [InlineData("ftp://127.0.0.1/x")]
    public async Task A_bad_address_is_an_error_not_an_exception(string address)
    {
        var response = await AdsConfigRequest.PostAsync(address, "skyramp");
        Assert.False(response.isSuccess);
        Assert.NotEmpty(response.error!);
    }

    [Fact]
    public async Task A_server_that_is_not_there_is_an_error()
    {
        var response = await AdsConfigRequest.PostAsync($"http://127.0.0.1:{ClosedPort()}/x.php", "skyramp");
        Assert.False(response.isSuccess);
        Assert.Null(response.text);
    }

    /// <summary>
    /// The system picks a free port for 0, and the listener is closed on return, so a connection
    /// there is refused.
    /// </summary>
    private static int ClosedPort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }
}
