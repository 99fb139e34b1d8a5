/*
 * Tests the driving controls and the car registry without an input device: presses and pointer
 * moves are direct method calls, and host steps supply the time in which inputs build up or spring
 * back. The last test covers static state, which must not leak from one engine to the next.
 */
using System.Numerics;
using Skyramp.Engine;
using Skyramp.Engine.Hosting;
using Skyramp.Vehicles.TestSupport;

namespace Skyramp.Vehicles.Tests.Controls;

[Collection("engine")]
public class KitControlTests
{
    [Fact]
    public void A_button_input_follows_its_press_and_a_disabled_button_reads_nothing()
    {
        using var host = new HeadlessHost(new HostOptions { Seed = 1 });
        var button = new GameObject("Gas").AddComponent<KitButton>();
        button.Press();
        host.Step(3);
        // The input ramps over frames instead of jumping: about half after three frames, full
        // after a further half second.
        Assert.InRange(button.Input, 0.4f, 0.6f);
        host.RunFor(0.5f);
        Assert.Equal(1f, button.Input);
        button.Enabled = false;
        Assert.Equal((0f, false), (button.Input, button.IsPressed));
        button.Press();
        Assert.False(button.IsPressed);
        button.Enabled = true;
        button.Press();
        // No frame passes between press and release, so the input has had no time to build.
        button.Release();
        host.Step(1);
        Assert.Equal(0f, button.Input);
    }

    [Fact]
    public void Dragging_the_wheel_clockwise_steers_right_and_it_springs_back_when_let_go()
    {
        using var host = new HeadlessHost(new HostOptions { Seed = 1 });
        var wheel = new GameObject("Wheel").AddComponent<SteeringWheel>();
        wheel.Center = new Vector2(100, 100);
        // With Y pointing up, the pointer goes from above the centre to its right, a quarter turn
        // clockwise, which reads as 0.5.
        wheel.PointerDown(new Vector2(100, 200));
        wheel.PointerDrag(new Vector2(200, 100));
        Assert.Equal(0.5f, wheel.Input, 3);
        wheel.PointerDrag(new Vector2(100, 0));
        // Now three quarters of a turn in all, yet the input stops at 1.
        wheel.PointerDrag(new Vector2(0, 100));
        Assert.Equal(1f, wheel.Input);
        wheel.PointerUp();
        host.RunFor(1f);
        Assert.Equal(0f, wheel.Input);
    }

    [Fact]
    public void A_spawned_car_is_announced_with_its_controller_and_settings_start_fresh_with_each_engine()
    {
        using var host = new HeadlessHost(new HostOptions { Seed = 1 });
        VehicleKitSettings.Instance.UseTiltSteering = true;
        var heard = new List<CarController>();
        // Subscribed before the car is built, so the announcement cannot be missed.
        CarController.VehicleSpawned += heard.Add;
        var car = TestCar.Build((new Vector3(0, 5, 0), Quaternion.Identity), topSpeed: 100f);
        host.Step(1);
        Assert.Same(car, Assert.Single(heard));
        Assert.Contains(car, CarController.All);
        // Closed here and not at the end of the scope, so the next host starts after this engine
        // is gone.
        host.Dispose();

        using var next = new HeadlessHost(new HostOptions { Seed = 1 });
        Assert.False(VehicleKitSettings.Instance.UseTiltSteering);
        Assert.Empty(CarController.All);
    }
}
