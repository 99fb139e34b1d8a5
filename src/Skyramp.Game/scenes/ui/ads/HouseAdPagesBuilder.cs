/*
 * Builds the four house-ad objects and stores their roots in the ads handler, which shows and
 * closes them. Pictures are wired separately: BigAd2017 gets the slots of both the big ad and the
 * news panel, SmallAd2017 the one in the corner. News has two pages, one with a picture and one
 * with text, and both close through the same handler method. All four start switched off.
 */
using System.Numerics;
using Skyramp.Engine;
using Skyramp.Game.Ads;
using Skyramp.Game.Promo;
using Skyramp.Game.Services;

namespace Skyramp.Game.Scenes.UI.Ads;

/// <summary>The big house ad's page, the small house ad in the bottom-left corner, and the news panel in its two states.</summary>
public static class HouseAdPagesBuilder
{
    private static readonly Vector2 Centre = AdWidgets.Centre;

    public static void Build(Transform canvas, JAdsHandler handler, BigAd2017 bigAd, SmallAd2017 smallAd)
    {
        handler.bigAd = BigAdPage(canvas, handler, bigAd);
        handler.smallAd = SmallAdCorner(canvas, handler, smallAd);
        handler.newsAdsAvailable = NewsPanel(canvas, handler, bigAd);
        handler.newsAdsUnAvailable = NoNewsPanel(canvas, handler);
    }

    private static GameObject BigAdPage(Transform canvas, JAdsHandler handler, BigAd2017 bigAd)
    {
        var page = AdWidgets.Page(canvas, "BigAd");
        bigAd.bigAdPic = AdWidgets.PictureSlot(page.Transform, "BigAdPicture", Vector2.Zero, new Vector2(1280f, 720f));
        // The slot returns the inner image; its parent is the visible frame. The tag and the close
        // button hang on the frame, so they keep to its corners and do not depend on the picture
        // being enabled.
        var frame = bigAd.bigAdPic.transform.parent!;
        AdTag(frame);
        AdWidgets.CloseButton(frame, handler, nameof(JAdsHandler.OnCloseBigAd));
        return page;
    }

    // No shade: the small ad sits beside the page it comes with, which stays in reach.
    private static GameObject SmallAdCorner(Transform canvas, JAdsHandler handler, SmallAd2017 smallAd)
    {
        var corner = UiKit.Fill(canvas, "SmallAd");
        // Measured from the bottom-left corner: a centre at 190 less half of 300 leaves 40 free on
        // both sides.
        smallAd.adPic = AdWidgets.PictureSlot(corner.Transform, "SmallAdPicture", new Vector2(190f, 190f), new Vector2(300f, 300f), Vector2.Zero);
        var frame = smallAd.adPic.transform.parent!;
        AdTag(frame);
        UiKit.Button(frame, "Close", "X", Vector2.One, new Vector2(-10f, -10f), new Vector2(72f, 72f), UiKit.Red, handler, nameof(JAdsHandler.OnCloseSmallAd), 40f);
        // Fill leaves an object switched on, unlike AdWidgets.Page, so this page has to be
        // switched off here.
        corner.SetActive(false);
        return corner;
    }

    private static GameObject NewsPanel(Transform canvas, JAdsHandler handler, BigAd2017 bigAd)
    {
        var page = AdWidgets.Page(canvas, "NewsAds");
        var card = AdWidgets.Card(page.Transform, new Vector2(1100f, 860f));
        UiKit.Label(card, "Title", "NEWS", 80f, Centre, new Vector2(0f, 350f), new Vector2(900f, 110f), UiKit.Gold);
        bigAd.newsAdPic = AdWidgets.PictureSlot(card, "NewsPicture", new Vector2(0f, 40f), new Vector2(800f, 450f));
        // Made without a click action; BigAd2017 receives the button itself. The close button
        // beside it is wired to the handler straight away.
        bigAd.checkNowNewsButton = UiKit.ButtonFace(card, "CheckNow", "CHECK NOW", Centre, new Vector2(-230f, -320f), new Vector2(420f, 120f), UiKit.Green);
        UiKit.Button(card, "CloseNews", "CLOSE", Centre, new Vector2(230f, -320f), new Vector2(420f, 120f), UiKit.Blue, handler, nameof(JAdsHandler.OnCloseNewsAds));
        return page;
    }

    private static GameObject NoNewsPanel(Transform canvas, JAdsHandler handler)
    {
        var page = AdWidgets.Page(canvas, "NoNewsAds");
        var card = AdWidgets.Card(page.Transform, new Vector2(1300f, 760f));
        // The maker's message, when there is one; its texts come from the server, so the labels are plain text.
        var message = page.AddComponent<NewsMessage>();
        // Until a message is filled in, the page shows this title alone, as body and sender start
        // empty. The three labels are handed to the NewsMessage component on the page, which is
        // how their texts can be replaced later.
        message.title = UiKit.Label<Text>(card, "Title", NewsMessage.NoNews, 70f, Centre, new Vector2(0f, 270f), new Vector2(1200f, 110f), UiKit.Gold);
        message.body = UiKit.Label<Text>(card, "Message", "", 44f, Centre, new Vector2(0f, 40f), new Vector2(1150f, 330f), Color.white);
        message.sender = UiKit.Label<Text>(card, "Sender", "", 36f, Centre, new Vector2(0f, -170f), new Vector2(1150f, 60f), new Color(0.78f, 0.82f, 0.94f));
        UiKit.Button(card, "CloseNews", "CLOSE", Centre, new Vector2(0f, -290f), new Vector2(420f, 120f), UiKit.Blue, handler, nameof(JAdsHandler.OnCloseNewsAds));
        return page;
    }

    // Says plainly that this is an advertisement.
    private static void AdTag(Transform frame)
    {
        // Sits just inside the frame's top-left corner, 12 from the left and 6 from the top.
        var tag = UiKit.Panel(frame, "AdTag", new Vector2(0f, 1f), new Vector2(50f, -28f), new Vector2(76f, 44f), UiKit.Gold, 10);
        // The tag covers part of the picture's button, so its panel must not take the tap.
        tag.RaycastTarget = false;
        UiKit.Label(tag.transform, "Text", "AD", 30f, Centre, Vector2.Zero, new Vector2(76f, 44f), UiKit.Ink);
    }
}
