using System.Numerics;
using Skyramp.Engine;
using Skyramp.Game.Controls;
using Skyramp.Game.Frontend.Tweens;
using Skyramp.Game.Scenes.UI.Pages;

namespace Skyramp.Game.Scenes.UI;

/// <summary>The controls page over the settings page: one row per action with its input slots, a hint line and RESTORE DEFAULTS.</summary>
public static class ControlsPageBuilder
{
    private static readonly Vector2 Top = new(0.5f, 1f), Centre = new(0.5f, 0.5f);
    private static readonly Color Muted = new(0.78f, 0.82f, 0.94f);
    private const float FirstRowY = -265f, RowStep = 86f, CaptionX = -745f, FirstSlotX = -370f, SlotStep = 356f;
    private static readonly Vector2 SlotSize = new(340f, 76f);

    /// <summary>Builds the page, parked, inside <paramref name="settingsBody"/>, so it leaves with the settings page.</summary>
    public static ControlsPage Build(Transform settingsBody)
    {
        var holder = UiKit.Fill(settingsBody, "ControlsPage");
        var page = holder.AddComponent<ControlsPage>();
        // Parked the way the settings page is: the other way would cancel its offset and park the page on screen.
        var frame = PageFrame.Build(holder.Transform, "Controls", "CONTROLS", TweenDirection.up, page, nameof(ControlsPage.Close));
        page.frame = frame.Page;
        page.hint = UiKit.Label<Text>(frame.Body, "Hint", ControlsPage.IdleHint, 34f, Top, new Vector2(0f, -185f), new Vector2(1700f, 56f), Muted);
        for (int row = 0; row < ControlMap.Actions.Count; row++) ActionRow(frame.Body, page, ControlMap.Actions[row], FirstRowY - row * RowStep);
        // Bottom right, clear of the banner the settings page may show at the bottom's middle.
        UiKit.Button(frame.Body, "RestoreDefaults", "RESTORE DEFAULTS", new Vector2(1f, 0f), new Vector2(-290f, 80f), new Vector2(460f, 100f), UiKit.Orange,
            page, nameof(ControlsPage.RestoreDefaults), 36f);
        return page;
    }

    private static void ActionRow(Transform body, ControlsPage page, PlayerAction action, float y)
    {
        UiKit.Label(body, action + "Label", ControlsPage.Caption(action), 40f, Top, new Vector2(CaptionX, y), new Vector2(330f, 76f), Color.white,
            TextAnchor.MiddleLeft);
        for (int i = 0; i < ControlBindings.Slots; i++)
        {
            var button = UiKit.ButtonFace(body, $"{action}Slot{i}", "", Top, new Vector2(FirstSlotX + i * SlotStep, y), SlotSize, ControlsPage.Free);
            var face = (Image)button.TargetGraphic!;
            var caption = UiKit.Label<Text>(face.transform, "Input", "", 30f, Centre, new Vector2(0f, 3f), SlotSize);
            var note = UiKit.Label<Text>(face.transform, "Clash", "", 20f, Centre, new Vector2(0f, -21f), SlotSize, Color.white);
            int index = page.slots.Count;
            page.slots.Add(new BindingSlot(action, i, face, caption, note));
            button.OnClick.AddPersistentListener(() => page.Capture(index));
        }
    }
}
