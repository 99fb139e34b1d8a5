/*
 * Drives the menu with the pad's cross or the keyboard and reads which control has the focus after
 * each move. Both tests rely on the first direction press only revealing the focus, so it names
 * the starting control and later presses move on from there.
 */
using Skyramp.Engine;
using Skyramp.Game.Controls;
using Skyramp.Game.Tests.Menu;

namespace Skyramp.Game.Tests.Controls;

[Collection("engine")]
public class FocusKeysTests
{
    /// <summary>
    /// Gives null while the focus is hidden, even if a control is remembered behind it.
    /// </summary>
    private static string? Focused(MenuScreen menu) => menu.Host.Engine.Ui.Focus is { Shown: true, Focused: { } control } ? control.name : null;

    [Fact]
    public void A_direction_held_down_moves_once_then_repeats_after_a_pause()
    {
        using var menu = new MenuScreen();
        // Opens the level page by pointer, which leaves the focus hidden for the first pad press
        // to reveal.
        menu.Tap("PlayButton");
        var seen = new List<string?>();
        menu.Host.Input.PadButtonDown(PadButton.DpadLeft);
        menu.Host.Step();
        seen.Add(Focused(menu)); // the first press shows the focus
        menu.Host.Step();
        seen.Add(Focused(menu)); // held: nothing more yet
        // The button stays down from here on, so the moves to 7 and then 6 come from repeating
        // alone, one after the delay and one after the interval.
        menu.Host.RunFor(FocusKeys.RepeatDelay);
        seen.Add(Focused(menu));
        menu.Host.RunFor(FocusKeys.RepeatInterval);
        seen.Add(Focused(menu));
        menu.Host.Input.PadButtonUp(PadButton.DpadLeft);
        // A second is long enough for further repeats to show up if the release had not stopped
        // them.
        menu.Host.RunFor(1f);
        seen.Add(Focused(menu));

        Assert.Equal(["LevelButton8", "LevelButton8", "LevelButton7", "LevelButton6", "LevelButton6"], seen);
    }

    [Theory]
    [InlineData(KeyCode.Return)]
    [InlineData(KeyCode.KeypadEnter)]
    public void The_keyboard_alone_steps_with_tab_and_presses_with_enter(KeyCode enter)
    {
        using var menu = new MenuScreen();
        menu.Host.Input.Press(KeyCode.DownArrow);
        menu.Host.Step(2);
        Assert.Equal("PlayButton", Focused(menu));
        menu.Host.Input.Press(KeyCode.Tab);
        menu.Host.Step(2);
        Assert.Equal("SettingButton", Focused(menu));
        // Shift must stay down through the steps that handle Tab, as it is what turns the move
        // backwards.
        menu.Host.Input.KeyDown(KeyCode.LeftShift);
        menu.Host.Input.Press(KeyCode.Tab);
        menu.Host.Step(2);
        menu.Host.Input.KeyUp(KeyCode.LeftShift);
        Assert.Equal("PlayButton", Focused(menu));

        menu.Host.Input.Press(enter);
        menu.Host.Step(2);
        // Gives the level page time to open and take the focus.
        menu.Host.RunFor(1f);
        Assert.Equal("LevelButton8", Focused(menu));
    }
}
