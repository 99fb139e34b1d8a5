/*
 * Creates the menu's pages in code and hands the references to a Menu. Build puts the main, level
 * and settings pages under one parent and the coin panel and title bar under another, storing each
 * in a Menu field. CoinPanel and BackAndTitle also fill a text field of the Menu on the way.
 * ExitPage and LoadingPage stand outside that path: their caller gets an inactive page back and
 * decides when it shows. Buttons are bound to a target and a method name, taken with nameof so
 * that renaming a handler cannot silently break the binding.
 */
using System.Numerics;
using Skyramp.Engine;
using Skyramp.Game.Frontend;
using Skyramp.Game.Frontend.MainMenu;
using Skyramp.Game.Frontend.Tweens;
using Skyramp.Game.Scenes.UI;
using Skyramp.Game.Scenes.UI.Pages;

namespace Skyramp.Game.Scenes.MainMenu;

/// <summary>The menu's main, level and settings pages, the coin panel, the back-and-title bar, the exit page and the loading page.</summary>
public static class MenuPagesBuilder
{
    /// <summary>
    /// Anchors are fractions of the parent, x from the left and y from the bottom, so an offset
    /// from a top anchor is negative to go down, and one from a right anchor negative to go
    /// inwards.
    /// </summary>
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 TopLeft = new(0f, 1f), Top = new(0.5f, 1f), TopRight = new(1f, 1f);

    public static void Build(Transform pages, Transform bars, Menu menu, int levelCount, AudioSource music)
    {
        menu.menuPage = MainPage(pages, menu);
        menu.levelSelectionPage = LevelPageBuilder.BuildPage(pages, menu, nameof(Menu.BackButton), levelCount);
        // The frame supplies the title and back button; the settings themselves go into its body,
        // while the Menu keeps the sliding page.
        var settings = PageFrame.Build(pages, "Settings", "SETTINGS", TweenDirection.up, menu, nameof(Menu.BackButton));
        SettingsPageBuilder.Build(settings.Body, music);
        menu.settingPage = settings.Page;
        menu.currencyPanel = CoinPanel(bars, menu);
        menu.currencyBackAndTitle = BackAndTitle(bars, menu);
    }

    private static PageTween MainPage(Transform canvas, Menu menu)
    {
        var page = SlidingPage.Build(canvas, "MenuPage", TweenDirection.left);
        var column = UiKit.Panel(page.Body, "Column", new Vector2(0f, 0.5f), new Vector2(400f, 0f), new Vector2(640f, 1000f), UiKit.Backdrop, 48).transform;
        GameLogo.Build(column, new Vector2(0f, 300f), 0.6f);
        UiKit.Button(column, "PlayButton", "PLAY", Centre, new Vector2(0f, 20f), new Vector2(480f, 150f), UiKit.Green, menu, nameof(Menu.PlayButton), 72f);
        UiKit.Button(column, "SettingButton", "SETTINGS", Centre, new Vector2(0f, -150f), new Vector2(480f, 120f), UiKit.Blue, menu, nameof(Menu.SettingButton), 50f);
        // The two narrow buttons share one row: 236 wide at x -122 and 122, they run from -240 to
        // -4 and from 4 to 240, which lines up with the 480 wide buttons above.
        UiKit.Button(column, "RateButton", "RATE US", Centre, new Vector2(-122f, -290f), new Vector2(236f, 120f), UiKit.Orange, menu, nameof(Menu.RateTheGame), 44f);
        UiKit.Button(column, "MoreGamesButton", "MORE GAMES", Centre, new Vector2(122f, -290f), new Vector2(236f, 120f), UiKit.Blue, menu, nameof(Menu.MoreGames), 32f);
        FrontWidgets.TextLink(column, "TermsOfUse", "Terms of Use", Centre, new Vector2(-140f, -430f), new Vector2(260f, 60f), menu, nameof(Menu.TermsOfUse));
        FrontWidgets.TextLink(column, "PrivacyPolicy", "Privacy Policy", Centre, new Vector2(140f, -430f), new Vector2(260f, 60f), menu, nameof(Menu.PrivacyPolicy));
        return page.Page;
    }

