/*
 * Builds the settings card on the page body and returns its SoundOnOff component. Build works out
 * the spacing from the number of rows, then steps y downwards from one row helper to the next, so
 * the order of the calls is the order on screen. Each helper places a caption and its control at
 * the given y. The controls and accessibility pages are built under the same body on the way, and
 * their rows get buttons that open them.
 */
using System.Numerics;
using Skyramp.Engine;
using Skyramp.Game.Access;
using Skyramp.Game.Controls;
using Skyramp.Game.Frontend;
using Skyramp.Game.Platform;
using Skyramp.Game.Play.Ghost;

namespace Skyramp.Game.Scenes.UI;

/// <summary>The settings page's content: sound and vibration switches, the music volume, the ghost switch, the control layout and the ways to the controls and accessibility pages, on one card.</summary>
public static class SettingsPageBuilder
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    /// <summary>
    /// The rows share 720 of the card's 780 units of height, which leaves 30 free at the top and
    /// bottom.
    /// </summary>
    private const float CaptionX = -170f, ControlX = 250f, RowStep = 180f, RowsHeight = 4 * RowStep;

    /// <summary>
    /// Fills <paramref name="body"/> (a page frame's body, which brings the title and the back button); the
    /// volume slider sets the volume of <paramref name="music"/>, the scene's music. The card also carries the
    /// <see cref="ControlLayoutChoice"/>.
    /// </summary>
    public static SoundOnOff Build(Transform body, AudioSource? music)
    {
        var card = UiKit.Panel(body, "SettingsCard", Centre, new Vector2(0f, -70f), new Vector2(1000f, 780f), UiKit.Card, 48);
        card.RaycastTarget = false;
        // Added before the rows, as the first two switches need it as their click target.
        var settings = card.gameObject.AddComponent<SoundOnOff>();
        settings.onSprite = SwitchSprites.On;
        settings.offSprite = SwitchSprites.Off;
        settings.vibrateon = SwitchSprites.On;
        settings.vibrateoff = SwitchSprites.Off;
        // Sound, music, ghost, layout, keys and accessibility, and vibration where something can vibrate: more rows sit closer.
        int rows = Vibration.HasMotor ? 7 : 6;
        // Six rows get 120 each and seven about 103; the 180 cap would only matter with fewer than
        // four rows.
        float step = MathF.Min(RowStep, RowsHeight / rows);
        // Centres the rows on the card: six rows of 120 start at 300 and end at -300.
        float y = (rows - 1) * step / 2f;
        settings.soundImage = SwitchRow(card.transform, "Sound", "SOUND", y, settings, nameof(SoundOnOff.SwitchSound), step);
        // The switch exists for the settings' logic; where nothing can vibrate, its row is not offered.
        settings.vibrateimage = SwitchRow(card.transform, "Vibration", "VIBRATION", y -= step, settings, nameof(SoundOnOff.SwitchVibration), step);
        // The hidden row gives its place back: with six rows y goes from 300 to 180, returns to
        // 300, and the music row then lands on 180. The names must match those SwitchRow builds
        // from "Vibration", since a part that is not found is skipped and would stay visible. The
        // divider goes too, as the music row draws its own at that height.
        if (!Vibration.HasMotor)
        {
            foreach (string part in (ReadOnlySpan<string>)["VibrationDivider", "VibrationLabel", "VibrationSwitch"]) card.transform.Find(part)?.gameObject.SetActive(false);
            y += step;
        }
        VolumeRow(card.transform, music, y -= step, step);
        GhostRow(card.transform, card.gameObject.AddComponent<GhostSwitch>(), y -= step, step);
        LayoutRow(card.transform, card.gameObject.AddComponent<ControlLayoutChoice>(), y -= step);
        KeysRow(card.transform, ControlsPageBuilder.Build(body), y -= step, step);
        AccessibilityRow(card.transform, AccessibilityPageBuilder.Build(body), y - step, step);
        return settings;
    }

    /// <summary>
    /// Puts the divider half a step below the row, midway to the next one, and returns the switch's
    /// image for the component that the click calls.
    /// </summary>
    private static Image SwitchRow(Transform card, string name, string caption, float y, Behaviour target, string method, float step)
    {
        Divider(card, name, y - step / 2f);
        UiKit.Label(card, name + "Label", caption, 54f, Centre, new Vector2(CaptionX, y), new Vector2(520f, 90f), Color.white, TextAnchor.MiddleLeft);
        return UiKit.Switch(card, name + "Switch", new Vector2(ControlX, y), target, method);
    }

    private static void GhostRow(Transform card, GhostSwitch ghost, float y, float step)
    {
        ghost.onSprite = SwitchSprites.On;
        ghost.offSprite = SwitchSprites.Off;
        ghost.image = SwitchRow(card, "Ghost", "GHOST", y, ghost, nameof(GhostSwitch.Switch), step);
    }

    private static void Divider(Transform card, string name, float y) =>
        UiKit.Picture(card, name + "Divider", ShapeSprites.Rounded(880, 4, 2), Centre, new Vector2(0f, y), new Vector2(880f, 4f), new Color(1f, 1f, 1f, 0.08f));

    private static void VolumeRow(Transform card, AudioSource? music, float y, float step)
    {
        Divider(card, "Music", y - step / 2f);
        UiKit.Label(card, "MusicLabel", "MUSIC", 54f, Centre, new Vector2(CaptionX, y), new Vector2(520f, 90f), Color.white, TextAnchor.MiddleLeft);
        var node = UiKit.Node(card, "MusicVolume", Centre, new Vector2(ControlX - 40f, y), new Vector2(380f, 80f));
        // A clear image over the whole 380 by 80 area, so the slider can be grabbed above and
        // below its thin track.
        var hit = node.AddComponent<Image>();
        hit.Color = Color.clear;
        UiKit.Picture(node.Transform, "Track", ShapeSprites.Rounded(380, 24, 12), Centre, Vector2.Zero, new Vector2(380f, 24f), new Color(0f, 0f, 0f, 0.5f));
        var fill = UiKit.Picture(node.Transform, "Fill", ShapeSprites.Rounded(380, 24, 12), Centre, Vector2.Zero, new Vector2(0f, 24f), UiKit.Green);
        // Stretched from the left edge to the right with no extra width, so the fill's width comes
        // from its anchors alone.
        var fillRect = fill.RectTransform!;
        (fillRect.anchorMin, fillRect.anchorMax, fillRect.pivot) = (new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), new Vector2(0f, 0.5f));
        (fillRect.anchoredPosition, fillRect.sizeDelta) = (Vector2.Zero, new Vector2(0f, 24f));
        var handle = UiKit.Picture(node.Transform, "Handle", ShapeSprites.Disc(64), new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(64f, 64f), Color.white);

        var slider = node.AddComponent<Slider>();
        slider.FillRect = fillRect;
        slider.HandleRect = handle.RectTransform;
        slider.TargetGraphic = handle;
        // The maximum goes first so that the starting value of 10, the full end, is within range
        // when it is set.
        slider.MaxValue = 10f;
        slider.Value = 10f;
        var volume = node.AddComponent<SoundBaseOnSlider>();
        volume.speedSlider = slider;
        volume.theAudio = music;
        // Connected last, so setting the starting value above does not call ChangeOfVolue, and the
        // slider and music are already in place when it first runs. The music may be null and is
        // passed on as it is.
        slider.OnValueChanged.AddPersistentListener(volume, nameof(SoundBaseOnSlider.ChangeOfVolue));
    }

    private static void AccessibilityRow(Transform card, AccessibilityPage page, float y, float step)
    {
        Divider(card, "Accessibility", y + step / 2f);
        UiKit.Label(card, "AccessibilityLabel", "ACCESSIBILITY", 54f, Centre, new Vector2(CaptionX, y), new Vector2(520f, 90f), Color.white, TextAnchor.MiddleLeft);
        UiKit.Button(card, "AccessibilityOpen", "OPEN", Centre, new Vector2(ControlX, y), new Vector2(220f, 96f), UiKit.Blue, page, nameof(AccessibilityPage.Open), 40f);
    }

    private static void KeysRow(Transform card, ControlsPage page, float y, float step)
    {
        // Drawn above the row, unlike the switch rows, because the layout row before it draws no
        // divider of its own.
        Divider(card, "Keys", y + step / 2f);
        UiKit.Label(card, "KeysLabel", "KEYS AND PAD", 54f, Centre, new Vector2(CaptionX, y), new Vector2(520f, 90f), Color.white, TextAnchor.MiddleLeft);
        UiKit.Button(card, "KeysButton", "CONTROLS", Centre, new Vector2(ControlX, y), new Vector2(330f, 100f), UiKit.Blue, page, nameof(ControlsPage.Open), 40f);
    }

    private static void LayoutRow(Transform card, ControlLayoutChoice choice, float y)
    {
        UiKit.Label(card, "ControlsLabel", "ON-SCREEN", 54f, Centre, new Vector2(CaptionX, y), new Vector2(520f, 90f), Color.white, TextAnchor.MiddleLeft);
        // The third layout is a phone's tilt steering; here the keys and the stick stand in for it, eased as a hand tilts.
        (string Name, string Caption, int Index)[] layouts =
            [("LayoutButtons", "BUTTONS", ControlLayoutChoice.Buttons), ("LayoutWheel", "WHEEL", ControlLayoutChoice.Wheel), ("LayoutTilt", "SMOOTH", ControlLayoutChoice.Tilt)];
        // Filled by each layout's index constant, not by its position in the list, so the three
        // constants must be distinct and within 0 to 2.
        var marks = new Image?[3];
        for (int i = 0; i < layouts.Length; i++)
        {
            var (name, caption, index) = layouts[i];
            // The choices sit at x = 0, 170 and 340. Each gold mark is 164 by 100 behind a face of
            // 150 by 86, so a rim of 7 shows around it.
            var position = new Vector2(ControlX - 250f + i * 170f, y);
            var mark = UiKit.Picture(card, name + "Mark", ShapeSprites.Rounded(164, 100, 30), Centre, position, new Vector2(164f, 100f), UiKit.Gold);
            var button = UiKit.ButtonFace(card, name, caption, Centre, position, new Vector2(150f, 86f), UiKit.Blue, 28f);
            // The index is declared inside the loop body, so each button keeps its own value.
            button.OnClick.AddPersistentListener(() => choice.Choose(index));
            marks[index] = mark;
        }
        choice.marks = [.. marks];
    }
}
