/*
 * Tests the developer's shortcuts for ending a level, and the component that unlocks levels and
 * cars. Each test builds a small scene by hand and attaches the hooks or the unlocker inside it,
 * then reads the pages, the time scale and the static flags that changed.
 */
using Skyramp.Engine.Hosting;
using Skyramp.Engine;
using Skyramp.Game.Frontend;
using Skyramp.Game.State;

namespace Skyramp.Game.Tests.Frontend;

[Collection("engine")]
public class DevHooksTests
{
    [Fact]
    public void Without_dev_a_players_keys_neither_pause_nor_end_a_level()
    {
        using var host = new HeadlessHost(new HostOptions());
        GameObject page = null!;
        TestScene.Build(host, () =>
        {
            page = new GameObject("Complete");
            page.SetActive(false);
            // With the hooks off AddTo returns false and attaches nothing, so one page for both
            // roles and no score text will do here.
            Assert.False(DevHooks.AddTo(new GameObject("Hooks"), page, page, null));
        });

        host.Input.Press(KeyCode.C);
        host.Input.Press(KeyCode.F);
        host.Step(3);
        Assert.Equal((1f, false), (Time.TimeScale, page.ActiveSelf));
    }

    [Fact]
    public void With_dev_the_keys_toggle_their_pages_and_time_and_S_leaves_the_second_score()
    {
        using var host = new HeadlessHost(new HostOptions());
        // Has to be set before AddTo, which decides by it whether to attach the hooks.
        DevHooks.Enabled = true;
        GameObject complete = null!, failed = null!;
        Text score = null!;
        TestScene.Build(host, () =>
        {
            complete = new GameObject("Complete");
            failed = new GameObject("Failed");
            complete.SetActive(false);
            failed.SetActive(false);
            score = new GameObject("Score").AddComponent<Text>();
            Assert.True(DevHooks.AddTo(new GameObject("Hooks"), complete, failed, score));
        });

        host.Input.Press(KeyCode.C);
        host.Step(2);
        Assert.Equal((true, 0f, true), (complete.ActiveSelf, Time.TimeScale, Levelcomplet.levelComplet));
        // The second press arrives with the time scale at 0, so the keys must keep working while
        // time stands still.
        host.Input.Press(KeyCode.C);
        host.Step(2);
        Assert.Equal((false, 1f, false), (complete.ActiveSelf, Time.TimeScale, Levelcomplet.levelComplet));

        host.Input.Press(KeyCode.F);
        host.Step(2);
        Assert.Equal((true, 0f, true), (failed.ActiveSelf, Time.TimeScale, LevelFaild.LevelIsFaild));

        // The failed page is still open and time stopped, and S must reach the score all the same.
        host.Input.Press(KeyCode.S);
        host.Step(2);
        Assert.Equal("999999", score.Content);
    }

    [Fact]
    public void The_designers_unlocker_opens_levels_to_fourteen_and_cars_to_twenty_four()
    {
        using var host = new HeadlessHost(new HostOptions());
        TestScene.Build(host, () => new GameObject("Unlocker").AddComponent<AllUnlocker>());

        // Checks both sides of each limit: 14 is open and 15 is not, 24 is open and 25 is not.
        Assert.True(GameData.IsLevelUnlock(14) && GameData.IsCarUnlock(24) && GameData.IsCarUnlock(0));
        Assert.False(GameData.IsLevelUnlock(15) || GameData.IsCarUnlock(25));
    }
}
