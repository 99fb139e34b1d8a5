using System.Numerics;
using Skyramp.Engine;
using Skyramp.Game.Rewards;

namespace Skyramp.Game.Scenes.UI.Rewards;

/// <summary>
/// The rating popup and the rating timer beside its counter. The stars can be tapped at once; "Later" comes after
/// four seconds and "Never" half a second after it, so neither is hit by a tap meant for the result page.
/// </summary>
public static class FeedbackPopUpBuilder
{
    public const int RateWaitMinutes = 30;

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Color Dim = new(0.3f, 0.34f, 0.5f);

    public static FeedbackPopUp Build(Transform canvas)
    {
        RatingTimer();
        // The popup's component wakes with the scene; only its panel waits switched off.
        var root = UiKit.Fill(canvas, "RatingPopUp");
        var popup = root.AddComponent<FeedbackPopUp>();
        var panel = UiKit.Fill(root.Transform, "RatingPanel");
        UiKit.Shade(panel.Transform, "Shade", new Color(0f, 0f, 0f, 0.6f));
        var card = UiKit.Panel(panel.Transform, "Card", Centre, Vector2.Zero, new Vector2(1100f, 640f), UiKit.Card with { a = 1f }, 60).transform;
        UiKit.Label(card, "Title", "ENJOYING SKYRAMP?", 76f, Centre, new Vector2(0f, 220f), new Vector2(1000f, 110f), UiKit.Gold);
        popup.thankYouText = UiKit.Label(card, "Message", "Click a star to rate the game", 42f, Centre, new Vector2(0f, 125f), new Vector2(1000f, 70f));
        for (int n = 1; n <= 5; n++) popup.stars.Add(Star(card, popup, n));
        var later = UiKit.Button(card, "RateLater", "LATER", Centre, new Vector2(-200f, -215f), new Vector2(320f, 110f), UiKit.Blue, popup, nameof(FeedbackPopUp.Later), 44f);
        var never = UiKit.Button(card, "RateNever", "NEVER", Centre, new Vector2(200f, -215f), new Vector2(320f, 110f), UiKit.Red, popup, nameof(FeedbackPopUp.Never), 44f);
        later.gameObject.SetActive(false);
        never.gameObject.SetActive(false);
        popup.laterButton = later.gameObject;
        popup.buttonsOther = never.gameObject;
        popup.popUpPanel = panel;
        panel.SetActive(false);
        return popup;
    }

    // A star button shows its dim star; its bright one is the popup's star, lit by a rating.
    private static GameObject Star(Transform card, FeedbackPopUp popup, int number)
    {
        var position = new Vector2((number - 3) * 170f, -30f);
        var button = UiKit.Node(card, "RateStar" + number, Centre, position, new Vector2(150f, 150f));
        var dim = button.AddComponent<Image>();
        dim.Sprite = ShapeSprites.Star(150);
        dim.Color = Dim;
        var tap = button.AddComponent<Button>();
        tap.TargetGraphic = dim;
        tap.OnClick.AddPersistentListener(() => popup.RateIt(number));
        var lit = UiKit.Picture(button.Transform, "Lit", ShapeSprites.Star(150), Centre, Vector2.Zero, new Vector2(150f, 150f), UiKit.Gold);
        lit.RaycastTarget = false;
        lit.gameObject.SetActive(false);
        return lit.gameObject;
    }

    private static void RatingTimer()
    {
        var obj = new GameObject("RatingTimer");
        var timer = obj.AddComponent<SubTimer>();
        timer.prefString = timer.dicKeyType = FeedbackPopUp.RateTimeKey;
        timer.keys = [FeedbackPopUp.RateTimeKey];
        timer.text = "{0}";
        timer.updateDelay = 1f;
        timer.minuteToGo = RateWaitMinutes;
        obj.AddComponent<FeebackPopUpCounter>();
    }
}
