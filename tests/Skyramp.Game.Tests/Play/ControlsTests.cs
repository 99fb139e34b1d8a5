/*
 * Checks in the running play scene that ChangeController places the brake pedal by layout index,
 * and that gas raises the engine sound according to GearManager.gearisIn. Both tests wait for the
 * prompt first, because play.Game throws until a GameManager exists.
 */
using System.Numerics;
using Skyramp.Engine;
using Skyramp.Game.Play.Vehicle;

namespace Skyramp.Game.Tests.Play;

[Collection("engine")]
public class ControlsTests
{
    [Theory]
    [InlineData(0, 1f, -373f)]
    [InlineData(2, 1f, -373f)]
    [InlineData(1, 0f, 173f)]
    [InlineData(3, 0.5f, 0f)]   // not a layout: the brake stays where it was put
    public void The_control_layout_moves_the_brake_pedal(int index, float anchorX, float x)
    {
        using var play = new PlayScene();
        play.WaitForPrompt();
        var brake = play.Game.breakControl!.gameObject.RectTransform!;
        // Starts the pedal at the bottom centre, a place no layout uses, so index 3 can show that
        // nothing moved; the 117 must survive each change.
        brake.Anchor(new Vector2(0.5f, 0f));
        brake.anchoredPosition = new Vector2(0f, 117f);

        play.Game.ChangeController(index);

        Assert.Equal((anchorX, x, 117f), (brake.anchorMin.X, brake.anchoredPosition.X, brake.anchoredPosition.Y));
    }

    [Theory]
    [InlineData(1, true)]    // drive
    [InlineData(0, false)]   // park
    [InlineData(-1, false)]  // reverse
    public void Gas_swells_the_engine_sound_only_in_drive(int gear, bool swells)
    {
        using var play = new PlayScene();
        play.WaitForPrompt();
        play.Tap(play.Game.tapToContinue);
        var hum = play.Game.acceleration!;
        float before = hum.Volume;
        GearManager.gearisIn = gear;

        play.Host.Input.KeyDown(KeyCode.W);
        play.Host.RunFor(0.5f);

        // Together the two checks leave no middle ground: drive must add more than 0.2, and the
        // other gears must leave the volume exactly as it was.
        Assert.Equal(swells, hum.Volume > before + 0.2f);
        Assert.Equal(!swells, hum.Volume == before);
    }
}
