using System.Numerics;
using Skyramp.Engine;
using Skyramp.Game.Controls;
using Skyramp.Game.Frontend;
using Skyramp.Game.Play;

namespace Skyramp.Game.Scenes.UI;

/// <summary>
/// The three first-time helps: the driving hint over the pedals, the booster hint with the bar's glow, and the
/// garage help that walks through the upgrade panel. The controller shows each once per installation.
/// </summary>
public static class HelpOverlaysBuilder
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f), RightMiddle = new(1f, 0.5f), Top = new(0.5f, 1f);
    private static readonly Color Hint = new(0.8f, 0.86f, 1f);

    // Where the upgrade panel's rows lie on the pre-start page, from its right edge.
    private static readonly Vector2[] upgradeRows = [new(-250f, 110f), new(-250f, -60f), new(-250f, -230f)];

    private const float HelpStepY = -80f;

    private static readonly (string Title, string Text, string Button)[] upgradeSteps =
    [
        ("ENGINE", "A stronger engine gives the car\na higher top speed down the ramp.", "NEXT"),
        ("BOOSTER", "A bigger booster keeps pushing\nthe car through the air for longer.", "NEXT"),
        ("BONUS COINS", "Bonus coins add to the coins\nof every run you finish.", "GOT IT"),
    ];

    /// <summary>The driving and booster hints go on <paramref name="pages"/>, the glow beside the HUD's booster bar, the garage help on the pre-start page.</summary>
    public static void Build(Transform pages, Transform hud, GameManager gm)
    {
        gm.helpPage = DrivingHelp(pages);
        gm.helpPageBooster = BoosterHelp(pages);
        gm.helpBoosterGlow = BoosterGlow(hud, gm.boosterBar);
        if (gm.beforeStartPage is { } startPage) gm.helpUpgradePage = UpgradeHelp(startPage.Transform, gm.contentToDisableOnTap);
    }

    // Above the pedals while the player drives: it must not catch a touch meant for them.
    private static GameObject DrivingHelp(Transform pages)
    {
        var card = Bubble(pages, "HelpPage", Top, new Vector2(0f, -330f), new Vector2(1000f, 190f));
        KeyHint.Attach(UiKit.Label(card, "Title", "", 50f, Centre, new Vector2(0f, 40f), new Vector2(960f, 70f), UiKit.Gold),
            static () => $"HOLD {KeyNames.Of(PlayerAction.Gas)} TO RACE DOWN THE RAMP");
        KeyHint.Attach(UiKit.Label(card, "Text", "", 36f, Centre, new Vector2(0f, -40f), new Vector2(960f, 60f), Hint),
            static () => $"Steer with {KeyNames.Of(PlayerAction.SteerLeft)} and {KeyNames.Of(PlayerAction.SteerRight)}, brake with {KeyNames.Of(PlayerAction.Brake)}");
        var root = card.gameObject;
        root.AddComponent<Help1>();
        root.SetActive(false);
        return root;
    }

    private static GameObject BoosterHelp(Transform pages)
    {
        // Between the HUD's top row and the car the player is watching, and narrow enough to pass the clock, at 150 % too.
        var card = Bubble(pages, "HelpPageBooster", Centre, new Vector2(0f, 160f), new Vector2(1020f, 260f));
        UiKit.Label(card, "Title", "HOLD TO FIRE THE BOOSTER", 60f, Centre, new Vector2(0f, 60f), new Vector2(980f, 80f), UiKit.Orange);
        KeyHint.Attach(UiKit.Label(card, "Text", "", 36f, Centre, new Vector2(0f, -25f), new Vector2(980f, 60f), Hint),
            static () => $"Keep holding {KeyNames.Of(PlayerAction.HoldScreen)} or the mouse button to fly further");
        var finger = UiKit.Picture(card, "Touch", ShapeSprites.Disc(64), Centre, new Vector2(0f, -92f), new Vector2(56f, 56f), new Color(1f, 1f, 1f, 0.85f));
        finger.gameObject.AddComponent<Pulse>().amount = 0.25f;
        var root = card.gameObject;
        root.AddComponent<Help2>();
        root.SetActive(false);
        return root;
    }

    // Drawn just under the bar, so the bar stands out of its glow.
    private static GameObject BoosterGlow(Transform hud, GameObject? bar)
    {
        var glow = UiKit.Panel(hud, "HelpBoosterGlow", HudBuilder.BoosterAnchor, HudBuilder.BoosterPosition, HudBuilder.BoosterSize + new Vector2(30f, 30f),
            new Color(1f, 0.62f, 0.16f, 0.45f), 50);
        glow.RaycastTarget = false;
        glow.gameObject.AddComponent<Pulse>().amount = 0.05f;
        if (bar is not null) glow.transform.SetSiblingIndex(bar.Transform.GetSiblingIndex());
        glow.gameObject.SetActive(false);
        return glow.gameObject;
    }

    // The first four children are the help's draw-order entries: one frame per upgrade row and the dimming layer,
    // which also keeps taps off the page below until the help is done.
    private static GameObject UpgradeHelp(Transform startPage, GameObject? boosterHint)
    {
        var root = UiKit.Fill(startPage, "HelpUpgradePage");
        var help = root.AddComponent<Help3>();
        help.coveredHint = boosterHint;
        for (int step = 0; step < upgradeRows.Length; step++) help.sequences.Add(RowFrame(root.Transform, step).transform);
        help.sequences.Add(UiKit.Shade(root.Transform, "Dim", new Color(0.01f, 0.02f, 0.06f, 0.62f)).transform);
        var pages = new GameObject[upgradeSteps.Length];
        for (int step = 0; step < pages.Length; step++) pages[step] = StepPage(root.Transform, step, help);
        (help.engineHelpPage, help.boosterHelpPage, help.bonusCoinHelpPage) = (pages[0], pages[1], pages[2]);
        root.SetActive(false);
        return root;
    }

    private static Image RowFrame(Transform root, int step)
    {
        var frame = UiKit.Panel(root, "Highlight" + step, RightMiddle, upgradeRows[step], new Vector2(430f, 168f), new Color(1f, 0.78f, 0.16f, 0.3f), 30);
        frame.RaycastTarget = false;
        return frame;
    }

    private static GameObject StepPage(Transform root, int step, Help3 help)
    {
        var (title, text, button) = upgradeSteps[step];
        // Below the level card, whichever row it explains, so the level's goal stays readable.
        var page = UiKit.Node(root, "HelpStep" + step, RightMiddle, new Vector2(-800f, HelpStepY), new Vector2(640f, 260f));
        var card = UiKit.Panel(page.Transform, "Card", Centre, Vector2.Zero, new Vector2(640f, 260f), UiKit.Card, 40).transform;
        UiKit.Picture(page.Transform, "Pointer", ShapeSprites.Disc(40), RightMiddle, new Vector2(30f, PointerHeight(step)), new Vector2(40f, 40f), UiKit.Gold);
        UiKit.Label(card, "Title", title, 48f, Centre, new Vector2(0f, 85f), new Vector2(600f, 64f), UiKit.Gold);
        UiKit.Label(card, "Text", text, 32f, Centre, new Vector2(0f, 8f), new Vector2(600f, 90f));
        UiKit.Label(card, "Step", $"{step + 1} / {upgradeSteps.Length}", 30f, Centre, new Vector2(-210f, -80f), new Vector2(140f, 50f), Hint);
        UiKit.Button(card, "HelpNext" + step, button, Centre, new Vector2(140f, -80f), new Vector2(280f, 90f), UiKit.Green, help, nameof(Help3.Next), 42f);
        page.SetActive(false);
        return page;
    }

    /// <summary>The step's pointer as level with the row it explains as the card's edge allows.</summary>
    private static float PointerHeight(int step) => Math.Clamp(upgradeRows[step].Y - HelpStepY, -110f, 110f);

    private static Transform Bubble(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var card = UiKit.Panel(parent, name, anchor, position, size, new Color(0.06f, 0.09f, 0.20f, 0.88f), 44);
        card.RaycastTarget = false;
        return card.transform;
    }
}
