/*
 * Builds the page with two ways to earn coins, each a line of text with a button beside it. The
 * buttons call a JFreeCredit component that is created here on the handler's object, so it must
 * exist before the offers are made. That component gets both buttons back in its fields, while the
 * page itself is returned, switched off, for the caller to store.
 */
using System.Numerics;
using Skyramp.Engine;
using Skyramp.Game.Ads;
using Skyramp.Game.Services;

namespace Skyramp.Game.Scenes.UI.Ads;

/// <summary>The free-credits page: subscribe to the channel or watch one of its videos, each paid on coming back.</summary>
public static class FreeCreditPageBuilder
{
    private static readonly Color Muted = new(0.78f, 0.82f, 0.94f);

    public static GameObject Build(Transform canvas, JAdsHandler handler)
    {
        var page = AdWidgets.Page(canvas, "FreeCreditPage");
        var card = AdWidgets.Card(page.Transform, new Vector2(1300f, 860f));
        UiKit.Label(card, "Title", "FREE COINS", 84f, AdWidgets.Centre, new Vector2(0f, 350f), new Vector2(1100f, 110f), UiKit.Gold);
        AdWidgets.CloseButton(card, handler, nameof(JAdsHandler.HideAll));

        // On the handler's object, which is always on, so the facade reaches it and it hears every return.
        var credits = handler.gameObject.AddComponent<JFreeCredit>();
        // The amount is wording only: nothing here passes it to JFreeCredit, so text and payment
        // must be kept in step by hand.
        credits.subscribeYT = Offer(card, "Subscribe", "SUBSCRIBE", "Subscribe to our channel: 1,000 coins", 130f, UiKit.Red, credits,
            nameof(JFreeCredit.OnYoutubeSubscribeBy));
        credits.watchBtn = Offer(card, "WatchVideo", "WATCH", "Watch one of our videos: 50 coins", -100f, UiKit.Blue, credits,
            nameof(JFreeCredit.WatchYouTubeVideo));
        UiKit.Label(card, "Rule", "Come back to the game when you are done to collect your coins", 36f, AdWidgets.Centre, new Vector2(0f, -300f),
            new Vector2(1200f, 60f), Muted);
        return page;
    }

    private static Button Offer(Transform card, string name, string caption, string text, float y, Color color, Behaviour target, string method)
    {
        // The text spans -560 to 220 across the card and the button starts at 230, so a wider text
        // would run under the button.
        UiKit.Label(card, name + "Text", text, 42f, AdWidgets.Centre, new Vector2(-170f, y), new Vector2(780f, 80f), Color.white, TextAnchor.MiddleLeft);
        return UiKit.Button(card, name, caption, AdWidgets.Centre, new Vector2(400f, y), new Vector2(340f, 130f), color, target, method, 46f);
    }
}
