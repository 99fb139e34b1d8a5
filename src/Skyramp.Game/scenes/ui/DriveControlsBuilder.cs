/*
 * Builds one canvas and hands references to its parts to the objects that run it; nothing is kept
 * here. Pedal returns each control as two components on one object: the KitButton goes to
 * MobileDriveButtons and, for gas and brake, to the game manager, while the Button goes to
 * DriveKeys. Build must add both of those components to the root before the rest, since the later
 * steps fill their fields. The helpers also write to the game manager themselves, so calling Build
 * again points it at the newest controls.
 */
using System.Numerics;
using Skyramp.Engine;
using Skyramp.Game.Controls;
using Skyramp.Game.Play.Vehicle;
using Skyramp.Game.Play;
using Skyramp.Vehicles;

namespace Skyramp.Game.Scenes.UI;

/// <summary>
/// The driving controls canvas: steering buttons on the left, gas and brake pedals on the right, the
/// speedometer between them, the hidden steering wheel, and the gear selector on parking levels. Each pedal is a UI button holding a kit button.
/// </summary>
public static class DriveControlsBuilder
{
    /// <summary>
    /// Anchors are fractions of the parent with Y pointing up, so offsets from BottomRight need a
    /// negative X to stay on screen.
    /// </summary>
    private static readonly Vector2 BottomLeft = new(0f, 0f), BottomRight = new(1f, 0f);

    public static Canvas Build(GameManager gm, bool parkingLevel)
    {
        var root = UiKit.Canvas("ControlCanvas", sortingOrder: 5, followsUiScale: true);
        var canvas = root.GetComponent<Canvas>()!;
        // The canvas is returned disabled, so the controls stay unseen until something enables it.
        canvas.Enabled = false;
        canvas.Navigable = false; // the drive keys press these; the arrows must not wander over them
        var drive = root.AddComponent<MobileDriveButtons>();
        var keys = root.AddComponent<DriveKeys>();
        keys.controls = canvas;

        var arrows = DirectionPictures.Build();
        // Measured from the left edge, this button spans 50 to 250 and the right one 280 to 480,
        // which leaves a gap of 30 between them.
        var (leftUi, left) = Pedal(root.Transform, "Left", "", BottomLeft, new Vector2(150f, 150f), new Vector2(200f, 200f), UiKit.Blue);
        Glyph(leftUi.transform, arrows[1]);
        var (rightUi, right) = Pedal(root.Transform, "Right", "", BottomLeft, new Vector2(380f, 150f), new Vector2(200f, 200f), UiKit.Blue);
        Glyph(rightUi.transform, arrows[2]);
        // Measured from the right edge, gas spans 55 to 265 and brake 278 to 468, so the gap is
        // only 13; widening or moving either one can make them overlap.
        var (gasUi, gas) = Pedal(root.Transform, "Gas", "GAS", BottomRight, new Vector2(-160f, 170f), new Vector2(210f, 280f), UiKit.Green);
        gasUi.OnPress.AddPersistentListener(gm, nameof(GameManager.Accelerat));
        gasUi.OnRelease.AddPersistentListener(gm, nameof(GameManager.OnReleaseAccel));
        var (brakeUi, brake) = Pedal(root.Transform, "Brake", "BRAKE", BottomRight, new Vector2(-373f, 117f), new Vector2(190f, 180f), UiKit.Red, 40f);
        // The game manager is told of the brake's press only; its release still reaches the
        // KitButton through the listener added in Pedal.
        brakeUi.OnPress.AddPersistentListener(gm, nameof(GameManager.OnBrake));

        drive.leftButton = left;
        drive.rightButton = right;
        drive.gasButton = gas;
        drive.brakeButton = brake;
        drive.steeringWheel = SteeringWheel(root.Transform, gm);
        HudBuilder.Speedometer(root.Transform, gm);
        keys.camera = CameraButton(root.Transform, gm, drive);
        keys.gas = gasUi;
        keys.brake = brakeUi;
        keys.left = leftUi;
        keys.right = rightUi;
        gm.gasBtn = gas;
        gm.breakControl = brake;
        // On other levels no selector is built and gearButton is not assigned here.
        if (parkingLevel) drive.gearButton = GearSelector(root.Transform);
        return canvas;
    }

    /// <summary>
    /// Press and release of the Button are forwarded to the KitButton on the same object, so
    /// whatever invokes those events, finger or key, drives both. Build adds the game manager's
    /// listeners afterwards, on top of these. Listeners are bound by method name, and nameof keeps
    /// them in step with a rename.
    /// </summary>
    private static (Button Ui, KitButton Kit) Pedal(Transform parent, string name, string caption, Vector2 anchor, Vector2 position, Vector2 size,
        Color color, float fontSize = 50f)
    {
        var ui = UiKit.ButtonFace(parent, name, caption, anchor, position, size, color, fontSize);
        var kit = ui.gameObject.AddComponent<KitButton>();
        ui.OnPress.AddPersistentListener(kit, nameof(KitButton.Press));
        ui.OnRelease.AddPersistentListener(kit, nameof(KitButton.Release));
        return (ui, kit);
    }

