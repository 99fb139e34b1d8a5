using System.Diagnostics;
using Skyramp.Engine.Hosting;
using Skyramp.Engine;
using Skyramp.Game.Platform;

namespace Skyramp.Game.Tests.Platform;

[Collection("engine")]
public class BrowserOpenerTests
{
    [Theory]
    [InlineData("https://www.example.com/skyramp/terms", true)]
    [InlineData("http://example.com/a?b=c&d=e", true)]
    [InlineData("market://details?id=com.skyramp.game", true)]
    [InlineData("HTTPS://EXAMPLE.COM/", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("--help", false)]
    [InlineData("https://example.com/a b", false)]
    [InlineData("https://example.com/\n--version", false)]
    [InlineData("https://user:secret@example.com/", false)]
    [InlineData("https:///nohost", false)]
    [InlineData("", false)]
    public void Only_web_and_store_addresses_are_handed_over(string url, bool handed)
    {
        using var host = new HeadlessHost(new HostOptions());
        var started = new List<ProcessStartInfo>();
        var opener = new BrowserOpener(info => { started.Add(info); return true; });

        Assert.Equal(handed, opener.Open(url));
        Assert.Equal(handed ? 1 : 0, started.Count);
        if (!handed) Assert.True(host.Engine.Log.Contains("Refused to open address"));
    }

    [Fact]
    public void The_address_is_one_argument_of_the_opener_program_without_a_shell()
    {
        var info = BrowserOpener.StartInfoFor("https://example.com/?q=a;rm -rf ~");

        Assert.False(info.UseShellExecute);
        Assert.Contains(info.FileName, new[] { "xdg-open", "open", "explorer.exe" });
        Assert.Equal(["https://example.com/?q=a;rm -rf ~"], info.ArgumentList);
        Assert.Equal("", info.Arguments);
    }

    [Fact]
    public void A_missing_opener_program_is_logged_not_thrown()
    {
        using var host = new HeadlessHost(new HostOptions());
        var opener = new BrowserOpener(_ => throw new System.ComponentModel.Win32Exception("no such file"));

        Assert.False(opener.Open("https://example.com/"));
        Assert.True(host.Engine.Log.Contains("Could not open the browser"));
    }

    [Theory]
    [InlineData("market://details?id=com.skyramp.cliffjump", "https://web.test/store/com.skyramp.cliffjump")]
    [InlineData("market://details?id=com.skyramp.game&referrer=menu", "https://web.test/store/com.skyramp.game")]
    [InlineData("market://details?id=a b\"c", "https://web.test/store/a%20b%22c")] // cannot break out of the one argument
    [InlineData("https://example.com/page", "https://example.com/page")]
    [InlineData("market://search?q=skyramp", "market://search?q=skyramp")]
    public void A_store_link_opens_the_game_s_page_on_the_web(string url, string opened) =>
        Assert.Equal(opened, StoreLinks.ToWeb(url, "https://web.test/store/"));
}
