/*
 * Builds the accessibility page as an opaque layer inside the settings page's body and returns it
 * inactive. Build adds the page component first, since the switches and buttons call it, then
 * places four switch rows and a row of UI sizes down one card. Each row gets its texts from
 * Caption and its control from SwitchRow or ScaleRow. The switch images and size marks are stored
 * on the page component, which thereby holds what it needs to show the current settings.
 */
using System.Globalization;
using System.Numerics;
using Skyramp.Engine;
using Skyramp.Game.Access;
using Skyramp.Game.Controls;
using Skyramp.Game.State;

namespace Skyramp.Game.Scenes.UI;

/// <summary>
/// The accessibility page: a full-size layer over the settings page with its own title and back button, and a
/// card of switches for effects, slow motion, hold-as-toggle and colour-blind colours, and the UI size.
/// </summary>
public static class AccessibilityPageBuilder
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f), TopLeft = new(0f, 1f), Top = new(0.5f, 1f);
    private static readonly Color Muted = new(0.78f, 0.82f, 0.94f);
    /// <summary>
    /// Five rows from 290 down in steps of 145 end at -290, so they sit evenly about the card's
    /// middle. Captions are 1000 wide around -180, ending at 320, left of the switches at 520.
    /// </summary>
    private const float CaptionX = -180f, ControlX = 520f, TopRow = 290f, RowStep = 145f;

    /// <summary>Builds the page, closed, over <paramref name="settingsBody"/> and returns it for the settings card's row to open.</summary>
    public static AccessibilityPage Build(Transform settingsBody)
    {
        var root = UiKit.Fill(settingsBody, "Accessibility");
        // Full alpha, so the settings page underneath does not show through.
        UiKit.Shade(root.Transform, "Backdrop", new Color(0.03f, 0.05f, 0.12f, 1f));
        var page = root.AddComponent<AccessibilityPage>();
        (page.onSprite, page.offSprite) = (SwitchSprites.On, SwitchSprites.Off);
        UiKit.Label(root.Transform, "Title", "ACCESSIBILITY", 84f, Top, new Vector2(0f, -90f), new Vector2(1200f, 120f), UiKit.Gold);
        UiKit.Button(root.Transform, "BackAccessibility", "BACK", TopLeft, new Vector2(170f, -90f), new Vector2(240f, 110f), UiKit.Red, page, nameof(AccessibilityPage.Close), 44f);
        var card = UiKit.Panel(root.Transform, "AccessibilityCard", Centre, new Vector2(0f, -70f), new Vector2(1400f, 800f), UiKit.Card, 48);
        card.RaycastTarget = false;
        float y = TopRow;
        page.effectsSwitch = SwitchRow(card.transform, "Effects", "FLASHES AND POPS", "Coin-panel flashes, popping marks and pulsing prompts", y, page, nameof(AccessibilityPage.SwitchEffects));
        // The step is taken inside the argument, so the row gets the lowered value: 290, then 145,
        // 0 and -145. Reordering these calls reorders the rows.
        page.slowMotionSwitch = SwitchRow(card.transform, "SlowMotion", "BOOSTER HELP SLOW MOTION", "The game slows while the booster help shows", y -= RowStep, page, nameof(AccessibilityPage.SwitchSlowMotion));
        // The hint is left empty here because the key hint attached next supplies its text.
        page.holdTogglesSwitch = SwitchRow(card.transform, "HoldToggles", "HOLDS AS TOGGLES", "", y -= RowStep, page, nameof(AccessibilityPage.SwitchHoldToggles));
        // Found by the name Caption builds, "HoldToggles" plus "Hint", and its "Text" child;
        // renaming the row breaks the lookup. The text is passed as a function, so it can be made
        // again with the key names of that moment.
        KeyHint.Attach(card.transform.Find("HoldTogglesHint/Text")!.gameObject.GetComponent<RichTextLabel>()!,
            static () => $"Press {KeyNames.Of(PlayerAction.Gas)} or {KeyNames.Of(PlayerAction.HoldScreen)} once to start gas or boost, again to stop");
        page.colourBlindSwitch = SwitchRow(card.transform, "ColourBlind", "COLOUR-BLIND COLOURS", "Stars, padlocks and the booster bar in colours every eye tells apart", y -= RowStep, page, nameof(AccessibilityPage.SwitchColourBlind));
        // Passes -290 without changing y, as this is the last row.
        ScaleRow(card.transform, page, y - RowStep);
        page.effectsSwitch.gameObject.GetComponent<Button>()!.FocusFirst = true; // keys and pad start at the top switch
        // Closed only once everything is built and wired.
        root.SetActive(false);
        return page;
    }

    private static Image SwitchRow(Transform card, string name, string caption, string hint, float y, Behaviour target, string method)
    {
        Caption(card, name, caption, hint, y);
        return UiKit.Switch(card, name + "Switch", new Vector2(ControlX, y), target, method);
    }

    /// <summary>
    /// Caption and hint lie 20 above and 32 below the row's line; together their boxes take 106 of
    /// the 145 between rows.
    /// </summary>
    private static void Caption(Transform card, string name, string caption, string hint, float y)
    {
        UiKit.Label(card, name + "Label", caption, 46f, Centre, new Vector2(CaptionX, y + 20f), new Vector2(1000f, 64f), Color.white, TextAnchor.MiddleLeft);
        UiKit.Label(card, name + "Hint", hint, 28f, Centre, new Vector2(CaptionX, y - 32f), new Vector2(1000f, 44f), Muted, TextAnchor.MiddleLeft);
    }

    private static void ScaleRow(Transform card, AccessibilityPage page, float y)
    {
        Caption(card, "UiScale", "UI SIZE", "The HUD and drive controls grow; pages fit the window", y);
        var marks = new List<Image?>();
        var sizes = AccessibilitySettings.UiScales;
        for (int i = 0; i < sizes.Length; i++)
        {
            // Declared inside the loop so that each button's handler keeps its own size; capturing
            // i instead would give all of them its final value.
            int percent = sizes[i];
            string caption = percent.ToString(CultureInfo.InvariantCulture) + "%";
            // Columns 140 apart: x is 340, 480 and 620 for the first three sizes.
            var position = new Vector2(ControlX - 180f + i * 140f, y);
            // Added before the button on the same spot and 14 larger each way, so a gold rim of 7
            // shows around the button's face.
            marks.Add(UiKit.Picture(card, "UiScale" + caption + "Mark", ShapeSprites.Rounded(146, 100, 30), Centre, position, new Vector2(146f, 100f), UiKit.Gold));
            var button = UiKit.ButtonFace(card, "UiScale" + caption, caption, Centre, position, new Vector2(132f, 86f), UiKit.Blue, 32f);
            // A closure instead of a method name, as the call has to carry the size.
            button.OnClick.AddPersistentListener(() => page.ChooseUiScale(percent));
        }
        // In the order of UiScales, so mark i belongs to size i.
        page.scaleMarks = marks;
    }
}
