using Skyramp.Game.Ads;

namespace Skyramp.Game.Tests.Ads;

public class JAdsTests
{
    [Theory]
    [InlineData("http://127.0.0.1:6000", "http://127.0.0.1:6000/mobilegames/datagames/")]
    [InlineData("http://127.0.0.1:6000/", "http://127.0.0.1:6000/mobilegames/datagames/")]
    [InlineData("https://content.example.com/skyramp", "https://content.example.com/skyramp/mobilegames/datagames/")]
    public void A_server_base_gives_the_script_image_folder_and_feed_below_it(string server, string folder)
    {
        var expected = new ContentServerAddresses(folder + "selectgamecontrollerv2.php", folder + "imgads/", folder + "moregames.xml");
        Assert.Equal(expected, JAds.ServerAddresses(server));
    }

    [Theory]
    [InlineData("")]
    [InlineData("127.0.0.1:5080")]
    [InlineData("ftp://127.0.0.1/")]
    [InlineData("file:///etc/")]
    [InlineData("http://127.0.0.1:5080/?x=1")]
    [InlineData("http://user:secret@127.0.0.1/")]
    [InlineData("/relative/path")]
    public void Anything_but_an_absolute_http_address_is_refused(string server)
    {
        Assert.Null(JAds.ServerAddresses(server));
    }

    [Fact]
    public void The_shipped_settings_name_the_game_and_a_loopback_server()
    {
        Assert.Null(JAds.settingsProblem);
        Assert.Equal("skyramp", JAds.appId);
        Assert.StartsWith("http://127.0.0.1:", JAds.xmlUrlAndroid);
        Assert.EndsWith("/mobilegames/datagames/imgads/", JAds.imagePathUrl);
        Assert.Equal(5, JAds.googleAchievementIDs.Length);
    }
}

public sealed class AdsSettingsFileTests : IDisposable
{
    private readonly string path = Path.Combine(Path.GetTempPath(), $"ads-settings-{Guid.NewGuid()}.json");

    public void Dispose() => File.Delete(path);

    [Theory]
    [InlineData("{ \"appId\": ")]
    [InlineData("[\"appId\"]")]
    [InlineData("")]
    public void A_broken_file_gives_every_default_and_says_why(string content)
    {
        File.WriteAllText(path, content);
        var settings = AdsSettingsFile.Load(path);
        Assert.NotNull(settings.Problem);
        Assert.Equal("fallback", settings.Text("appId", "fallback"));
    }

    [Fact]
    public void A_missing_file_gives_every_default()
    {
        var settings = AdsSettingsFile.Load(path);
        Assert.NotNull(settings.Problem);
        Assert.Equal(["a"], settings.Texts("googleAchievementIDs", ["a"]));
    }

    [Fact]
    public void Values_of_the_wrong_kind_fall_back_one_by_one()
    {
        File.WriteAllText(path, """{ "appId": "racer", "videoAndroidId": 1234567, "googleAchievementIDs": ["a", 2], "iOSAchievementIDs": ["x", "y"] }""");
        var settings = AdsSettingsFile.Load(path);

        Assert.Null(settings.Problem);
        Assert.Equal("racer", settings.Text("appId", "skyramp"));
        Assert.Equal("sandbox", settings.Text("videoAndroidId", "sandbox"));
        Assert.Equal(["d"], settings.Texts("googleAchievementIDs", ["d"]));
        Assert.Equal(["x", "y"], settings.Texts("iOSAchievementIDs", ["d"]));
    }
}
