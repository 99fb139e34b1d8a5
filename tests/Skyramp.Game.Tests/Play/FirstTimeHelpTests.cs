/*
 * Follows the help pages a new player meets: the garage help before the first start, the driving
 * help until the car is fast, and the booster help during the run. The first test taps through
 * them by hand and then reloads the scene to see that they stay away. The second leaves the
 * driving to the autopilot and watches the time scale until the run is paid.
 */
using Skyramp.Engine;
using Skyramp.Game.Frontend;
using Skyramp.Game.Play;

namespace Skyramp.Game.Tests.Play;

[Collection("engine")]
public class FirstTimeHelpTests
{
    /// <summary>
    /// Passed as the arrange step, which PlayScene runs after SeenGarageHelp, so the 0 written here
    /// is what the scene finds when it loads.
    /// </summary>
    private static void FreshInstallation() => PlayerPrefs.SetInt("HelpUpgrade", 0);

    [Fact]
    public void The_garage_help_holds_the_first_start_until_read_then_the_driving_help_shows_until_the_car_is_fast()
    {
        using var play = new PlayScene(arrange: FreshInstallation);
        play.WaitForPrompt();
        var gm = play.Game;
        Assert.True(PlayScene.Shown(gm.helpUpgradePage));

        play.Tap(gm.tapToContinue);
        Assert.True(PlayScene.Shown(gm.beforeStartPage), "a tap on the dimmed page went through the garage help");

        var steps = new List<string>();
        var pointedAt = new List<int>();
        // Heights of the three highlighted rows, in row order, so that an index in this array is a
        // row number.
        var rows = Enumerable.Range(0, 3).Select(i => UiLayout.Place(GameObject.Find("Highlight" + i)!.Transform).Bounds.center.Y).ToArray();
        for (int step = 0; step < 3; step++)
        {
            // Joins the numbers of all steps on show; two at once would give "0,1" and fail the
            // comparison below.
            steps.Add(string.Join(",", Enumerable.Range(0, 3).Where(i => PlayScene.Shown(GameObject.Find("HelpStep" + i)))));
            float pointer = UiLayout.Place(GameObject.Find("HelpStep" + step)!.Transform.Find("Pointer")!).Bounds.center.Y;
            // The row whose centre is nearest in height to the step's pointer is the one it points
            // at.
            pointedAt.Add(Array.IndexOf(rows, rows.MinBy(y => MathF.Abs(y - pointer))));
            play.Tap(GameObject.Find("HelpNext" + step));
        }
        Assert.Equal(["0", "1", "2"], steps);
        Assert.Equal([0, 1, 2], pointedAt);
        Assert.False(PlayScene.Shown(gm.helpUpgradePage));

        play.Tap(gm.tapToContinue);
        Assert.True(PlayScene.Shown(gm.helpPage));
        play.Host.Input.KeyDown(KeyCode.W);
        Assert.True(play.Until(() => !PlayScene.Shown(gm.helpPage), 20f));
        // The page may go only once the car does at least 15, so the speed is read right when it
        // disappears.
        Assert.True(gm.player!.GetComponent<Rigidbody>()!.Velocity.Length() >= 15f);

        play.Host.Input.KeyUp(KeyCode.W);
        // The same store is still in use, so the new scene must know that both helps were seen.
        play.Host.LoadScene(SceneNames.InGame);
        play.WaitForPrompt();
        play.Tap(play.Game.tapToContinue);
        Assert.False(PlayScene.Shown(play.Game.helpUpgradePage) || PlayScene.Shown(play.Game.helpPage));
    }

    [Fact]
    public void On_a_first_run_the_booster_help_slows_time_until_the_screen_was_held_three_seconds()
    {
        using var play = new PlayScene(autoplay: true, arrange: FreshInstallation);
        float slowest = 1f;
        bool sawHelp = false;
        // The condition also samples: at each check it notes whether the help is up and the lowest
        // time scale so far, and it ends the wait only when a run is paid.
        Assert.True(play.Until(() =>
        {
            if (GameManager.instance?.helpPageBooster is { ActiveInHierarchy: true })
            {
                sawHelp = true;
                slowest = MathF.Min(slowest, Time.TimeScale);
            }
            return play.Paid.Count > 0;
        }, 240f), "the first run was never paid");

        Assert.True(sawHelp);
        // Time is slowed to about a tenth, not stopped.
        Assert.InRange(slowest, 0.09f, 0.11f);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(PlayScene.Shown(play.Game.helpBoosterGlow));
        Assert.Equal(1, PlayerPrefs.GetInt("BoosterHelp"));
    }
}
