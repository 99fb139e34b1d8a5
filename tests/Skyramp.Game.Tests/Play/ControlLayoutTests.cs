/*
 * Checks that the layout stored under ControlLayoutChoice.Key decides which steering controls a
 * run shows and how the car is steered. Each test sets the stored choice in the callback it passes
 * to Scene, then plays by taps, keys or pointer. The results are read from the MobileDriveButtons
 * on the control canvas, from VehicleKitSettings and from the car's SteerInput.
 */
using System.Numerics;
using Skyramp.Engine;
using Skyramp.Game.Frontend;
using Skyramp.Game.Play.Vehicle;
using Skyramp.Vehicles;
using Scene = Skyramp.Game.Tests.Pages.PlayScene;

namespace Skyramp.Game.Tests.Play;

[Collection("engine")]
public class ControlLayoutTests
{
    private static MobileDriveButtons Drive(Scene scene) => scene.Game.controlCanvas!.GetComponent<MobileDriveButtons>()!;

    private static void StartRun(Scene scene)
    {
        scene.Tap("TapToContinue", 0.2f);
        Assert.True(scene.Game.controlCanvas!.Enabled);
    }

    [Theory]
    [InlineData("LayoutTilt", ControlLayoutChoice.Tilt, 0f, 173f)]
    [InlineData("LayoutWheel", ControlLayoutChoice.Wheel, 1f, -373f)]
    [InlineData("LayoutButtons", ControlLayoutChoice.Buttons, 1f, -373f)]
    public void The_chosen_layout_is_kept_and_applied_to_the_next_run(string button, int layout, float brakeAnchorX, float brakeX)
    {
        // Stores a choice other than the one about to be tapped (Tilt for the Buttons row, Buttons
        // for the other two), so the later check passes only if the tap wrote the value.
        using var scene = new Scene(() => PlayerPrefs.SetInt(ControlLayoutChoice.Key, layout == ControlLayoutChoice.Buttons ? ControlLayoutChoice.Tilt : ControlLayoutChoice.Buttons));
        scene.Tap("SettingsButton");
        scene.Tap(button);
        Assert.Equal(layout, PlayerPrefs.GetInt(ControlLayoutChoice.Key));

        scene.Load();
        // Fetched after the load, so that the buttons belong to the new run and not to the scene
        // where the choice was made.
        var drive = Drive(scene);
        var brake = drive.brakeButton!.gameObject.RectTransform!;
        // Tilt anchors the brake to the left edge (0, 173); wheel and buttons both anchor it to
        // the right edge (1, -373).
        Assert.Equal((brakeAnchorX, brakeX), (brake.anchorMin.X, brake.anchoredPosition.X));
        Assert.Equal((layout == ControlLayoutChoice.Buttons, layout == ControlLayoutChoice.Wheel),
            (drive.leftButton!.gameObject.ActiveSelf, drive.steeringWheel!.gameObject.ActiveSelf));
        Assert.Equal((layout == ControlLayoutChoice.Tilt, layout == ControlLayoutChoice.Wheel),
            (VehicleKitSettings.Instance.UseTiltSteering, VehicleKitSettings.Instance.UseSteeringWheel));
    }

    [Fact]
    public void In_tilt_the_steering_keys_steer_by_the_stand_in_tilt_and_press_no_hidden_button()
    {
        using var scene = new Scene(() => PlayerPrefs.SetInt(ControlLayoutChoice.Key, ControlLayoutChoice.Tilt));
        StartRun(scene);
        scene.Host.Input.KeyDown(KeyCode.A);
        scene.Host.RunFor(0.5f);
        // The hidden button reads 0 while the car steers below -0.9, so the key reached the car by
        // another way than the button.
        Assert.Equal(0f, Drive(scene).leftButton!.Input);
        Assert.True(scene.Game.player!.GetComponent<CarController>()!.SteerInput < -0.9f);
        scene.Host.Input.KeyUp(KeyCode.A);
    }

    [Fact]
    public void The_wheel_turns_under_a_dragging_pointer_and_steers_the_car()
    {
        using var scene = new Scene(() => PlayerPrefs.SetInt(ControlLayoutChoice.Key, ControlLayoutChoice.Wheel));
        StartRun(scene);
        var wheel = Drive(scene).steeringWheel!;
        var centre = Scene.Centre(wheel.gameObject);
        // Grab the wheel's rim at the top and pull it round to the right.
        scene.Host.Input.PointerDown(centre.X, centre.Y + 120f);
        // One frame lets the wheel take the grab at the top before the pointer moves.
        scene.Host.Step();
        for (int i = 1; i <= 6; i++)
        {
            // Starts from the top (π/2) and goes back 0.2 radians a pass: after six passes the
            // angle is about 0.37, which puts the pointer some 112 right of and 43 above the
            // centre.
            float a = MathF.PI / 2f - i * 0.2f;
            scene.Host.Input.PointerDown(centre.X + 120f * MathF.Cos(a), centre.Y + 120f * MathF.Sin(a));
            scene.Host.Step();
        }
        Assert.True(wheel.Input > 0.3f, $"the wheel turned to {wheel.Input}");
        Assert.True(scene.Game.player!.GetComponent<CarController>()!.SteerInput > 0.3f);

        scene.Host.Input.PointerUp();
        // Let go, the wheel has a second to come back, and its input must then be exactly 0.
        scene.Host.RunFor(1f);
        Assert.Equal(0f, wheel.Input);
    }
}
