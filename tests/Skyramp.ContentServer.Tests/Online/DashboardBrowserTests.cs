/*
 * Seeds a server with a month of play, loads its dashboard in headless Chromium and checks the
 * rendered DOM, first signed in and then without credentials. The expected chart counts are
 * computed from the constants in DashboardSeed, so the two change together. A screenshot is taken
 * last, left beside the test binaries, and checked for its format and size.
 */
using System.Text.RegularExpressions;

namespace Skyramp.ContentServer.Tests.Online;

/// <summary>The dashboard as a real browser renders it, with a month of data: charts, table and form, and nothing without the password.</summary>
public partial class DashboardBrowserTests
{
    [SkippableFact]
    public async Task The_browser_shows_the_charts_and_the_form_and_nothing_without_the_password()
    {
        // Called first so that a machine without the browser skips before it pays for the server
        // and the seeding.
        Chromium.PathOrSkip();
        await using var server = await OnlineServer.StartAsync(StoreEngine.Sqlite);
        await DashboardSeed.SeedAsync(server);
        // The credentials travel in the URL, since a command-line run has nobody to answer a
        // password prompt.
        var signedIn = new UriBuilder(new Uri(server.Address, "/dashboard")) { UserName = "operator", Password = OnlineServer.OperatorPassword }.Uri;

        string dom = await Chromium.DumpDomAsync(signedIn);

        foreach (string chart in new[] { "players-chart", "funnel-chart", "distance-chart" })
            Assert.Matches($"""<svg class="chart" id="{chart}"[^>]*>""", dom);
        // With 30 days this expects 62 bars, and with 8 levels the next line expects 18.
        Assert.Equal(2 * DashboardSeed.Days + 2, Bars().Count(Chart(dom, "players-chart")));
        Assert.Equal(2 * DashboardSeed.Levels + 2, Bars().Count(Chart(dom, "funnel-chart")));
        Assert.Equal(DashboardSeed.Levels, Regex.Count(Chart(dom, "distance-chart"), """<rect class="box" """));
        // The seed registers at least 158 drivers, so 20 rows shows that the table is cut off.
        Assert.Equal(20, Regex.Count(dom, "<td>Driver"));
        Assert.Matches("""<form method="post" action="/dashboard/messages"[^>]*>""", dom);
        foreach (string field in new[] { "token", "title", "sender" }) Assert.Matches($"""<input[^>]+name="{field}"[^>]*>""", dom);
        Assert.Contains("""<textarea name="text" """, dom, StringComparison.Ordinal);
        Assert.Contains("Level 8 is open: mind the booster.", dom, StringComparison.Ordinal);

        string refused = await Chromium.DumpDomAsync(new Uri(server.Address, "/dashboard"));
        Assert.DoesNotContain("<svg", refused, StringComparison.Ordinal);
        Assert.DoesNotContain("<form", refused, StringComparison.Ordinal);
        Assert.DoesNotContain("Driver", refused, StringComparison.Ordinal);

        string picture = Path.Combine(AppContext.BaseDirectory, "dashboard.png");
        // A picture left by an earlier run would otherwise pass the checks below.
        File.Delete(picture);
        await Chromium.ScreenshotAsync(signedIn, picture, 1400, 1200);
        byte[] png = await File.ReadAllBytesAsync(picture);
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], png[..4]);
        // A PNG stores its width at byte 16 and its height at byte 20, high byte first: 00 00 05
        // 78 is 5 * 256 + 120 = 1400.
        Assert.Equal((1400, 1200), (BigEndian(png, 16), BigEndian(png, 20)));
    }

    /// <summary>
    /// Cuts from the id to the next closing svg tag, so that bars of other charts are not counted.
    /// A missing id throws.
    /// </summary>
    private static string Chart(string dom, string id)
    {
        int start = dom.IndexOf($"id=\"{id}\"", StringComparison.Ordinal);
        return dom[start..dom.IndexOf("</svg>", start, StringComparison.Ordinal)];
    }

    private static int BigEndian(byte[] bytes, int at) => (bytes[at] << 24) | (bytes[at + 1] << 16) | (bytes[at + 2] << 8) | bytes[at + 3];

    [GeneratedRegex("""<rect class="bar """)]
    private static partial Regex Bars();
}
