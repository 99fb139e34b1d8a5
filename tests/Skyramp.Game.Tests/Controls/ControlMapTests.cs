/*
 * Feeds keys, pad buttons and axes to a headless host and checks the player actions that come out
 * of them. The first two tests sample the input state through the engine's InputWritten event,
 * once the map has merged the devices. The others run a whole PlayScene and look at what the
 * player would notice: engine volume, the start prompt, the pause panel and the camera view. Those
 * theories take the input as a name, which Press and Release turn into a key, a button or an axis.
 */
using System.Numerics;
using Skyramp.Engine.Hosting;
using Skyramp.Engine;
using Skyramp.Game.Controls;
using Skyramp.Game.Play.Vehicle;
using Skyramp.Game.Tests.Play;

namespace Skyramp.Game.Tests.Controls;

[Collection("engine")]
public sealed class ControlMapTests
{
    [Fact]
    public void An_action_goes_down_once_and_up_once_however_many_of_its_inputs_hold_it()
    {
        using var host = new HeadlessHost(new HostOptions());
        var seen = new List<(bool Held, bool Down, bool Up)>();
        host.Engine.InputWritten += s => seen.Add((
            ControlMap.Default.Held(PlayerAction.SteerLeft, s), ControlMap.Default.WentDown(PlayerAction.SteerLeft, s), ControlMap.Default.WentUp(PlayerAction.SteerLeft, s)));
        // Each entry is the input change for one step, and the state carries over, so the order
        // matters. The stick stays at 0.9 through the last two frames, which therefore also show
        // that steering right does not hide a tap of the left key.
        Action<HeadlessInput>[] frames =
        [
            i => i.KeyDown(KeyCode.A),
            i => i.PadAxis(PadAxis.LeftX, -0.9f), // the stick joins in: no new press
            i => i.KeyUp(KeyCode.A),              // still held by the stick
            i => i.PadAxis(PadAxis.LeftX, -0.2f), // inside the dead zone: let go
            i => i.PadAxis(PadAxis.LeftX, 0.9f),  // the other side steers right
            i => { i.KeyDown(KeyCode.LeftArrow); i.KeyUp(KeyCode.LeftArrow); }, // pressed and released within a frame: held for it
            _ => { },                                                          // and let go in the next
        ];

        foreach (var frame in frames)
        {
            frame(host.Input);
            host.Step();
        }

        Assert.Equal([(true, true, false), (true, false, false), (true, false, false), (false, false, true), (false, false, false), (true, true, false), (false, false, true)], seen);
    }

    [Fact]
    public void Holding_the_screen_action_holds_the_pointer_and_steering_stands_in_for_tilt()
    {
        using var host = new HeadlessHost(new HostOptions());
        DeviceStandIns.Install(host.Engine);
        var pointer = new List<(bool Held, bool Down, bool Up)>();
        // The handler must be attached before the first step, because the press edge exists in one
        // frame only.
        host.Engine.InputWritten += s => pointer.Add((s.PointerHeld, s.PointerDown, s.PointerUp));

        host.Input.KeyDown(KeyCode.Space);
        host.Input.KeyDown(KeyCode.D);
        host.Step(7);
        float eased = Input.Acceleration.X;
        host.Input.KeyUp(KeyCode.Space);
        // Full tilt takes 1/5 s at this rate, so half a second is ample here and for the way back
        // after D is let go.
        host.RunFor(0.5f);
        float full = Input.Acceleration.X;
        host.Input.KeyUp(KeyCode.D);
        host.RunFor(0.5f);

        // Distinct keeps the order of first appearance, so the long held and idle stretches shrink
        // to one entry each and the exact number of frames does not matter.
        Assert.Equal([(true, true, false), (true, false, false), (false, false, true), (false, false, false)], pointer.Distinct());
        // The range allows one frame either way: five frames give 0.42 and seven give 0.58.
        Assert.InRange(eased, 0.4f, 0.6f); // six frames of 1/60 s at five full tilts a second
        Assert.Equal((1f, 0f), (full, Input.Acceleration.X));
    }

