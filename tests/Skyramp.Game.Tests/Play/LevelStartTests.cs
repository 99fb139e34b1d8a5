/*
 * Covers a level from the pre-start page to the end of its clock: what the page shows, what the
 * tap on the prompt switches on, how the car leaves and how the countdown ends. The clock already
 * runs on the pre-start page, so the expected times include the frames spent waiting for the
 * prompt. Each test gets its own PlayScene and acts only after WaitForPrompt.
 */
using Skyramp.Engine;
using Skyramp.Game.Scenes.UI;
using Skyramp.Game.Sounds;
using Skyramp.Game.State;
using Skyramp.Vehicles;

namespace Skyramp.Game.Tests.Play;

[Collection("engine")]
public class LevelStartTests
{
    [Theory]
    [InlineData(0, "2:24")]   // never written: level 1 is played with the allowance of a stored 0
    [InlineData(4, "3:59")]
    [InlineData(10, "5:59")]
    [InlineData(25, "5:39")]  // past the last level
    public void The_pre_start_page_shows_the_prompt_and_the_time_allowance_of_the_stored_level(int storedLevel, string timeLeft)
    {
        // A 0 leaves the level unwritten instead of storing 0, as on a new installation.
        using var play = new PlayScene(arrange: () => { if (storedLevel != 0) GameData.SetLevel(storedLevel); });
        play.WaitForPrompt();
        play.Host.Step(1);
        var gm = play.Game;
        Assert.True(PlayScene.Shown(gm.beforeStartPage) && PlayScene.Shown(gm.menupage));
        Assert.False(gm.controlCanvas!.Enabled);
        // The clock has run a few frames and part seconds are dropped, so an allowance of 145 s
        // reads 2:24 and one of 360 s reads 5:59.
        Assert.Equal(timeLeft, gm.timerText!.VisibleText);
        Assert.Equal(2, GameData.GetCarMode());
        Assert.Equal(1, PlayerPrefs.GetInt("HelpUpgrade"));
    }

    [Fact]
    public void A_tap_on_the_prompt_starts_the_engine_and_hands_over_the_controls()
    {
        using var play = new PlayScene();
        play.WaitForPrompt();
        var gm = play.Game;
        // The engine must be off here, or the check after the tap would prove nothing.
        Assert.False(gm.player!.GetComponent<CarController>()!.EngineRunning);

        play.Tap(gm.tapToContinue);

        Assert.True(gm.player.GetComponent<CarController>()!.EngineRunning);
        Assert.True(gm.controlCanvas!.Enabled);
        Assert.True(PlayScene.Shown(gm.pausebutton) && PlayScene.Shown(gm.boosterBar));
        Assert.False(PlayScene.Shown(gm.beforeStartPage) || PlayScene.Shown(gm.tapToContinue));
        Assert.Equal(1, PlayerPrefs.GetInt("HelpShowned"));

        gm.TapToContinue(); // the prompt is gone: a late call changes nothing
        Assert.True(gm.controlCanvas.Enabled);
    }

    [Fact]
    public void Holding_gas_drives_the_car_down_the_ramp_and_the_clock_counts_down()
    {
        using var play = new PlayScene();
        play.WaitForPrompt();
        play.Tap(play.Game.tapToContinue);
        // Taken before the gas goes down; driving off means gaining Z from here.
        var start = play.Game.player!.Transform.position;
        play.Host.Input.KeyDown(KeyCode.W);
        play.Host.RunFor(3f);

        Assert.True(play.Game.player.Transform.position.Z - start.Z > 10f, "the car did not drive off");
        // Three seconds of driving leave 142, and the frames spent before it bring the clock just
        // under that, hence 2:21.
        Assert.Equal("2:21", play.Game.timerText!.VisibleText); // 145 s: "Level" was never written
    }

    [Fact]
    public void The_last_five_seconds_turn_red_and_the_display_stops_at_zero_without_beeping_while_out_of_sight()
    {
        using var play = new PlayScene();
        play.WaitForPrompt();
        int beeps = 0;
        // Replaces the beep with a factory that counts how often it is created, so a beep is
        // noticed without listening for sound.
        Resources.Register(GameSounds.BeapSound, () => { beeps++; return new GameObject(GameSounds.BeapSound); });
        // Leaves just under 4 of the 145 seconds, inside the red range; the 6 seconds run below
        // then go past zero, where the text must hold at 00:00.
        play.Host.RunFor(141f);
        var timer = play.Game.timerText!;
        Assert.Equal(UiKit.Red, timer.Color);
        play.Host.RunFor(6f);
        Assert.Equal("00:00", timer.VisibleText);
        // The label is inactive although its text and colour were kept up to date; this is the
        // case in which no beep may be made.
        Assert.False(timer.gameObject.ActiveInHierarchy);
        Assert.Equal(0, beeps);
    }
}
