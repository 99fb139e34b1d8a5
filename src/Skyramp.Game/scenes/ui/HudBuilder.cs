using System.Numerics;
using Skyramp.Engine;
using Skyramp.Game.Play;
using Skyramp.Game.State;

namespace Skyramp.Game.Scenes.UI;

/// <summary>The in-run overlay: pause button, level badge, time left (kept hidden), direction picture and booster bar; the coin panel and speedometer are built here for their own canvases.</summary>
public static class HudBuilder
{
    private static readonly Vector2 TopLeft = new(0f, 1f), TopRight = new(1f, 1f), Top = new(0.5f, 1f), Bottom = new(0.5f, 0f);

    /// <summary>
    /// Where the booster bar lies on the HUD: across the top, between the level badge and the camera button, where
    /// it still fits when the HUD is drawn at the largest UI size on a 16:9 window.
    /// </summary>
    public static readonly Vector2 BoosterAnchor = Top, BoosterPosition = new(160f, -90f), BoosterSize = new(600f, 100f);

    public static void Build(Transform canvas, GameManager gm)
    {
        var pause = UiKit.Button(canvas, "PauseButton", "", TopLeft, new Vector2(96f, -90f), new Vector2(120f, 120f), UiKit.Blue, gm, nameof(GameManager.OnPauseBtn));
        PauseGlyph(pause.transform);
        pause.gameObject.SetActive(false);
        gm.pausebutton = pause.gameObject;

        var badge = UiKit.Panel(canvas, "LevelBadge", TopLeft, new Vector2(330f, -90f), new Vector2(300f, 96f), UiKit.Card);
        UiKit.Label(badge.transform, "Level", "LEVEL " + GameData.GetLevel(), 46f, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300f, 96f), UiKit.Gold);
        gm.InGameContent.Add(badge.gameObject);

        var timer = UiKit.Panel(canvas, "TimeLeft", Top, new Vector2(0f, -80f), new Vector2(250f, 96f), UiKit.Card);
        gm.timerText = UiKit.Label<Text>(timer.transform, "Time", "", 56f, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(250f, 96f));
        gm.timerWarningColor = UiKit.Red;
        // Running out of time ends nothing, so the countdown keeps counting unseen rather than promise a limit.
        timer.gameObject.SetActive(false);

        var direction = UiKit.Node(canvas, "Direction", Top, new Vector2(0f, -240f), new Vector2(170f, 170f)).AddComponent<RawImage>();
        direction.RaycastTarget = false;
        direction.Enabled = false;
        gm.directionImage = direction;
        gm.dImage = DirectionPictures.Build();

        gm.boosterBar = BoosterBar(canvas, gm);
    }

    /// <summary>The coin balance at the top right, sliding out of sight while the car runs.</summary>
    public static SlidingPanel CoinPanel(Transform canvas, GameManager gm)
    {
        var shown = new Vector3(-250f, -90f, 0f);
        var panel = UiKit.Panel(canvas, "CoinPanel", TopRight, new Vector2(shown.X, shown.Y), new Vector2(400f, 100f), UiKit.Card, 50);
        panel.RaycastTarget = false;
        UiKit.Picture(panel.transform, "Coin", ShapeSprites.Disc(84), new Vector2(0f, 0.5f), new Vector2(54f, 0f), new Vector2(84f, 84f), UiKit.Gold);
        UiKit.Picture(panel.transform, "CoinRim", ShapeSprites.Ring(84, 8), new Vector2(0f, 0.5f), new Vector2(54f, 0f), new Vector2(60f, 60f),
            UiKit.Darker(UiKit.Gold, 0.75f));
        gm.CoinText = UiKit.Label(panel.transform, "Coins", "0", 54f, new Vector2(1f, 0.5f), new Vector2(-150f, 0f), new Vector2(260f, 90f),
            Color.white, TextAnchor.MiddleRight);
        var sliding = panel.gameObject.AddComponent<SlidingPanel>();
        sliding.shownPosition = shown;
        sliding.hiddenPosition = shown + new Vector3(0f, 260f, 0f);
        return sliding;
    }

    private static void PauseGlyph(Transform button)
    {
        var face = button.Find("Face")!;
        foreach (float x in new[] { -17f, 17f })
            UiKit.Picture(face, "Bar", ShapeSprites.Rounded(22, 56, 8), new Vector2(0.5f, 0.5f), new Vector2(x, 0f), new Vector2(22f, 56f), Color.white);
    }

    private static GameObject BoosterBar(Transform canvas, GameManager gm)
    {
        var group = UiKit.Node(canvas, "BoosterBar", BoosterAnchor, BoosterPosition, BoosterSize);
        gm.boosterFL = UiKit.Bar(group.Transform, "Booster", new Vector2(1f, 0.5f), new Vector2(-225f, 0f), new Vector2(430f, 56f), UiKit.Orange);
        gm.boosterCaption = UiKit.Label<Text>(group.Transform, "Caption", "BOOST", 34f, new Vector2(0f, 0.5f), new Vector2(70f, 0f), new Vector2(140f, 50f), UiKit.Orange);
        group.SetActive(false);
        return group;
    }

    /// <summary>
    /// The speedometer, on the driving controls so it shows while the player drives: a fan of 0 to 300 km/h,
    /// as the needle turns a tenth of a degree per km/h.
    /// </summary>
    public static GameObject Speedometer(Transform canvas, GameManager gm)
    {
        // Above the bottom banner strip, so an ad never covers the needle.
        var dial = UiKit.Panel(canvas, "Speedometer", Bottom, new Vector2(0f, 235f), new Vector2(300f, 270f), UiKit.Card, 60);
        dial.RaycastTarget = false;
        dial.gameObject.AddComponent<StaysAtReferenceSize>();
        var pivot = UiKit.Node(dial.transform, "Pivot", new Vector2(0.5f, 0f), new Vector2(0f, 40f), Vector2.Zero);
        pivot.Transform.localEulerAngles = new Vector3(0f, 0f, 15f);
        for (int kmh = 0; kmh <= 300; kmh += 50)
        {
            var tick = UiKit.Node(pivot.Transform, "Tick", new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
            tick.Transform.localEulerAngles = new Vector3(0f, 0f, -kmh / 10f);
            UiKit.Picture(tick.Transform, "Mark", ShapeSprites.Rounded(8, 30, 3), new Vector2(0.5f, 0.5f), new Vector2(0f, 196f), new Vector2(kmh % 100 == 0 ? 8f : 5f, 30f),
                kmh >= 200 ? UiKit.Red : Color.white);
        }
        var needle = UiKit.Node(pivot.Transform, "Needle", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10f, 200f));
        needle.RectTransform!.pivot = new Vector2(0.5f, 0f);
        var needleImage = needle.AddComponent<Image>();
        needleImage.Sprite = ShapeSprites.Rounded(10, 200, 5);
        needleImage.Color = UiKit.Orange;
        needleImage.RaycastTarget = false;
        gm.needRect = needle.RectTransform;
        UiKit.Picture(dial.transform, "Hub", ShapeSprites.Disc(40), new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(40f, 40f), Color.white);
        UiKit.Label(dial.transform, "Unit", "km/h", 28f, new Vector2(0.5f, 0f), new Vector2(95f, 34f), new Vector2(100f, 40f), new Color(1f, 1f, 1f, 0.7f));
        return dial.gameObject;
    }
}