    [Theory]
    [InlineData("W")]
    [InlineData("UpArrow")]
    [InlineData("RightTrigger")]
    [InlineData("DpadUp")]
    public void Keys_and_gamepad_press_the_gas_alike(string device)
    {
        using var play = new PlayScene();
        play.WaitForPrompt();
        play.Tap(play.Game.tapToContinue);
        var hum = play.Game.acceleration!;
        // The baseline is read after the level has started and before the press, so only the gas
        // can account for the rise.
        float before = hum.Volume;
        GearManager.gearisIn = 1;

        Press(play.Host.Input, device);
        play.Host.RunFor(0.5f);

        Assert.True(hum.Volume > before + 0.2f, $"{device} did not swell the engine");
    }

    [Theory]
    [InlineData("Space")]
    [InlineData("FaceDown")]
    public void The_hold_screen_input_taps_the_start_prompt(string device)
    {
        using var play = new PlayScene();
        play.WaitForPrompt();
        // The input holds the pointer wherever it happens to be, so the position has to be set
        // before the press.
        play.Host.Engine.Input.PointerPosition = new Vector2(960f, 700f);

        Press(play.Host.Input, device);
        // The press and the release get steps of their own, since a tap on the prompt needs both
        // to be seen.
        play.Host.Step(2);
        Release(play.Host.Input, device);
        play.Host.Step(2);

        Assert.False(PlayScene.Shown(play.Game.tapToContinue), $"{device} did not start the level");
    }

    [Theory]
    [InlineData("Escape")]
    [InlineData("FaceRight")]
    public void Keys_and_gamepad_go_back_alike(string device)
    {
        using var play = new PlayScene();
        play.WaitForPrompt();
        // The back input is tried after the prompt is gone, when it is expected to open the pause
        // panel.
        play.Tap(play.Game.tapToContinue);

        Press(play.Host.Input, device);
        play.Host.Step(2);

        Assert.True(PlayScene.Shown(play.Game.pausePanel), $"{device} did not pause");
    }

    [Theory]
    [InlineData("C")]
    [InlineData("FaceUp")]
    public void The_camera_input_switches_the_view_only_while_driving(string device)
    {
        using var play = new PlayScene();
        play.WaitForPrompt();
        var rig = play.Game.drive_Cam!;
        var parked = rig.View;
        Press(play.Host.Input, device);
        play.Host.Step(2);
        // Letting go here makes the second Press a fresh one; an input still held would give no
        // new press after the start.
        Release(play.Host.Input, device);
        Assert.Equal(parked, rig.View);

        play.Tap(play.Game.tapToContinue);
        Press(play.Host.Input, device);
        play.Host.Step(2);

        Assert.NotEqual(parked, rig.View);
    }

    /// <summary>
    /// Tries the name as a key, then as a pad button, and last as an axis pushed fully to 1. A name
    /// found in two enums goes to the earlier one, and a name in none of them throws in Enum.Parse.
    /// TryParse also accepts digits, so a name like "5" would count as a key value.
    /// </summary>
    private static void Press(HeadlessInput input, string device)
    {
        if (Enum.TryParse<KeyCode>(device, out var key)) input.KeyDown(key);
        else if (Enum.TryParse<PadButton>(device, out var button)) input.PadButtonDown(button);
        else input.PadAxis(Enum.Parse<PadAxis>(device), 1f);
    }

    /// <summary>
    /// Looks the name up in the same order as Press, so that the same device is let go; an axis
    /// returns to 0.
    /// </summary>
    private static void Release(HeadlessInput input, string device)
    {
        if (Enum.TryParse<KeyCode>(device, out var key)) input.KeyUp(key);
        else if (Enum.TryParse<PadButton>(device, out var button)) input.PadButtonUp(button);
        else input.PadAxis(Enum.Parse<PadAxis>(device), 0f);
    }
}
