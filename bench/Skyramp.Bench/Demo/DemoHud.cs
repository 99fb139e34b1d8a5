/*
 * Builds the whole display in code and then animates it. Build makes the canvas root, hands over
 * the car and calls Layout, which creates the widgets through the small helpers at the end and
 * keeps references to the three that change. Update then writes those three each frame: the
 * distance comes from the car's position, while the booster bar and the timer run on the display's
 * own clock and do not reflect the real booster.
 */
using System.Numerics;
using Skyramp.Engine;

namespace Skyramp.Bench.Demo;

/// <summary>
/// The demo's heads-up display, one of every widget: coin panel, rich-text distance, booster bar (horizontal
/// fill), a radial timer, buttons (one pressed, one not interactable), a volume slider and a raw picture.
/// </summary>
public sealed class DemoHud : Behaviour
{
    private static readonly Color Panel = new(0.05f, 0.09f, 0.18f, 0.62f);
    private static readonly Color Gold = new(1f, 0.80f, 0.22f);

    /// <summary>
    /// Layout fills in these three references; Update skips whichever is null.
    /// </summary>
    private RichTextLabel? distance;
    private Image? boosterFill;
    private Image? timer;
    private Transform? car;
    private float runTime;
    /// <summary>
    /// Indexed by whole metres; a null entry is a label not made yet. The scripted run ends near
    /// 202 m, so 400 entries cover it without growing.
    /// </summary>
    private string?[] distanceTexts = new string?[400];

    /// <summary>Whether the distance label follows the car (its text then changes every frame in flight).</summary>
    public bool LiveDistance { get; set; } = true;

    /// <summary>
    /// Layout runs here and not in a lifecycle method, so the widgets exist as soon as Build
    /// returns.
    /// </summary>
    public static GameObject Build(Transform car)
    {
        var root = GameObject.CreateUI("HUD");
        root.AddComponent<Canvas>();
        root.RectTransform!.Stretch();
        var hud = root.AddComponent<DemoHud>();
        hud.car = car;
        hud.Layout(root.Transform);
        return root;
    }

