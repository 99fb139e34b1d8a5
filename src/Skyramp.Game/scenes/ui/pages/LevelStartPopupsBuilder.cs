/*
 * Builds two popups on the canvas and stores their roots in the GameManager, whose methods their
 * buttons call by name. Both come from Card, which returns the root, used for moving or switching
 * the whole popup, and the panel, which holds the content. Each root is parked at the away
 * position that GameManager defines, so building them does not put them in view. The upgrade popup
 * is also switched off, while the gift popup stays active at its parked place.
 */
using System.Numerics;
using Skyramp.Engine;
using Skyramp.Game.Play.Content;
using Skyramp.Game.Play;
using Skyramp.Game.Scenes.UI;

namespace Skyramp.Game.Scenes.UI.Pages;

/// <summary>The two popups that may greet a level start: the upgrade-car suggestion and the one-time special gift.</summary>
public static class LevelStartPopupsBuilder
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>
    /// The gift popup shows the name of giftCar and nothing else of it; the claim button passes no
    /// car, so the car that UnlockSpecalgift grants has to match the one given here.
    /// </summary>
    public static void Build(Transform canvas, GameManager gm, CarDefinition giftCar)
    {
        gm.upgradeCarPopup = UpgradeCarPopup(canvas, gm);
        gm.specialgiftpopup = SpecialGiftPopup(canvas, gm, giftCar);
    }

    private static GameObject UpgradeCarPopup(Transform canvas, GameManager gm)
    {
        var (root, panel) = Card(canvas, "UpgradeCarPopup", "UPGRADE YOUR CAR", UiKit.Orange);
        UiKit.Label(panel, "Text", "A faster car flies further.", 44f, Centre, new Vector2(0f, 60f), new Vector2(900f, 70f));
        UiKit.Label(panel, "Hint", "New cars and upgrades wait in the garage.", 34f, Centre, new Vector2(0f, -10f), new Vector2(900f, 60f),
            new Color(0.8f, 0.86f, 1f));
        UiKit.Button(panel, "UpgradeCarGarage", "GARAGE", Centre, new Vector2(-190f, -150f), new Vector2(330f, 120f), UiKit.Green, gm, nameof(GameManager.UpgradecarIn));
        UiKit.Button(panel, "UpgradeCarLater", "LATER", Centre, new Vector2(190f, -150f), new Vector2(330f, 120f), UiKit.Red, gm, nameof(GameManager.BackButton));
        // Uses GameManager's own constant, so that the resting place here and the one its code
        // refers to cannot drift apart.
        root.Transform.localPosition = GameManager.UpgradeCarPopupAway;
        root.SetActive(false);
        return root;
    }

    private static GameObject SpecialGiftPopup(Transform canvas, GameManager gm, CarDefinition giftCar)
    {
        var (root, panel) = Card(canvas, "SpecialGiftPopup", "SPECIAL GIFT", UiKit.Green);
        UiKit.Label(panel, "Text", "A free car for you:", 44f, Centre, new Vector2(0f, 70f), new Vector2(900f, 70f));
        UiKit.Label(panel, "Car", giftCar.Name.ToUpperInvariant(), 64f, Centre, new Vector2(0f, -10f), new Vector2(900f, 90f), UiKit.Gold);
        var claim = UiKit.Button(panel, "ClaimSpecialGift", "CLAIM", Centre, new Vector2(-190f, -150f), new Vector2(330f, 120f), UiKit.Green, gm, nameof(GameManager.UnlockSpecalgift));
        // A second listener on the same button: claiming runs UnlockSpecalgift and also closes the
        // popup, while the close button below does just the latter.
        claim.OnClick.AddPersistentListener(gm, nameof(GameManager.closespecialgiftpopup));
        UiKit.Button(panel, "CloseSpecialGift", "CLOSE", Centre, new Vector2(190f, -150f), new Vector2(330f, 120f), UiKit.Red, gm, nameof(GameManager.closespecialgiftpopup));
        root.Transform.localPosition = GameManager.SpecialGiftPopupAway;
        return root;
    }

    /// <summary>
    /// The shade is a child of the root and is added before the panel, so it travels with the popup
    /// and lies behind the card.
    /// </summary>
    private static (GameObject Root, Transform Panel) Card(Transform canvas, string name, string title, Color ribbon)
    {
        var root = UiKit.Fill(canvas, name);
        root.AddComponent<OffCanvasCulling>();
        // A deep shade and a ribbon inside the card, so neither the card nor its header mixes with the level card behind.
        UiKit.Shade(root.Transform, "Shade", new Color(0f, 0f, 0f, 0.8f));
        var panel = UiKit.Panel(root.Transform, "Panel", Centre, Vector2.Zero, new Vector2(1000f, 540f), UiKit.Card, 48).transform;
        UiKit.Panel(panel, "Ribbon", Centre, new Vector2(0f, 195f), new Vector2(760f, 110f), ribbon, 50).RaycastTarget = false;
        UiKit.Label(panel, "Title", title, 60f, Centre, new Vector2(0f, 195f), new Vector2(740f, 100f));
        return (root, panel);
    }
}
