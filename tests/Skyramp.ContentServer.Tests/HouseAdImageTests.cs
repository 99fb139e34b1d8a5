/*
 * Checks the house ad pictures from three sides: over HTTP, through the file name rule itself, and
 * in the data folder. A request gets the picture, 400 for a name that is not plain, or 404 for a
 * plain name without a file. The last test uses no request; it parses the shipped configuration
 * and looks for the files its games need.
 */
using System.Net;
using Skyramp.ContentServer;
using Skyramp.Game.Ads;

namespace Skyramp.ContentServer.Tests;

public class HouseAdImageTests(ServerFixture server) : IClassFixture<ServerFixture>
{
    private const string Folder = "/mobilegames/datagames/imgads/";

    [Theory]
    [InlineData("cliffjumpicon.jpg", 256, 256)]
    [InlineData("planelanderBigAdV1.jpg", 800, 450)]
    public async Task A_served_picture_is_a_whole_jpeg(string name, int width, int height)
    {
        using var response = await server.Client.GetAsync(server.At(Folder + name));

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.Equal("image/jpeg", response.Content.Headers.ContentType?.MediaType);
        // JpegHeader.Size returns null without the start and end markers, so a truncated picture
        // fails here as well as one of the wrong size.
        Assert.Equal((width, height), JpegHeader.Size(await response.Content.ReadAsByteArrayAsync()));
    }

    // Escaped so that the client and the server's path normalisation hand the name to the folder as it stands.
    [Theory]
    [InlineData("..%2Fconfigs%2Fskyramp.txt")]
    [InlineData("%2E%2E%5Cconfigs%5Cskyramp.txt")]
    [InlineData("a..jpg")]
    [InlineData("cliff%20jump.jpg")]
    [InlineData("cliffjump%00icon.jpg")]
    [InlineData("%C3%A9t%C3%A9.jpg")]
    [InlineData("icon.jpg%3Fx")]
    [InlineData("C%3A%5Cwindows.jpg")]
    public async Task A_name_that_is_not_a_plain_file_name_gets_400(string escapedName)
    {
        using var response = await server.Client.GetAsync(server.At(Folder + escapedName));
        Assert.Equal(HttpStatusCode.BadRequest, response.StatusCode);
    }

    /// <summary>
    /// The rule is called directly because a URI would resolve ".." and split at slashes before
    /// such a name could reach it.
    /// </summary>
    [Theory]
    [InlineData("../x.jpg")]
    [InlineData("a/b.jpg")]
    [InlineData("a\\b.jpg")]
    [InlineData("..")]
    [InlineData(".")]
    [InlineData("")]
    [InlineData("a:b.jpg")]
    [InlineData("~root.jpg")]
    public void Path_like_names_are_not_plain_file_names(string name) => Assert.False(HouseAdImages.IsPlainFileName(name));

    [Fact]
    public async Task A_missing_picture_gets_404()
    {
        // The name passes the plain name rule, so the answer is 404 and not 400.
        using var response = await server.Client.GetAsync(server.At(Folder + "nosuchgameicon.jpg"));
        Assert.Equal(HttpStatusCode.NotFound, response.StatusCode);
    }

    /// <summary>
    /// A game added to the configuration needs all four pictures, named by its appId followed by
    /// each suffix; the third suffix comes from the configuration itself.
    /// </summary>
    [Fact]
    public void Every_game_of_the_shipped_configuration_has_its_pictures()
    {
        var configuration = new Skyramp.Game.Ads.AdsConfiguration();
        configuration.Parse(File.ReadAllText(Path.Combine(ServerFixture.DataFolder, "configs", "skyramp.txt")), "1.0");
        var games = configuration.moreGameList.Append(configuration.exitGame).Append(configuration.featureGame).Append(configuration.bigAdGame);

        foreach (var game in games)
            foreach (string name in new[] { "feature.jpg", "exitpic.jpg", game.extraImageName + ".jpg", "BigAdV1.jpg" })
            {
                string path = Path.Combine(ServerFixture.DataFolder, "imgads", game.appId + name);
                Assert.True(File.Exists(path), path);
                Assert.NotNull(JpegHeader.Size(File.ReadAllBytes(path)));
            }
    }
}
