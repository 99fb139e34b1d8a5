/*
 * Runs the hint components Help1, Help2 and Help3 in a headless engine and checks when each one
 * goes away and what it changes until then. Each test owns a HeadlessHost, builds a small scene
 * through TestScene.Build, then moves the hint on with frames, held pointer input or calls to
 * Next. The scenes call Manager() before they add the hint component, so that the static
 * GameManager.instance is already set when the hint comes to life.
 */
using System.Numerics;
using Skyramp.Engine.Hosting;
using Skyramp.Engine;
using Skyramp.Game.Frontend;
using Skyramp.Game.Play;

namespace Skyramp.Game.Tests.Frontend;

[Collection("engine")]
public class HelpTests
{
    private static GameManager Manager()
    {
        var obj = new GameObject("GameManager");
        obj.SetActive(false); // the controller's own start-up needs a whole play scene
        var manager = obj.AddComponent<GameManager>();
        // With its object inactive the manager does not run its own start-up, so the static
        // instance is assigned by hand.
        GameManager.instance = manager;
        return manager;
    }

    /// <summary>
    /// Presses at a fixed point, lets the time pass and releases. The closing step gives the
    /// release a frame of its own, so that two calls in a row count as two touches.
    /// </summary>
    private static void Hold(HeadlessHost host, float seconds)
    {
        host.Input.PointerDown(500f, 500f);
        host.RunFor(seconds);
        host.Input.PointerUp();
        host.Step();
    }

    /// <summary>
    /// The speed is the length of the whole velocity. 14.9 keeps the hint, 15 along one axis ends
    /// it whatever the sign, and (9, -9, 9) ends it too: its length is about 15.6 although no axis
    /// reaches 15.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 14.9f, true)]
    [InlineData(15f, 0f, 0f, false)]
    [InlineData(0f, -15f, 0f, false)]
    [InlineData(9f, -9f, 9f, false)]
    public void The_first_drive_hint_goes_once_the_car_reaches_speed_fifteen_in_any_direction(float x, float y, float z, bool stays)
    {
        using var host = new HeadlessHost(new HostOptions());
        GameObject hint = null!;
        TestScene.Build(host, () =>
        {
            var car = new GameObject("Car");
            var body = car.AddComponent<Rigidbody>();
            // Gravity would add to the velocity during the step and blur the 14.9 against 15
            // comparison.
            body.UseGravity = false;
            body.Velocity = new Vector3(x, y, z);
            Manager().player = car;
            hint = new GameObject("HelpPage");
            hint.AddComponent<Help1>();
        });
        host.Step();
        Assert.Equal(stays, hint.ActiveSelf);
    }

    /// <summary>
    /// Two holds of 1.01 seconds sum to 2.02 and leave the hint up; the third makes 3.03 and ends
    /// it. Ending it also has to bring the time scale back to 1.
    /// </summary>
    [Fact]
    public void The_booster_hint_slows_time_and_ends_after_three_held_seconds_summed_over_touches()
    {
        using var host = new HeadlessHost(new HostOptions());
        GameObject hint = null!;
        TestScene.Build(host, () =>
        {
            var manager = Manager();
            hint = new GameObject("BoosterHelp");
            hint.AddComponent<Help2>();
            manager.helpPageBooster = hint;
        });
        host.Step(9);
        Assert.Equal(0.1f, Time.TimeScale, 3);

        Hold(host, 1.01f);
        Hold(host, 1.01f);
        Assert.True(hint.ActiveSelf);
        Hold(host, 1.01f);
        Assert.False(hint.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);

        // Shown again in the same life, it keeps its sum and ends on the first held frame.
        hint.SetActive(true);
        host.Input.PointerDown(500f, 500f);
        host.Step();
        Assert.False(hint.ActiveSelf);
    }

    /// <summary>
    /// In each row the step's own entry comes last, which is on top, and entry 3, the layer, comes
    /// just before it. For step 1 that is 0, 2, 3, 1.
    /// </summary>
    public static TheoryData<int, int[]> DrawOrders => new()
    {
        // step, then the entries of sequences from the bottom sibling to the top one
        { 0, [2, 1, 3, 0] },
        { 1, [0, 2, 3, 1] },
        { 2, [0, 1, 3, 2] },
    };

    [Theory]
    [MemberData(nameof(DrawOrders))]
    public void Each_garage_help_step_draws_its_entry_on_top_with_the_layer_directly_below(int step, int[] bottomToTop)
    {
        using var host = new HeadlessHost(new HostOptions());
        Help3 help = null!;
        GameObject[] pages = [];
        TestScene.Build(host, () =>
        {
            Manager();
            var root = new GameObject("Help3");
            help = root.AddComponent<Help3>();
            pages = [new GameObject("Engine"), new GameObject("Booster"), new GameObject("Bonus")];
            (help.engineHelpPage, help.boosterHelpPage, help.bonusCoinHelpPage) = (pages[0], pages[1], pages[2]);
            for (int i = 0; i < 4; i++)
            {
                var entry = new GameObject($"Entry{i}");
                entry.Transform.SetParent(root.Transform, false);
                help.sequences.Add(entry.Transform);
            }
        });

        // Step 0 makes no call, so its row checks the order that start-up alone produces.
        for (int i = 0; i < step; i++) help.Next();

        // Turns sibling positions back into indexes of sequences, bottom first, to match the
        // table. A position that no entry holds gives -1 and fails the comparison.
        var order = Enumerable.Range(0, 4).Select(position => help.sequences.FindIndex(t => t.GetSiblingIndex() == position));
        Assert.Equal(bottomToTop, order);
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i == step), pages.Select(p => p.ActiveSelf));
    }

    [Fact]
    public void The_garage_help_hides_the_hint_under_its_cards_until_its_last_step_closes_it_and_wakes_the_tap_prompt_with_a_click_each_time()
    {
        using var host = new HeadlessHost(new HostOptions());
        // Registers a bare object as the click resource, so that each click leaves something that
        // can be counted by name.
        Resources.Register("ButtonClick", static () => new GameObject("ButtonClick"));
        Help3 help = null!;
        Animator prompt = null!;
        GameObject hint = null!;
        TestScene.Build(host, () =>
        {
            var manager = Manager();
            manager.tapToContinue = new GameObject("TapToContinue");
            var animated = new GameObject("Hand");
            animated.Transform.SetParent(manager.tapToContinue.Transform, false);
            prompt = animated.AddComponent<Animator>();
            // The animator starts disabled, so finding it enabled at the end shows that closing
            // the help woke it.
            prompt.Enabled = false;
            help = new GameObject("Help3").AddComponent<Help3>();
            help.coveredHint = hint = new GameObject("BoosterHint");
        });

        Assert.False(hint.ActiveSelf);
        help.Next();
        help.Next();
        Assert.True(help.gameObject.ActiveSelf);
        Assert.False(hint.ActiveSelf);
        help.Next();

        Assert.False(help.gameObject.ActiveSelf);
        Assert.True(hint.ActiveSelf);
        Assert.True(prompt.Enabled);
        SceneManager.Register("Next", static () => { });
        host.LoadScene("Next");
        Assert.Equal(3, CountNamed("ButtonClick")); // each click outlived the load
    }

    /// <summary>
    /// Find returns one object at a time, so each hit is renamed to let the next one be found;
    /// without that the loop would not end. The count uses up the name: a second call for it would
    /// give 0.
    /// </summary>
    private static int CountNamed(string name)
    {
        int count = 0;
        while (GameObject.Find(name) is { } found)
        {
            count++;
            found.Name = "counted";
        }
        return count;
    }
}
