/*
 * Builds the lucky-box page under the canvas and hands its parts to the GameManager, which also
 * receives the clicks. Build lays out the texts, calls Box for each of the three boxes, then adds
 * the two closing buttons. Box stores what it makes in the manager under the box's number, so the
 * manager's lists and box collections must exist beforehand. The page ends up inactive and 1400
 * units below its resting place, so showing it takes a move as well as activation.
 */
using System.Numerics;
using Skyramp.Engine;
using Skyramp.Game.Play;

namespace Skyramp.Game.Scenes.UI;

/// <summary>The lucky-box page: three gift boxes, two with coins and one empty, then collect or continue.</summary>
public static class LuckyPageBuilder
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Color[] BoxColours = [new(0.62f, 0.28f, 0.86f), new(0.14f, 0.62f, 0.86f), new(0.90f, 0.30f, 0.46f)];

    public static void Build(Transform canvas, GameManager gm)
    {
        var panel = UiKit.Fill(canvas, "LuckyPanel");
        panel.RectTransform!.anchoredPosition = new Vector2(0f, -1400f);
        UiKit.Shade(panel.Transform, "Shade", UiKit.Backdrop);
        // The label component sits on a child of the node named "Title", so the parent is kept:
        // switching that off hides the whole label.
        gm.titeLuckyPanel = UiKit.Label(panel.Transform, "Title", "PICK A LUCKY BOX!", 96f, Centre, new Vector2(0f, 360f), new Vector2(1400f, 130f), UiKit.Gold)
            .transform.parent!.gameObject;
        // Just under the boxes, clear of the buttons that come up after the pick.
        gm.bottomTextLuckyPanel = UiKit.Label(panel.Transform, "Bottom", "Two boxes hold coins, one is empty", 44f, Centre, new Vector2(0f, -160f),
            new Vector2(1400f, 70f), new Color(0.8f, 0.86f, 1f)).transform.parent!.gameObject;
        gm.textForBetterThenNExtTime = UiKit.Label(panel.Transform, "Message", "", 64f, Centre, new Vector2(0f, -250f), new Vector2(1400f, 90f), UiKit.Orange);
        gm.middlePos = UiKit.Node(panel.Transform, "MiddlePos", Centre, new Vector2(0f, 40f), Vector2.Zero);

        var boxes = UiKit.Node(panel.Transform, "Boxes", Centre, Vector2.Zero, Vector2.Zero);
        // Numbers run from 1 to 3, which puts the boxes at x = -440, 0 and 440; at 300 wide they
        // stand 140 apart.
        for (int k = 1; k <= 3; k++) Box(boxes.Transform, gm, k, new Vector2((k - 2) * 440f, 40f));

        gm.luckyBtns.Add(UiKit.Button(panel.Transform, "Collect", "COLLECT", Centre, new Vector2(0f, -250f), new Vector2(460f, 140f), UiKit.Green,
            gm, nameof(GameManager.OnLucky), 60f).gameObject);
        // Clear of the network banner along the bottom.
        gm.unluckyBtns.Add(UiKit.Button(panel.Transform, "Continue", "CONTINUE", Centre, new Vector2(0f, -370f), new Vector2(460f, 140f), UiKit.Blue,
            gm, nameof(GameManager.OnUnlucky), 60f).gameObject);
        foreach (var button in gm.luckyBtns) button.SetActive(false);
        foreach (var button in gm.unluckyBtns) button.SetActive(false);
        panel.SetActive(false);
        gm.luckyPanel = panel;
    }

    // A holder per box, so the empty-box ending can shrink each one away.
    private static void Box(Transform boxes, GameManager gm, int k, Vector2 position)
    {
        // The holder stays at the centre and the box inside carries the offset, so scaling the
        // holder also draws the box in towards the centre.
        var holder = UiKit.Node(boxes, "Holder" + k, Centre, Vector2.Zero, Vector2.Zero);
        var box = UiKit.Node(holder.Transform, "LuckyBox" + k, Centre, position, new Vector2(300f, 300f));
        var reward = UiKit.Node(box.Transform, "Reward", Centre, Vector2.Zero, new Vector2(280f, 280f));
        // Box 3 is the empty one: a grey coin and a smaller caption, while boxes 1 and 2 get a
        // gold coin and "0".
        UiKit.Picture(reward.Transform, "Coin", ShapeSprites.Disc(200), Centre, new Vector2(0f, 20f), new Vector2(200f, 200f), k == 3 ? UiKit.Darker(Color.white, 0.5f) : UiKit.Gold);
        UiKit.Label(reward.Transform, "Amount", k == 3 ? "EMPTY" : "0", k == 3 ? 46f : 72f, Centre, new Vector2(0f, 20f), new Vector2(280f, 100f), UiKit.Ink);
        reward.SetActive(false);

        var lid = UiKit.ButtonFace(box.Transform, "Lid", "?", Centre, Vector2.Zero, new Vector2(300f, 300f), BoxColours[k - 1], 150f);
        // The lambda captures this call's own k; written inside Build's loop it would share one
        // variable, and each lid would report 4.
        lid.OnClick.AddPersistentListener(() => gm.ShowRewards(k));
        UiKit.Picture(lid.transform.Find("Face")!, "RibbonV", ShapeSprites.Rounded(44, 288, 8), Centre, Vector2.Zero, new Vector2(44f, 288f), new Color(1f, 0.85f, 0.3f, 0.85f));
        UiKit.Picture(lid.transform.Find("Face")!, "RibbonH", ShapeSprites.Rounded(300, 44, 8), Centre, Vector2.Zero, new Vector2(300f, 44f), new Color(1f, 0.85f, 0.3f, 0.85f));
        // The ribbons were added after the caption, so it is moved to the end to be drawn over
        // them.
        lid.transform.Find("Face/Caption")!.SetAsLastSibling();
        lid.gameObject.AddComponent<BoxExploder>();
        // A picked box shows what it holds on its lid: only the empty-box ending blows the lids away.
        reward.Transform.SetAsLastSibling();

        // Stored under k itself, so slot 0 stays untouched here, whereas BoxColours is read at k -
        // 1.
        gm.luckyBoxes[k] = box;
        gm.rewardNo[k] = reward;
        gm.exploder[k] = lid.gameObject;
    }
}
