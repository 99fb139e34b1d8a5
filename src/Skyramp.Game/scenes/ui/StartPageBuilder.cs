/*
 * Builds the page shown before the drive starts: a dark strip along the bottom, a full-screen tap
 * catcher with its prompt, a level card and a booster hint. The level and the car fill the card's
 * texts once, at build time. The finished objects are handed to the GameManager through its
 * fields, and the page is left switched off, so nothing shows until it is activated.
 */
using System.Numerics;
using Skyramp.Engine;
using Skyramp.Game.Controls;
using Skyramp.Game.Play.Content;
using Skyramp.Game.Play;

namespace Skyramp.Game.Scenes.UI;

/// <summary>The pre-start page over the parked car: level card, booster hint and the full-screen tap prompt.</summary>
public static class StartPageBuilder
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static void Build(Transform canvas, GameManager gm, LevelDefinition level, CarDefinition car)
    {
        var page = UiKit.Fill(canvas, "BeforeStartPage");
        // The centre sits 210 above the bottom edge, half the height of 420, so the strip's lower
        // side lies on that edge.
        var background = UiKit.Picture(page.Transform, "MenuBg", ShapeSprites.Rounded(8, 8, 0), new Vector2(0.5f, 0f), new Vector2(0f, 210f),
            new Vector2(1920f, 420f), new Color(0.02f, 0.04f, 0.10f, 0.55f));
        // Across the whole width, however wide the window: a fixed 1920 would leave bright bands at 21:9.
        var strip = background.RectTransform!;
        (strip.anchorMin, strip.anchorMax, strip.sizeDelta) = (Vector2.Zero, new Vector2(1f, 0f), new Vector2(0f, 420f));

        var tap = UiKit.Fill(page.Transform, "TapToContinue");
        var catcher = tap.AddComponent<Image>();
        // Invisible, but the image gives the button its full-screen area to click.
        catcher.Color = Color.clear;
        tap.AddComponent<Button>().OnClick.AddPersistentListener(gm, nameof(GameManager.TapToContinue));
        var prompt = UiKit.Label(tap.Transform, "Prompt", "CLICK TO START", 96f, new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(1000f, 130f), UiKit.Gold);
        // The returned label is the front text alone; its parent also holds the shadow, so both
        // pulse together.
        prompt.transform.parent!.gameObject.AddComponent<Pulse>();

        var menu = UiKit.Panel(page.Transform, "MenuPage", Centre, new Vector2(0f, 230f), new Vector2(860f, 330f), UiKit.Card, 48);
        // Keeps the card's panel from stopping a click meant for the tap catcher.
        menu.RaycastTarget = false;
        UiKit.Label(menu.transform, "Level", $"LEVEL {level.Number}", 92f, Centre, new Vector2(0f, 95f), new Vector2(820f, 110f), UiKit.Gold);
        UiKit.Label(menu.transform, "Name", level.Name.ToUpperInvariant(), 50f, Centre, new Vector2(0f, 5f), new Vector2(820f, 70f));
        UiKit.Label(menu.transform, "Goal", $"GOAL: STOP IN THE FINISH ZONE, {level.Distance} m", 38f, Centre, new Vector2(0f, -70f), new Vector2(820f, 60f),
            new Color(0.8f, 0.86f, 1f));
        gm.levelCardCarName = UiKit.Label(menu.transform, "Car", car.Name.ToUpperInvariant(), 34f, Centre, new Vector2(0f, -125f), new Vector2(820f, 50f), UiKit.Orange);

        var hint = UiKit.Panel(page.Transform, "BoosterHint", new Vector2(0.5f, 0f), new Vector2(0f, 320f), new Vector2(1000f, 90f), UiKit.Backdrop, 45);
        hint.RaycastTarget = false;
        KeyHint.Attach(UiKit.Label(hint.transform, "Text", "", 38f, Centre, Vector2.Zero, new Vector2(980f, 80f)),
            static () => $"Hold {KeyNames.Of(PlayerAction.HoldScreen)} or the mouse button after the ramp to fire the booster");

        // The card and the tap catcher are also switched off on their own: activating the page
        // shows just the strip and the hint, and the other two each need activating as well.
        page.SetActive(false);
        menu.gameObject.SetActive(false);
        tap.SetActive(false);
        gm.beforeStartPage = page;
        gm.menuBg = background.gameObject;
        gm.menupage = menu.gameObject;
        gm.tapToContinue = tap;
        gm.contentToDisableOnTap = hint.gameObject;
    }
}