    private void Layout(Transform root)
    {
        var rounded = Sprite.Create(DemoTextures.Rounded(128, 64, 22));
        var round = Sprite.Create(DemoTextures.Rounded(64, 64, 32));
        var coin = Sprite.Create(DemoTextures.Coin());

        // Positions are offsets from the anchor with Y upwards: (40, -36) from the top left corner
        // is 40 right and 36 down.
        var coinPanel = Box(root, "CoinPanel", new Vector2(0f, 1f), new Vector2(40f, -36f), new Vector2(340f, 96f), rounded, Panel);
        Box(coinPanel, "CoinIcon", new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(70f, 70f), coin, Color.white);
        Label(coinPanel, "Coins", "12,480", 54f, TextAnchor.MiddleLeft, Color.white, new Vector2(104f, 0f), new Vector2(220f, 80f), new Vector2(0f, 0.5f));

        var distancePanel = Box(root, "DistancePanel", new Vector2(0.5f, 1f), new Vector2(0f, -36f), new Vector2(560f, 96f), rounded, Panel);
        distance = Rich(distancePanel, "Distance");

        var pause = Box(root, "Pause", new Vector2(1f, 1f), new Vector2(-40f, -36f), new Vector2(96f, 96f), round, new Color(1f, 1f, 1f, 0.9f));
        // Box puts an Image on each object it makes, so this lookup finds the one just created.
        pause.gameObject.AddComponent<Button>().TargetGraphic = pause.gameObject.GetComponent<Image>();
        Label(pause, "PauseIcon", "II", 46f, TextAnchor.MiddleCenter, new Color(0.1f, 0.14f, 0.25f), Vector2.Zero, new Vector2(96f, 96f), new Vector2(0.5f, 0.5f)).Bold = true;

        var bar = Box(root, "BoosterBar", new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(720f, 44f), rounded, new Color(0f, 0f, 0f, 0.45f));
        // The fill leaves a margin of 6 on each side: 720 - 12 = 708 wide and 44 - 12 = 32 high.
        var fill = Box(bar, "Fill", new Vector2(0f, 0.5f), new Vector2(6f, 0f), new Vector2(708f, 32f), rounded, new Color(1f, 0.55f, 0.1f));
        boosterFill = fill.gameObject.GetComponent<Image>()!;
        // The bar's length is driven through FillAmount in Update, so the rectangle itself keeps
        // its full size.
        boosterFill.Type = ImageType.Filled;
        boosterFill.FillMethod = FillMethod.Horizontal;
        Label(root, "BoosterLabel", "BOOSTER — hold SPACE", 30f, TextAnchor.LowerCenter, Color.white, new Vector2(0f, 112f), new Vector2(720f, 40f), new Vector2(0.5f, 0f));

        // Shares the pause button's corner: 120 further left, less the 96 width, leaves a gap of
        // 24 between them.
        var clock = Box(root, "Timer", new Vector2(1f, 1f), new Vector2(-160f, -36f), new Vector2(96f, 96f), round, new Color(0f, 0f, 0f, 0.4f));
        var ring = Box(clock, "Ring", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(84f, 84f), round, new Color(0.35f, 0.85f, 0.45f));
        timer = ring.gameObject.GetComponent<Image>()!;
        timer.Type = ImageType.Filled;
        timer.FillMethod = FillMethod.Radial360;
        timer.FillOrigin = 2;

        Pedal(root, "Gas", new Vector2(1f, 0f), new Vector2(-60f, 60f), "GAS", new Color(0.25f, 0.75f, 0.35f), rounded);
        var brake = Pedal(root, "Brake", new Vector2(0f, 0f), new Vector2(60f, 60f), "BRAKE", new Color(0.85f, 0.25f, 0.2f), rounded);
        brake.Interactable = false;

        var volume = Box(root, "Volume", new Vector2(0f, 0f), new Vector2(60f, 240f), new Vector2(300f, 24f), rounded, new Color(0f, 0f, 0f, 0.45f));
        var slider = volume.gameObject.AddComponent<Slider>();
        var sliderFill = Box(volume, "Fill", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(0f, 24f), rounded, new Color(0.3f, 0.7f, 1f));
        // Box gave the fill a single anchor point; here the anchors are spread over the left half
        // of the track. A zero sizeDelta then adds nothing to that span, so the fill matches it
        // exactly.
        sliderFill.gameObject.RectTransform!.anchorMin = new Vector2(0f, 0f);
        sliderFill.gameObject.RectTransform!.anchorMax = new Vector2(0.5f, 1f);
        sliderFill.gameObject.RectTransform!.pivot = new Vector2(0f, 0.5f);
        sliderFill.gameObject.RectTransform!.sizeDelta = Vector2.Zero;
        var handle = Box(volume, "Handle", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(44f, 44f), round, Color.white);
        slider.FillRect = sliderFill.gameObject.RectTransform;
        slider.HandleRect = handle.gameObject.RectTransform;
        slider.TargetGraphic = handle.gameObject.GetComponent<Image>();
        // Set after the fill and handle are assigned, so the slider already knows both parts when
        // it gets its value.
        slider.Value = 0.65f;
        Label(root, "VolumeLabel", "Volume", 28f, TextAnchor.LowerLeft, new Color(1f, 1f, 1f, 0.9f), new Vector2(60f, 270f), new Vector2(300f, 36f), new Vector2(0f, 0f));

        // Built by hand because Box would add an Image with a sprite, while this widget shows a
        // texture directly through RawImage.
        var picture = GameObject.CreateUI("Minimap", root);
        var pictureRect = picture.RectTransform!;
        pictureRect.Anchor(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f));
        pictureRect.anchoredPosition = new Vector2(-40f, 60f);
        pictureRect.sizeDelta = new Vector2(150f, 150f);
        picture.AddComponent<RawImage>().Texture = DemoTextures.Grass(32);
    }

    protected override void Update()
    {
        runTime += Time.DeltaTime;
        if (LiveDistance && car is not null && distance is not null)
        {
            // 50 is the Z of DemoFlight's lip, so the count starts at take-off and the clamp holds
            // it at 0 on the ramp. Touchdown at Z = 185 reads 135. Keep the two numbers together
            // if the ramp moves.
            int metres = (int)MathF.Max(0f, car.position.Z - 50f);
            distance.Content = DistanceText(metres);
        }
        // The cosine is mapped to 0..1: full at the start, empty after about 3.9 s and full again
        // after about 7.9 s.
        if (boosterFill is not null) boosterFill.FillAmount = 0.5f + 0.5f * MathF.Cos(runTime * 0.8f);
        // Division and remainder bind before the subtraction, so the ring drains over 20 s and
        // jumps back to full: at 5 s it is 1 - 0.25 = 0.75.
        if (timer is not null) timer.FillAmount = 1f - runTime / 20f % 1f;
    }

    // Each distance's label is made once, so a steady frame allocates nothing.
    private string DistanceText(int metres)
    {
        // Expects a metre count of zero or more, which Update's clamp provides. Resizing keeps the
        // labels already made, and the spare 64 entries avoid growing again at each further metre.
        if (metres >= distanceTexts.Length) Array.Resize(ref distanceTexts, metres + 64);
        return distanceTexts[metres] ??= $"<b>DISTANCE</b>  <color=#FFD23F><size=60>{metres}</size> m</color>";
    }

    /// <summary>
    /// Returns the button so that the caller can change its state, as is done for the brake.
    /// </summary>
    private static Button Pedal(Transform root, string name, Vector2 anchor, Vector2 position, string caption, Color color, Sprite sprite)
    {
        var pedal = Box(root, name, anchor, position, new Vector2(220f, 140f), sprite, color);
        var button = pedal.gameObject.AddComponent<Button>();
        button.TargetGraphic = pedal.gameObject.GetComponent<Image>();
        Label(pedal, "Caption", caption, 44f, TextAnchor.MiddleCenter, Color.white, Vector2.Zero, new Vector2(220f, 140f), new Vector2(0.5f, 0.5f)).Bold = true;
        return button;
    }

    /// <summary>
    /// Returns the transform so that other widgets can be nested inside. Callers rely on the Image
    /// being present, so keep it on each box.
    /// </summary>
    private static Transform Box(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Sprite sprite, Color color)
    {
        var obj = Node(parent, name, anchor, position, size);
        var image = obj.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        return obj.Transform;
    }

    private static Text Label(Transform parent, string name, string content, float size, TextAnchor alignment, Color color, Vector2 position, Vector2 box, Vector2 anchor)
    {
        var label = Node(parent, name, anchor, position, box).AddComponent<Text>();
        label.Content = content;
        label.FontSize = size;
        label.Alignment = alignment;
        label.Color = color;
        return label;
    }

    /// <summary>
    /// With a single anchor point, sizeDelta is the widget's actual size; it would be only a
    /// difference if the anchors were spread.
    /// </summary>
    private static GameObject Node(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = GameObject.CreateUI(name, parent);
        var rect = obj.RectTransform!;
        rect.Anchor(anchor);
        rect.anchoredPosition = position;
        rect.sizeDelta = size;
        return obj;
    }

    /// <summary>
    /// Stretches over its parent instead of taking a size, and starts without text, which Update
    /// supplies.
    /// </summary>
    private static RichTextLabel Rich(Transform parent, string name)
    {
        var obj = GameObject.CreateUI(name, parent);
        obj.RectTransform!.Stretch();
        var label = obj.AddComponent<RichTextLabel>();
        label.FontSize = 40f;
        label.Color = Color.white;
        return label;
    }
}
