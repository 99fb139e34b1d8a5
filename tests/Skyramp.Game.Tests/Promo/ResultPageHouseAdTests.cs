/*
 * Follows the small house ad from the result page to the lucky boxes. The ad services and their
 * canvas are built while the scene is arranged, the picture is handed over before landing, and
 * tapping the next button must then hide both the ad and its canvas.
 */
using Skyramp.Engine;
using Skyramp.Game.Ads;
using Skyramp.Game.Promo;
using Skyramp.Game.Scenes.UI.Ads;
using Skyramp.Game.Services;
using Skyramp.Game.Tests.Ads;
using Skyramp.Game.Tests.Play;

namespace Skyramp.Game.Tests.Promo;

[Collection("engine")]
public class ResultPageHouseAdTests
{
    [Fact]
    public void The_result_page_brings_the_small_house_ad_and_the_lucky_boxes_take_it_away()
    {
        JAdsHandler? handler = null;
        using var play = new PlayScene(arrange: () =>
        {
            var services = new GameObject("AdsParents");
            var controller = ServicesObject.AddAdServices(services);
            // Answers with a completed task, so the configuration needs no web request.
            controller.configurationRequest = (_, _) => Task.FromResult(new AdsConfigResponse(ConfigText.Full(), null));
            handler = AdsCanvasBuilder.Build(services);
        });
        // The list's second game would bring the picture; here it is handed over directly.
        SmallAd2017.instance!.SetPics(Sprite.Create(new Texture2D(2, 2, new byte[16])), "market://details?id=com.skyramp.cliffjump");

        play.LandAt(330f);
        play.WaitForPayout();
        var gm = play.Game;
        // Waits for the button and for the end of the page's tween, so that the tap meets a page
        // at rest.
        Assert.True(play.Until(() => PlayScene.Shown(gm.nextBtnLC) && !Tween.IsTweening(gm.lCpage!), 10f));
        Assert.True(PlayScene.Shown(handler!.smallAd) && handler.canvas_Ads!.Enabled);
        play.Tap(gm.nextBtnLC);

        Assert.True(PlayScene.Shown(gm.luckyPanel));
        Assert.False(handler.canvas_Ads.Enabled || PlayScene.Shown(handler.smallAd));
    }
}
