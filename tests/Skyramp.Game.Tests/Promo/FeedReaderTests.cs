/*
 * Feeds hand-written XML to FeedDocument.Parse and MoreGame2017 and checks which games are listed,
 * how tall the content gets and whether the layout finishes. Entry and Feed build the text, and
 * Start builds the page, parses the document and starts the reader. The test then steps the host
 * until the expected state or a time limit is reached. ClosedPort makes the picture downloads fail
 * on the local machine.
 */
using System.Net;
using System.Net.Sockets;
using Skyramp.Engine.Hosting;
using Skyramp.Engine;
using Skyramp.Game.Promo;

namespace Skyramp.Game.Tests.Promo;

/// <summary>The feed reader on documents it is handed; its pictures come from a port nobody listens on, so every slot stays empty.</summary>
[Collection("engine")]
public class FeedReaderTests
{
    private static string Entry(string name, string appId) =>
        $"""<{name} appName="{appId}" appId="{appId}" comId="com.skyramp." appextraname="icon" />""";

    /// <summary>
    /// The count noof is written independently of the games listed, so a case can make the two
    /// disagree. Game 3 becomes the element mg3 with the id game3.
    /// </summary>
    private static string Feed(int noof, params int[] games) =>
        "<GameName>" + $"""<noof noof="{noof}" />""" + Entry("featureimage", "feature")
        + string.Concat(games.Select(k => Entry("mg" + k, "game" + k))) + Entry("exitpic", "exit") + "</GameName>";

    private static MoreGame2017 Start(HeadlessHost host, string feed)
    {
        var page = new GameObject("Page");
        var content = GameObject.CreateUI("Content", page.Transform).RectTransform!;
        var feedReader = page.AddComponent<MoreGame2017>();
        feedReader.ContentScorller = content;
        var tile = GameObject.CreateUI("Tile", content);
        var picture = GameObject.CreateUI("Picture", tile.Transform);
        picture.AddComponent<Image>();
        picture.AddComponent<Button>();
        // The tile is the pattern for the listed games and is switched off, so that it does not
        // appear as one itself.
        tile.SetActive(false);
        feedReader.MObj = tile;
        host.Step();
        var document = FeedDocument.Parse(feed, out string? problem);
        Assert.Null(problem);
        // Set before Initialize, so that the downloads it starts already go to the closed port.
        feedReader.images_Link = $"http://127.0.0.1:{ClosedPort()}/imgads/";
        feedReader.Initialize(document!);
        return feedReader;
    }

    /// <summary>
    /// A full feed has one game fewer than noof: 6 goes with games 1 to 5, and 1 with none. Without
    /// game 3 the reader stops there, so games 4 and 5 are not listed although they are present.
    /// </summary>
    [Theory]
    [InlineData("one entry", 1, new int[0], 0, 340f, true)]
    [InlineData("six entries", 6, new[] { 1, 2, 3, 4, 5 }, 5, 1360f, true)]
    [InlineData("third game missing", 6, new[] { 1, 2, 4, 5 }, 2, 100f, false)]
    [InlineData("count not a number", -1, new[] { 1 }, 0, 100f, false)]
    public void The_feed_lays_out_what_it_lists_and_stops_where_it_falls_short(string feed, int noof, int[] games, int listed, float height, bool laidOut)
    {
        using var host = new HeadlessHost(new HostOptions { Seed = 1 });
        string text = Feed(noof, games);
        // Feed can only write integers, so the word "six" is put into the text afterwards.
        if (noof < 0) text = text.Replace("noof=\"-1\"", "noof=\"six\"", StringComparison.Ordinal);

        var reader = Start(host, text);
        // The refused downloads end over a real socket, so the wait is bounded in real time.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // A finished layout is awaited through isExitPicReady. A feed that stops early never sets
        // it, so there the wait is for the number of listed games.
        while (!(laidOut ? reader.isExitPicReady : reader.moreGamesList.Count == listed) && clock.Elapsed < TimeSpan.FromSeconds(10))
        {
            Thread.Sleep(1);
            host.Step();
        }
        // Gives extra tiles or list entries time to turn up before the exact counts are checked.
        host.Step(10);

        Assert.Equal(listed, reader.moreGamesList.Count);
        Assert.Equal(height, reader.ContentScorller!.sizeDelta.Y);
        Assert.Equal(laidOut, reader.isExitPicReady);
        Assert.Equal(laidOut ? noof - 1 : 0, reader.ContentScorller.Children.Count(tile => tile.gameObject.Name.StartsWith("MoreGame", StringComparison.Ordinal)));
        Assert.False(reader.isMoreGameReady, $"{feed}: a tile without its picture was counted as ready");
        // The feature address joins comId and appId, and is expected even when a later game is
        // missing.
        Assert.Equal(noof > 0 ? "market://details?id=com.skyramp.feature" : "", reader.featureMarketUrl);
    }

    [Fact]
    public void A_feed_with_a_document_type_is_refused()
    {
        string feed = """<?xml version="1.0"?><!DOCTYPE GameName [<!ENTITY big "boom">]><GameName><noof noof="&big;" /></GameName>""";

        Assert.Null(FeedDocument.Parse(feed, out string? problem));
        Assert.NotNull(problem);
    }

    private static int ClosedPort()
    {
        // Port 0 lets the system choose a free port; disposing the listener on return closes it,
        // so connections are refused.
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }
}