    /// <summary>
    /// Returns the sliding page and, as a side effect, sets menu.coinsText, so the Menu has no
    /// amount label until this has run.
    /// </summary>
    private static PageTween CoinPanel(Transform canvas, Menu menu)
    {
        var page = SlidingPage.Build(canvas, "CoinPanel", TweenDirection.up);
        var panel = UiKit.Panel(page.Body, "Coins", TopRight, new Vector2(-250f, -90f), new Vector2(400f, 100f), UiKit.Card, 50);
        panel.RaycastTarget = false;
        UiKit.Picture(panel.transform, "Coin", ShapeSprites.Disc(84), new Vector2(0f, 0.5f), new Vector2(54f, 0f), new Vector2(84f, 84f), UiKit.Gold);
        // The 84 pixel ring is drawn at 60, so it lies inside the 84 wide coin as a darker inner
        // rim.
        UiKit.Picture(panel.transform, "CoinRim", ShapeSprites.Ring(84, 8), new Vector2(0f, 0.5f), new Vector2(54f, 0f), new Vector2(60f, 60f), UiKit.Darker(UiKit.Gold, 0.75f));
        // The box spans 120 to 380 in the 400 wide panel, clear of the coin, which ends at 96.
        // Right alignment makes longer amounts grow towards the coin.
        menu.coinsText = UiKit.Label(panel.transform, "CoinsText", "0", 54f, new Vector2(1f, 0.5f), new Vector2(-150f, 0f), new Vector2(260f, 90f),
            Color.white, TextAnchor.MiddleRight);
        return page.Page;
    }

    private static PageTween BackAndTitle(Transform canvas, Menu menu)
    {
        var page = SlidingPage.Build(canvas, "BackAndTitle", TweenDirection.up);
        UiKit.Button(page.Body, "BackButton", "BACK", TopLeft, new Vector2(170f, -90f), new Vector2(240f, 110f), UiKit.Red, menu, nameof(Menu.BackButton), 44f);
        // Starts empty: one header serves several pages, and its text is set through this
        // reference.
        menu.headerPageTxt = UiKit.Label(page.Body, "Header", "", 84f, Top, new Vector2(0f, -90f), new Vector2(1100f, 120f), UiKit.Gold);
        return page.Page;
    }

    public static GameObject ExitPage(Transform canvas, Menu menu)
    {
        var page = UiKit.Fill(canvas, "ExitPage");
        UiKit.Shade(page.Transform, "Shade", new Color(0f, 0f, 0f, 0.6f));
        var card = UiKit.Panel(page.Transform, "Card", Centre, Vector2.Zero, new Vector2(1000f, 480f), UiKit.Card, 48).transform;
        UiKit.Label(card, "Title", "LEAVE SKYRAMP?", 72f, Centre, new Vector2(0f, 120f), new Vector2(940f, 110f), UiKit.Gold);
        UiKit.Label(card, "Body", "Your cars, drivers and coins are kept.", 40f, Centre, new Vector2(0f, 20f), new Vector2(940f, 70f));
        UiKit.Button(card, "ExitYes", "QUIT", Centre, new Vector2(-200f, -130f), new Vector2(320f, 120f), UiKit.Red, menu, nameof(Menu.ExitTheGame));
        UiKit.Button(card, "ExitNo", "STAY", Centre, new Vector2(200f, -130f), new Vector2(320f, 120f), UiKit.Green, menu, nameof(Menu.HideExitPage)).FocusFirst = true; // Enter alone must not quit
        // Hidden by deactivating the whole object, as this page has no tween; showing it means
        // activating the returned root.
        page.SetActive(false);
        return page;
    }

    public static PageTween LoadingPage(Transform canvas)
    {
        var page = UiKit.Fill(canvas, "LoadingPage");
        UiKit.Shade(page.Transform, "Background", FrontWidgets.Night);
        GameLogo.Build(page.Transform, new Vector2(0f, 120f), 0.8f);
        var label = FrontWidgets.Label(page.Transform, "LoadingText", "", 48f, new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(700f, 70f),
            FrontWidgets.Muted, bold: true);
        label.gameObject.AddComponent<textloding>().fullText = "Loading...";
        // Unlike SlidingPage, no content is added to this tween, so the page has no body to slide.
        var tween = page.AddComponent<PageTween>();
        page.SetActive(false);
        return tween;
    }
}
