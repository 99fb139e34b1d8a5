/*
 * Lays out the car page and the driver page, which share one design, and the popup for too few
 * coins. Page builds the common controls and returns them in a Controls record; Build then copies
 * them into the Menu fields for cars or drivers, and adds the driver button to the car page. The
 * buy buttons and the popup start at zero scale instead of inactive, so they are shown by scaling
 * them up. VideoPopup is independent of the Menu: its buttons call the popup component that it
 * returns.
 */
using System.Numerics;
using Skyramp.Engine;
using Skyramp.Game.Frontend.MainMenu;
using Skyramp.Game.Frontend.Tweens;
using Skyramp.Game.Scenes.UI;

namespace Skyramp.Game.Scenes.MainMenu;

/// <summary>The car and driver pages over the showroom (arrows, name, buy button with its price, play) and the video popup.</summary>
public static class ShowroomPagesBuilder
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 Left = new(0f, 0.5f), Right = new(1f, 0.5f), Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f), BottomLeft = new(0f, 0f), BottomRight = new(1f, 0f);

    /// <summary>
    /// Carries one page's parts from Page to Build, which alone knows which Menu fields they belong
    /// to.
    /// </summary>
    private sealed record Controls(PageTween Page, Transform Body, RichTextLabel Name, GameObject Buy, RichTextLabel Price);

    public static void Build(Transform canvas, Menu menu)
    {
        var cars = Page(canvas, "CarSelection", menu, nameof(Menu.PreCar), nameof(Menu.NextCar), nameof(Menu.PlayCarButton));
        // Mirrors the play button in the opposite corner: same size, same 230 by 110 inset.
        UiKit.Button(cars.Body, "DriverButton", "DRIVER", BottomLeft, new Vector2(230f, 110f), new Vector2(340f, 130f), UiKit.Blue, menu, nameof(Menu.DriverButton), 54f);
        (menu.carSelectionPage, menu.carNameTxt, menu.buyCarButton, menu.priceTxtCar) = (cars.Page, cars.Name, cars.Buy, cars.Price);
        var drivers = Page(canvas, "PlayerSelection", menu, nameof(Menu.PrePlayer), nameof(Menu.NextPlayer), nameof(Menu.PlayPlayerButton));
        (menu.playerSelectionPage, menu.playerNameTxt, menu.buyButtonPS, menu.playerPriceTxt) = (drivers.Page, drivers.Name, drivers.Buy, drivers.Price);
    }

    /// <summary>
    /// The last three arguments are names of Menu methods, passed with nameof. The page name is
    /// added to the names of the arrows, play and buy buttons, which tells the two pages' objects
    /// apart.
    /// </summary>
    private static Controls Page(Transform canvas, string name, Menu menu, string previous, string next, string play)
    {
        var page = SlidingPage.Build(canvas, name, TweenDirection.down);
        var body = page.Body;
        Arrow(body, "Previous" + name, Left, new Vector2(130f, 0f), "<", menu, previous);
        Arrow(body, "Next" + name, Right, new Vector2(-130f, 0f), ">", menu, next);
        // The box runs from 170 to 260 below the top, leaving 20 free under the menu's header,
        // which ends at 150.
        var label = UiKit.Label(body, "Name", "", 64f, Top, new Vector2(0f, -215f), new Vector2(1000f, 90f));
        UiKit.Button(body, "Play" + name, "PLAY", BottomRight, new Vector2(-230f, 110f), new Vector2(340f, 130f), UiKit.Green, menu, play, 60f).FocusFirst = true;
        // Both pages call the same method, so the Menu itself has to know whether a car or a
        // driver is being bought.
        var buy = UiKit.Button(body, "Buy" + name, "", Bottom, new Vector2(0f, 110f), new Vector2(440f, 130f), UiKit.Orange, menu, nameof(Menu.OnBuyUpgrade));
        // Coin and price go on the button's "Face" child. The lookup is by name, so renaming that
        // child in UiKit breaks this line.
        var face = buy.transform.Find("Face")!;
        UiKit.Picture(face, "Coin", ShapeSprites.Disc(70), Left, new Vector2(70f, 0f), new Vector2(70f, 70f), UiKit.Gold);
        var price = UiKit.Label(face, "Price", "", 56f, Centre, new Vector2(40f, 0f), new Vector2(320f, 100f));
        // Hidden by scale while the object stays active; activating it alone would not make it
        // visible.
        buy.transform.localScale = Vector3.Zero;
        return new Controls(page.Page, body, label, buy.gameObject, price);
    }

    private static void Arrow(Transform body, string name, Vector2 anchor, Vector2 position, string glyph, Menu menu, string method) =>
        UiKit.Button(body, name, glyph, anchor, position, new Vector2(150f, 200f), UiKit.Blue, menu, method, 110f);

    public static VideoPopUp VideoPopup(Transform canvas)
    {
        var root = UiKit.Fill(canvas, "VideoPopUp");
        // Added before the buttons, as they need it as their target.
        var popup = root.AddComponent<VideoPopUp>();
        UiKit.Shade(root.Transform, "Shade", new Color(0f, 0f, 0f, 0.55f));
        var card = UiKit.Panel(root.Transform, "Card", Centre, Vector2.Zero, new Vector2(1000f, 560f), UiKit.Card, 48).transform;
        // Centred 250 above the middle of a card whose half height is 280, the 120 high ribbon
        // sticks out 30 over the top edge. It takes no pointer hits.
        UiKit.Panel(card, "Ribbon", Centre, new Vector2(0f, 250f), new Vector2(660f, 120f), UiKit.Orange, 50).RaycastTarget = false;
        UiKit.Label(card, "Title", "NOT ENOUGH COINS", 52f, Centre, new Vector2(0f, 250f), new Vector2(640f, 110f));
        popup.msg = UiKit.Label(card, "Message", "", 48f, Centre, new Vector2(0f, 60f), new Vector2(920f, 160f));
        UiKit.Button(card, "WatchVideo", "WATCH", Centre, new Vector2(-200f, -160f), new Vector2(320f, 120f), UiKit.Green, popup, nameof(VideoPopUp.Ok));
        UiKit.Button(card, "CloseVideoPopUp", "CLOSE", Centre, new Vector2(200f, -160f), new Vector2(320f, 120f), UiKit.Red, popup, nameof(VideoPopUp.Close));
        // Starts invisible but active, so the component is live before the popup first shows.
        root.Transform.localScale = Vector3.Zero;
        return popup;
    }
}
