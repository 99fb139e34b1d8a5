/*
 * Boots a headless game and follows the ad services from the splash scene to the sign-in page. The
 * controller must receive its configuration, the networks must stay idle until Continue is
 * pressed, and the same controller must still be in place afterwards. The order of the steps is
 * itself under test, so a check moved past Continue would prove something else.
 */
using Skyramp.Engine.Hosting;
using Skyramp.Engine;
using Skyramp.Game.Ads;
using Skyramp.Game.Frontend;
using Skyramp.Game.Scenes;
using Skyramp.Game.Services;

namespace Skyramp.Game.Tests.Ads;

[Collection("engine")]
public class ServicesBootTests
{
    [Fact]
    public void The_splash_carries_the_ad_services_and_consent_on_the_sign_in_page_starts_the_networks()
    {
        using var host = new HeadlessHost(new HostOptions { Seed = 1 });
        BootScenes.Register();
        host.Boot();
        var controller = JAdController.instance!;
        // Answers from memory with a completed task, so the wait below depends on game frames, not
        // on a server.
        controller.configurationRequest = (_, _) => Task.FromResult(new AdsConfigResponse(ConfigText.Full(), null));
        Assert.True(host.RunUntil(() => controller.isConfigured, maxSeconds: 1f));

        var services = GameObject.Find(SplashScene.ServicesObjectName)!;
        Assert.Same(services, controller.gameObject);
        Assert.NotNull(services.GetComponent<JAllCalls>());
        Assert.NotNull(services.GetComponent<AdsDataHelper>());
        Assert.Equal(ServicesObject.AdNetworksName, JGoogleAds.instance!.gameObject.Name);
        Assert.False(JGoogleAds.instance.network.IsStarted);

        Assert.True(host.RunUntil(() => SignInPage.instance is not null, maxSeconds: 5f));
        host.Step();
        SignInPage.instance!.Continue();

        Assert.True(JGoogleAds.instance.network.IsStarted && JVideoAds.instance!.network.IsStarted && JFacebookAds.instance!.network.IsStarted);
        Assert.Same(controller, JAdController.instance);
    }
}
