using Skyramp.Engine.Hosting;
using Skyramp.Engine;
using Skyramp.Game.Ads;

namespace Skyramp.Game.Tests.Ads;

[Collection("engine")]
public class AdsDataHelperTests
{
    [Fact]
    public void The_helper_registers_itself_and_checks_the_games_own_version()
    {
        using var host = new HeadlessHost(new HostOptions { Version = "2.3" });
        var helper = new GameObject("services").AddComponent<AdsDataHelper>();
        Assert.Same(helper, AdsDataHelper.instance);

        helper.Initialize(ConfigText.Full((18, "versions:2.2;2.3")));

        Assert.True(helper.adsDisabledByVersion);
        Assert.False(helper.showRewardedVideo);
        Assert.True(host.Engine.Log.Contains("Has Same Version"));
    }

    [Fact]
    public void Another_version_leaves_ads_on_and_logs_nothing()
    {
        using var host = new HeadlessHost(new HostOptions { Version = "2.4" });
        var helper = new GameObject("services").AddComponent<AdsDataHelper>();

        helper.Initialize(ConfigText.Full((18, "versions:2.2;2.3")));

        Assert.False(helper.adsDisabledByVersion);
        Assert.True(helper.showRewardedVideo);
        Assert.Equal("fr", helper.adsPages.paused);
        Assert.False(host.Engine.Log.Contains("Has Same Version"));
    }

    [Fact]
    public void A_new_engine_forgets_the_previous_instance()
    {
        using (new HeadlessHost(new HostOptions())) new GameObject("services").AddComponent<AdsDataHelper>();
        using var host = new HeadlessHost(new HostOptions());
        Assert.Null(AdsDataHelper.instance);
    }
}
