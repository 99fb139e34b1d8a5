/*
 * Builds one reusable message popup and returns its PopUpManager with the labels, buttons and
 * button groups assigned. The texts start empty, to be set for each message. The component is
 * added before the buttons because OK, YES and NO name it as their click target. The root starts
 * at PopUpManager.ClosedPosition and stays active there.
 */
using System.Numerics;
using Skyramp.Engine;
using Skyramp.Game.Frontend.Popups;
using Skyramp.Game.Scenes.UI;
using Skyramp.Game.Sounds;

namespace Skyramp.Game.Scenes.UI.Pages;

/// <summary>The message popup: a title, three lines and the ok, yes/no and retry button sets, resting below the screen.</summary>
public static class MessagePopupBuilder
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static PopUpManager Build(Transform canvas)
    {
        var root = UiKit.Fill(canvas, "PopUp");
        root.Transform.localPosition = PopUpManager.ClosedPosition;
        root.AddComponent<OffCanvasCulling>();
        var popup = root.AddComponent<PopUpManager>();
        var sound = root.AddComponent<AudioSource>();
        // Without this the opening sound would play as soon as the popup is built, not when a
        // message opens.
        sound.PlayOnAwake = false;
        sound.Clip = GameSounds.Clip(GameSounds.OpenPage);
        UiKit.Shade(root.Transform, "Shade", new Color(0f, 0f, 0f, 0.55f));
        var panel = UiKit.Panel(root.Transform, "Panel", Centre, Vector2.Zero, new Vector2(1100f, 640f), UiKit.Card, 48).transform;
        // The panel's top edge is at 320 and the ribbon spans 240 to 360, so the header stands 40
        // units proud of the card.
        UiKit.Panel(panel, "Ribbon", Centre, new Vector2(0f, 300f), new Vector2(620f, 120f), UiKit.Orange, 50).RaycastTarget = false;
        popup.titleTxt = UiKit.Label(panel, "Title", "", 72f, Centre, new Vector2(0f, 300f), new Vector2(600f, 110f));
        popup.destTTxt = UiKit.Label(panel, "Top", "", 56f, Centre, new Vector2(0f, 150f), new Vector2(1040f, 80f), UiKit.Gold);
        popup.destMTxt = UiKit.Label(panel, "Middle", "", 40f, Centre, new Vector2(0f, 50f), new Vector2(1040f, 110f));
        popup.destBTxt = UiKit.Label(panel, "Bottom", "", 34f, Centre, new Vector2(0f, -50f), new Vector2(1040f, 90f), new Color(0.8f, 0.86f, 1f));

        // The OK group, the yes/no group and the retry button share the same place at y = -200, so
        // they would overlap if shown together. The groups let a whole set be switched at once.
        var okGroup = UiKit.Node(panel, "OkGroup", Centre, new Vector2(0f, -200f), new Vector2(1000f, 130f));
        popup.okBtn = UiKit.Button(okGroup.Transform, "PopUpOk", "OK", Centre, Vector2.Zero, new Vector2(320f, 120f), UiKit.Green, popup, nameof(PopUpManager.OnClosePopUP));
        var yesNoGroup = UiKit.Node(panel, "YesNoGroup", Centre, new Vector2(0f, -200f), new Vector2(1000f, 130f));
        popup.yesBtn = UiKit.Button(yesNoGroup.Transform, "PopUpYes", "YES", Centre, new Vector2(-200f, 0f), new Vector2(320f, 120f), UiKit.Green, popup, nameof(PopUpManager.OnClosePopUP));
        popup.noBtn = UiKit.Button(yesNoGroup.Transform, "PopUpNo", "NO", Centre, new Vector2(200f, 0f), new Vector2(320f, 120f), UiKit.Red, popup, nameof(PopUpManager.OnClosePopUP));
        // A bare button face with no click handler attached here, unlike the other three; whoever
        // shows retry has to supply the action.
        popup.retryBtn = UiKit.ButtonFace(panel, "PopUpRetry", "RETRY", Centre, new Vector2(0f, -200f), new Vector2(320f, 120f), UiKit.Orange);
        popup.okGroup = okGroup;
        popup.yesNoGroup = yesNoGroup;
        return popup;
    }
}