    // Switches the camera rig's view; the controller plays the click.
    private static Button CameraButton(Transform parent, GameManager gm, MobileDriveButtons drive)
    {
        var button = UiKit.Button(parent, "Camera", "CAM", new Vector2(1f, 1f), new Vector2(-96f, -90f), new Vector2(150f, 110f), UiKit.Blue,
            gm, nameof(GameManager.OnSwitchCamera), 40f);
        // This is a second listener on the same click: OnSwitchCamera was already bound when the
        // button was made, and one click is meant to run both.
        button.OnClick.AddPersistentListener(drive, nameof(MobileDriveButtons.ChangeCamera));
        return button;
    }

    private static void Glyph(Transform button, Texture2D arrow)
    {
        // The arrow hangs under the child named "Face", which must exist: the null-forgiving
        // operator only silences the compiler.
        var glyph = UiKit.Node(button.Find("Face")!, "Arrow", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(110f, 110f)).AddComponent<RawImage>();
        glyph.Texture = arrow;
        glyph.Color = Color.white;
        // The picture lies over the button, so it must not take the pointer from it.
        glyph.RaycastTarget = false;
    }

    /// <summary>
    /// The wheel covers 110 to 410 from the left edge and so overlaps both steering buttons; it
    /// starts inactive for that reason to hold. The game manager gets the object to switch on and
    /// off, while the returned component goes to MobileDriveButtons.
    /// </summary>
    private static SteeringWheel SteeringWheel(Transform parent, GameManager gm)
    {
        var wheel = UiKit.Picture(parent, "SteeringWheel", ShapeSprites.Ring(300, 36), BottomLeft, new Vector2(260f, 210f), new Vector2(300f, 300f),
            new Color(0.9f, 0.9f, 0.95f, 0.9f));
        // The ring has to be a raycast target for WheelPointer, on the same object, to receive the
        // pointer.
        wheel.RaycastTarget = true;
        UiKit.Picture(wheel.transform, "Spoke", ShapeSprites.Rounded(240, 30, 12), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(240f, 30f),
            new Color(0.9f, 0.9f, 0.95f, 0.9f));
        var control = wheel.gameObject.AddComponent<SteeringWheel>();
        wheel.gameObject.AddComponent<WheelPointer>().wheel = control;
        wheel.gameObject.SetActive(false);
        gm.carSteering = wheel.gameObject;
        return control;
    }

    // Reverse, drive and park along a short track across the left side, where it still fits at the largest UI
    // size (upright on the right it ran into the gas pedal); the knob slides between them.
    private static GameObject GearSelector(Transform parent)
    {
        var track = UiKit.Panel(parent, "Gear", new Vector2(0f, 0.5f), new Vector2(260f, 80f), new Vector2(420f, 150f), UiKit.Card, 40);
        var gear = track.gameObject.AddComponent<GearManager>();
        // The points are nodes of zero size that only mark positions. R, D and P repeat the X of
        // their buttons below (-140, 0 and 140), so a button and its point must move together;
        // pointBtw lies halfway between R and D.
        gear.pointR = UiKit.Node(track.transform, "PointR", new Vector2(0.5f, 0.5f), new Vector2(-140f, 0f), Vector2.Zero);
        gear.pointBtw = UiKit.Node(track.transform, "PointBetween", new Vector2(0.5f, 0.5f), new Vector2(-70f, 0f), Vector2.Zero);
        gear.pointD = UiKit.Node(track.transform, "PointD", new Vector2(0.5f, 0.5f), new Vector2(0f, 0f), Vector2.Zero);
        gear.pointP = UiKit.Node(track.transform, "PointP", new Vector2(0.5f, 0.5f), new Vector2(140f, 0f), Vector2.Zero);
        UiKit.Button(track.transform, "R", "R", new Vector2(0.5f, 0.5f), new Vector2(-140f, 0f), new Vector2(110f, 110f), UiKit.Darker(UiKit.Blue, 0.8f), gear, nameof(GearManager.OnReverse), 48f);
        UiKit.Button(track.transform, "D", "D", new Vector2(0.5f, 0.5f), new Vector2(0f, 0f), new Vector2(110f, 110f), UiKit.Darker(UiKit.Green, 0.8f), gear, nameof(GearManager.OnDrive), 48f);
        UiKit.Button(track.transform, "P", "P", new Vector2(0.5f, 0.5f), new Vector2(140f, 0f), new Vector2(110f, 110f), UiKit.Darker(UiKit.Orange, 0.8f), gear, nameof(GearManager.OnParkPadal), 48f);
        // Offset zero puts the knob on D at first, and being added last it is drawn over the
        // letter buttons.
        var knob = UiKit.Picture(track.transform, "Knob", ShapeSprites.Ring(130, 12), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(130f, 130f), UiKit.Gold);
        gear.gearObj = knob.gameObject;
        return track.gameObject;
    }
}
