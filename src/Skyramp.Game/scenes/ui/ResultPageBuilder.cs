/*
 * Builds the end-of-run page and hands the parts that change to the GameManager, whose methods the
 * buttons call by name. Build makes the root with its fade and a card, then fills the card from
 * top to bottom: Message makes the hidden banners, Star a dim slot with a lit star over it, Figure
 * a captioned number, and ServiceButtons the column at the side. Two button rows share one place,
 * with the claim row hidden at first. Card and root are switched off separately, so both must be
 * activated to show the page.
 */
using System.Numerics;
using Skyramp.Engine;
using Skyramp.Game.Access;
using Skyramp.Game.Sounds;
using Skyramp.Game.Frontend;
using Skyramp.Game.Play;
using Skyramp.Game.State;

namespace Skyramp.Game.Scenes.UI;

/// <summary>
/// The result page: stars, the distance bar, the distance flown, coins, bonus, pickups and their total, the score,
/// the run's message, and the button rows
/// (retry, garage, continue; or the claim row with its plain continue).
/// </summary>
public static class ResultPageBuilder
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Color Dim = new(1f, 1f, 1f, 0.16f);

    public static void Build(Transform canvas, GameManager gm)
    {
        var root = UiKit.Fill(canvas, "LevelCompletedPanel");
        gm.blackFadeCom = UiKit.Shade(root.Transform, "BlackFade", UiKit.Backdrop).gameObject;
        // Starts 1400 units below the centre. Everything but the fade hangs from this card, so
        // moving it brings the whole page along while the fade stays put.
        var card = UiKit.Panel(root.Transform, "Page", Centre, new Vector2(0f, -1400f), new Vector2(1180f, 900f), UiKit.Card, 60);
        var page = card.transform;

        // The level number is read once, at build time, and the label is not handed to the manager
        // as the others are.
        UiKit.Label(page, "Title", $"LEVEL {GameData.GetLevel()}", 84f, Centre, new Vector2(0f, 370f), new Vector2(1000f, 110f), UiKit.Gold);
        // The three messages share one spot and start hidden, so no more than one should be active
        // at a time.
        gm.unlockMsg = Message(page, "UnlockMsg", "NEXT LEVEL UNLOCKED!", UiKit.Green);
        // Message returns the outer node, so the text component is looked up on its "Text" child;
        // the field is null if that child is missing.
        gm.unlockMsgText = gm.unlockMsg.Transform.Find("Text")?.GetComponent<RichTextLabel>();
        gm.almostThereMsg = Message(page, "AlmostThereMsg", "ALMOST THERE! STOP IN THE FINISH ZONE", UiKit.Orange);
        gm.upgradeYourCar = Message(page, "UpgradeYourCar", "UPGRADE YOUR CAR TO FLY FURTHER", UiKit.Red);

        gm.star1 = Star(page, "Star1", new Vector2(-190f, 170f), 150f);
        gm.star2 = Star(page, "Star2", new Vector2(0f, 192f), 190f);
        gm.star3 = Star(page, "Star3", new Vector2(190f, 170f), 150f);

        gm.fillBarDistance = UiKit.Bar(page, "DistanceBar", Centre, new Vector2(0f, 40f), new Vector2(900f, 64f), UiKit.Green);
        // Anchored by fraction to the fill's parent, not to the fill, so the marks keep their
        // place as the bar changes: 50 and 75 sit at 0.5 and 0.75 of the width.
        foreach (int percent in new[] { 50, 75 })
            UiKit.Picture(gm.fillBarDistance.transform.parent!, "Mark" + percent, ShapeSprites.Rounded(6, 64, 3), new Vector2(percent / 100f, 0.5f),
                Vector2.Zero, new Vector2(6f, 64f), new Color(1f, 1f, 1f, 0.5f));
        // Both labels are 300 wide and meet at x = 0, this one aligned right and the next left, so
        // they read as one figure such as "0/0" however many digits each has.
        gm.distanceText = UiKit.Label(page, "Distance", "0", 54f, Centre, new Vector2(-150f, -25f), new Vector2(300f, 70f), Color.white, TextAnchor.MiddleRight);
        gm.maxDistanceText = UiKit.Label(page, "MaxDistance", "/0", 54f, Centre, new Vector2(150f, -25f), new Vector2(300f, 70f),
            new Color(0.75f, 0.8f, 0.95f), TextAnchor.MiddleLeft);

        gm.flownText = UiKit.Label(page, "Flown", "", 40f, Centre, new Vector2(0f, -82f), new Vector2(1000f, 48f), new Color(0.8f, 0.86f, 1f));

        // What the run paid, line by line as the balance rises by it; the score stands apart, as it pays nothing.
        gm.rewardCoinsText = Figure(page, "Coins", "COINS", new Vector2(-435f, -167f), UiKit.Gold);
        gm.bonusCoinsText = Figure(page, "Bonus", "+ BONUS", new Vector2(-145f, -167f), UiKit.Orange);
        gm.pickupCoinsText = Figure(page, "Pickups", "+ PICKED UP", new Vector2(145f, -167f), UiKit.Gold);
        gm.scoreText = Figure(page, "Score", "SCORE (m × %)", new Vector2(435f, -167f), new Color(0.55f, 0.8f, 1f));
        // Centred at -145 to sit under the first three figures, which span -570 to 280; the score
        // at 435 is left out of the total.
        gm.totalPaidText = UiKit.Label(page, "TotalPaid", "", 40f, Centre, new Vector2(-145f, -258f), new Vector2(860f, 46f), UiKit.Gold);

        // Takes the same position and size as the claim row further down, so only one of the two
        // rows should be active.
        gm.upgradeComBtns = UiKit.Node(page, "Buttons", Centre, new Vector2(0f, -365f), new Vector2(1100f, 150f));
        var buttons = gm.upgradeComBtns.Transform;
        UiKit.Button(buttons, "Retry", "RETRY", Centre, new Vector2(-370f, 0f), new Vector2(320f, 130f), UiKit.Orange, gm, nameof(GameManager.OnRetryCom));
        UiKit.Button(buttons, "Garage", "GARAGE", Centre, new Vector2(0f, 0f), new Vector2(320f, 130f), UiKit.Blue, gm, nameof(GameManager.OnHomeCom));
        var next = UiKit.Button(buttons, "Next", "NEXT", Centre, new Vector2(370f, 0f), new Vector2(320f, 130f), UiKit.Green, gm, nameof(GameManager.OnPlayCom));
        next.FocusFirst = true;
        gm.nextBtnLC = next.gameObject;
        // Follows the path of child names inside the button; a renamed child leaves this null
        // without an error.
        gm.nextCaption = gm.nextBtnLC.Transform.Find("Face/Caption/Text")?.GetComponent<RichTextLabel>();
        // Only this button is hidden; the row stays on, so Retry and Garage show without it.
        gm.nextBtnLC.SetActive(false);

        UiKit.Button(page, "MoreGames", "MORE GAMES", Centre, new Vector2(410f, 370f), new Vector2(300f, 90f), UiKit.Blue, gm, nameof(GameManager.OnMoreGame), 40f);

        ServiceButtons(page, gm);

        gm.claim2XComBtns = UiKit.Node(page, "ClaimButtons", Centre, new Vector2(0f, -365f), new Vector2(1100f, 150f));
        UiKit.Button(gm.claim2XComBtns.Transform, "Claim2X", "2X COINS (VIDEO)", Centre, new Vector2(-260f, 0f), new Vector2(540f, 130f), UiKit.Orange,
            gm, nameof(GameManager.Claim2XResult), fontSize: 46f);
        gm.nextBtnAt2XC = UiKit.Button(gm.claim2XComBtns.Transform, "Continue", "CONTINUE", Centre, new Vector2(280f, 0f), new Vector2(400f, 130f), UiKit.Green,
            gm, nameof(GameManager.OnPlayCom)).gameObject;
        // Hidden on its own as well as with its row, so activating the row offers the video claim
        // first and this button needs a second step.
        gm.nextBtnAt2XC.SetActive(false);
        gm.claim2XComBtns.SetActive(false);

        var music = root.AddComponent<AudioSource>();
        music.Clip = MusicLoop.Result;
        music.Loop = true;
        music.Volume = MusicVolume.Kept;
        // Left disabled, so activating the page does not start the music; the source has to be
        // enabled. Its volume is the kept value as it stood at build time.
        music.Enabled = false;
        card.gameObject.SetActive(false);
        root.SetActive(false);
        gm.lCpage = card.gameObject;
        gm.LevelCompletedPanel = root;
    }

    // A column beside the card, below the coin panel and its clock, so the run's figures and its row of choices keep their places.
    private static void ServiceButtons(Transform page, GameManager gm)
    {
        (string Name, string Caption, Color Color, string Method)[] buttons =
        [
            ("LeaderBoard", "LEADERBOARD", UiKit.Blue, nameof(GameManager.OnLeaderBoard)),
            ("Achievements", "ACHIEVEMENTS", UiKit.Blue, nameof(GameManager.OnAchievements)),
            ("Share", "SHARE", UiKit.Green, nameof(GameManager.OnShare)),
            ("Rate", "RATE US", UiKit.Orange, nameof(GameManager.OnRateNormal)),
            ("FreeCredit", "FREE COINS", UiKit.Gold, nameof(GameManager.FreeCredit)),
            ("Subscribe", "SUBSCRIBE", UiKit.Red, nameof(GameManager.YouTubeScribeClick)),
            ("News", "NEWS", UiKit.Blue, nameof(GameManager.OnNews)),
        ];
        for (int i = 0; i < buttons.Length; i++)
        {
            var (name, caption, color, method) = buttons[i];
            // Seven buttons run from y = 265 down to -407, 16 units apart. Their left edge is at
            // 605, just outside the card's edge at 590, though they are children of the card and
            // move with it.
            var button = UiKit.Button(page, name, caption, Centre, new Vector2(770f, 265f - i * 112f), new Vector2(330f, 96f), color, gm, method, 34f);
            if (method == nameof(GameManager.YouTubeScribeClick)) button.gameObject.AddComponent<SubscribeButton>();
        }
    }

    /// <summary>
    /// Returns the node around the label rather than the text component, so callers switch the
    /// whole message on and off.
    /// </summary>
    private static GameObject Message(Transform page, string name, string text, Color color)
    {
        var label = UiKit.Label(page, name, text, 46f, Centre, new Vector2(0f, 300f), new Vector2(1100f, 60f), color);
        var node = label.transform.parent!.gameObject;
        node.SetActive(false);
        return node;
    }

    /// <summary>
    /// The slot is drawn first and stays visible. The lit star covers it exactly and has only its
    /// image disabled, so enabling the returned image is enough to light it.
    /// </summary>
    private static Image Star(Transform page, string name, Vector2 position, float size)
    {
        PaletteTint.Add(UiKit.Picture(page, name + "Slot", ShapeSprites.Star((int)size), Centre, position, new Vector2(size, size), Dim), PaletteTint.Role.StarUnlit);
        var star = UiKit.Picture(page, name, ShapeSprites.Star((int)size), Centre, position, new Vector2(size, size), UiKit.Gold);
        PaletteTint.Add(star, PaletteTint.Role.StarLit);
        star.Enabled = false;
        return star;
    }

    /// <summary>
    /// Returns only the value label, which starts at "0"; the caption and box are fixed once built.
    /// </summary>
    private static RichTextLabel Figure(Transform page, string name, string caption, Vector2 position, Color color)
    {
        var box = UiKit.Panel(page, name, Centre, position, new Vector2(270f, 124f), new Color(0f, 0f, 0f, 0.28f), 30);
        box.RaycastTarget = false;
        UiKit.Label(box.transform, "Caption", caption, 30f, Centre, new Vector2(0f, 34f), new Vector2(260f, 44f), new Color(0.8f, 0.84f, 0.95f));
        return UiKit.Label(box.transform, "Value", "0", 58f, Centre, new Vector2(0f, -18f), new Vector2(260f, 70f), color);
    }
}
