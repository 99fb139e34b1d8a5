/*
 * Fetches the game feed from the fixture's server, parses it as XML and checks that each entry it
 * announces exists, has a picture file in the data folder and carries an id starting with "com.".
 */
using System.Globalization;
using System.Net;
using System.Xml;
using Skyramp.ContentServer;

namespace Skyramp.ContentServer.Tests;

public class FeedTests(ServerFixture server) : IClassFixture<ServerFixture>
{
    [Fact]
    public async Task The_feed_lists_its_games_and_each_has_its_picture()
    {
        using var response = await server.Client.GetAsync(server.At(ContentServerApp.FeedRoute));
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        var feed = new XmlDocument();
        feed.LoadXml(await response.Content.ReadAsStringAsync());

        int count = int.Parse(feed.SelectSingleNode("GameName/noof")!.Attributes!["noof"]!.Value, CultureInfo.InvariantCulture);
        Assert.True(count >= 7);
        // The two named entries come on top of the numbered ones, which run to one less than the
        // count: a count of 7 gives mg1 to mg6.
        var entries = new[] { "featureimage", "exitpic" }.Concat(Enumerable.Range(1, count - 1).Select(k => "mg" + k));
        foreach (string entry in entries)
        {
            var game = feed.SelectSingleNode("GameName/" + entry);
            Assert.NotNull(game);
            string picture = game.Attributes!["appId"]!.Value + game.Attributes!["appextraname"]!.Value + ".jpg";
            Assert.True(File.Exists(Path.Combine(ServerFixture.DataFolder, "imgads", picture)), picture);
            Assert.StartsWith("com.", game.Attributes!["comId"]!.Value);
        }
    }
}
