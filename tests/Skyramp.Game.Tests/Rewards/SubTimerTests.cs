/*
 * Checks a SubTimer's countdown, its stored end moment and its notifications in simulated time.
 * TimerFixture.Build points the static GameClock at a SettableClock, reads it once so that its
 * launch is that moment, and puts a GainCounter beside the timer. The host then runs for some
 * seconds, and a test reads the label, the stored end and the count of notifications. A test that
 * needs an earlier end moment writes the preference before Build. Runs last slightly longer than a
 * whole number of refreshes, so that the last refresh has surely happened.
 */
using Skyramp.Engine.Hosting;
using Skyramp.Engine;
using Skyramp.Game.Platform;
using Skyramp.Game.Play;
using Skyramp.Game.Rewards;
using Skyramp.Game.Tests.Platform;

namespace Skyramp.Game.Tests.Rewards;

/// <summary>
/// GameClock and PlayerPrefs are reached through static members, so these tests must not overlap
/// with others that use the engine. xUnit runs the tests of one collection one after another.
/// </summary>
[Collection("engine")]
public class SubTimerTests
{
    private static readonly SettableClock system = new(SettableClock.Noon);

    [Fact]
    public void A_fresh_timer_starts_its_wait_and_counts_down_from_just_under_thirty_minutes()
    {
        using var host = new HeadlessHost(new HostOptions());
        var t = TimerFixture.Build(host, new SettableClock(SettableClock.Noon));

        // The fixture sets no period, so the thirty minutes are SubTimer's own default. The first
        // refresh comes one updateDelay in, when 1800 - 1 = 1799 seconds are left, shown as 29:59.
        host.RunFor(1.05f);
        Assert.Equal("29:59", t.Label.Content);
        host.RunFor(60f);
        Assert.Matches("^28:5[89]$", t.Label.Content); // refreshes fall on frames, so they drift by up to a frame each
        Assert.Equal(0, t.Gains.Count);
    }

    [Fact]
    public void A_wait_that_ran_out_while_the_game_was_closed_is_over_at_the_first_refresh()
    {
        // Both hosts share this store, which is how the end moment written in the first session
        // reaches the second.
        var store = PreferenceStore.InMemory();
        var clock = new SettableClock(SettableClock.Noon);
        using (var host = new HeadlessHost(new HostOptions { Preferences = store }))
        {
            TimerFixture.Build(host, clock);
            host.RunFor(2f);
        }
        // One minute more than the period. The second Build hands the clock over anew, so this
        // jump counts, unlike one made while the game runs.
        clock.Now = clock.Now.AddMinutes(31);
        using (var host = new HeadlessHost(new HostOptions { Preferences = store }))
        {
            var t = TimerFixture.Build(host, clock);
            host.RunFor(1.05f);

            Assert.Equal("Ready", t.Label.Content);
            Assert.Equal(1, t.Gains.Count);
            host.RunFor(2f);
            // Refreshes at about 1, 2 and 3 seconds each notify, because shouldContinuToNextTime
            // is left unset.
            Assert.Equal(3, t.Gains.Count); // over until someone starts the next wait
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)] // nothing shows its text, as for the play scene's daily reward
    public void A_continuing_timer_restarts_a_full_period_from_the_refresh_that_saw_the_end_and_notifies_once(bool labelled)
    {
        using var host = new HeadlessHost(new HostOptions());
        PlayerPrefs.SetString(TimerFixture.Key, StoredDateTime.Format(SettableClock.Noon.AddHours(-5)));
        var t = TimerFixture.Build(host, new SettableClock(SettableClock.Noon), timer =>
        {
            timer.shouldContinuToNextTime = true;
            if (!labelled) timer.timeTextUI = null;
        });

        host.RunFor(1.05f);
        // Read just after the refresh that saw the end, so the stored end lies slightly less than
        // a full period ahead. Cutting it to whole seconds takes off a little more, hence the
        // one-second range below.
        var seenAt = GameClock.Now;
        host.RunFor(5f);

        Assert.Equal(1, t.Gains.Count);
        Assert.InRange((t.StoredEnd - seenAt).TotalSeconds, 30 * 60 - 1, 30 * 60);
        // Without a label assigned, the fixture's own label is never written and stays empty, yet
        // the period has still restarted.
        Assert.Matches(labelled ? "^29:5" : "^$", t.Label.Content);
    }

    /// <summary>
    /// Days are cut to whole ones, so 26 hours read "1 Days". Below a day the hours are dropped:
    /// 2:05:09 reads "05:09".
    /// </summary>
    public static TheoryData<TimeSpan, string> TimeLeftTexts => new()
    {
        { new TimeSpan(26, 0, 0), "1 Days" },
        { new TimeSpan(3, 0, 0, 0), "3 Days" },
        { new TimeSpan(23, 59, 59), "59:59" },
        { new TimeSpan(2, 5, 9), "05:09" },
        { new TimeSpan(0, 0, 9), "00:09" },
    };

    [Theory]
    [MemberData(nameof(TimeLeftTexts))]
    public void Time_left_shows_whole_days_or_minutes_and_seconds(TimeSpan left, string shown)
    {
        using var host = new HeadlessHost(new HostOptions());
        // Stored moments keep whole seconds: one more, with the first refresh half a second in, leaves half a second spare.
        PlayerPrefs.SetString(TimerFixture.Key, StoredDateTime.Format(SettableClock.Noon + left + TimeSpan.FromSeconds(1)));
        var t = TimerFixture.Build(host, new SettableClock(SettableClock.Noon), timer => timer.updateDelay = 0.5f);

        // For nine seconds left the stored end is 12:00:10, and the refresh at half a second sees
        // 9.5 seconds, shown as "00:09".
        host.RunFor(0.55f);
        Assert.Equal(shown, t.Label.Content);
    }

    [Fact]
    public void Without_the_text_system_the_token_is_empty_while_running_and_the_empty_text_when_over()
    {
        using var host = new HeadlessHost(new HostOptions());
        var t = TimerFixture.Build(host, new SettableClock(SettableClock.Noon), timer => timer.useTextSystem = false);

        host.RunFor(1.05f);
        Assert.Equal("", t.Label.Content);
        // The wait ends about a second after this call, so two seconds leave room for a refresh
        // that finds it over.
        t.Timer.FinishTime();
        host.RunFor(2f);
        Assert.Equal("Ready", t.Label.Content);
    }

    [Fact]
    public void Rich_text_labels_all_show_the_formatted_text_and_unknown_tokens_take_the_empty_text()
    {
        using var host = new HeadlessHost(new HostOptions());
        RichTextLabel first = null!, second = null!;
        var t = TimerFixture.Build(host, new SettableClock(SettableClock.Noon), timer =>
        {
            first = new GameObject("First").AddComponent<RichTextLabel>();
            second = new GameObject("Second").AddComponent<RichTextLabel>();
            timer.timeTextMesh = [first, second];
            // Keys fill the placeholders by position. "left" matches dicKeyType and gets the time,
            // while "missing" has no source and takes emptyText even though the wait is running.
            timer.keys = ["left", "missing"];
            timer.text = "<b>{0}</b> {1}";
        });

        host.RunFor(1.05f);
        Assert.Equal("<b>29:59</b> Ready", first.Content);
        Assert.Equal(first.Content, second.Content);
        Assert.Equal("29:59 Ready", second.VisibleText);
    }

    [Fact]
    public void FinishTime_ends_the_wait_at_the_first_refresh_at_least_a_second_later()
    {
        using var host = new HeadlessHost(new HostOptions());
        // A short delay gives refreshes at 0.25, 0.5 and 0.75 seconds, which show that the wait is
        // still on before the second is up.
        var t = TimerFixture.Build(host, new SettableClock(SettableClock.Noon), timer => timer.updateDelay = 0.25f);
        var finishedAt = GameClock.Now;

        t.Timer.FinishTime();
        host.RunFor(0.9f);
        Assert.Equal(0, t.Gains.Count);
        Assert.Equal("00:00", t.Label.Content);

        Assert.True(host.RunUntil(() => t.Gains.Count == 1, maxSeconds: 0.5f));
        // The tolerance is one frame at 60 frames a second.
        Assert.True(GameClock.Now - finishedAt >= TimeSpan.FromSeconds(1) - TimeSpan.FromSeconds(1.0 / 60));
        Assert.Equal("Ready", t.Label.Content);
    }

    [Fact]
    public void StartNextTime_by_notification_begins_a_new_period_now()
    {
        using var host = new HeadlessHost(new HostOptions());
        PlayerPrefs.SetString(TimerFixture.Key, StoredDateTime.Format(SettableClock.Noon.AddDays(-2)));
        var t = TimerFixture.Build(host, new SettableClock(SettableClock.Noon), timer => { timer.hoursToGo = 24; timer.minuteToGo = 0; });

        var startedAt = GameClock.Now;
        // The method is found by its name as text, so renaming it would break this call without a
        // compile error.
        t.Timer.gameObject.SendMessage("StartNextTime");
        host.RunFor(1.05f);

        Assert.Equal(0, t.Gains.Count);
        // 1/3600 of an hour is the one second that storing whole seconds can take off.
        Assert.InRange((t.StoredEnd - startedAt).TotalHours, 24 - 1.0 / 3600, 24);
        Assert.Matches("^59:5[89]$", t.Label.Content); // under 24 h left: the hours are not shown
    }

    [Fact]
    public void Setting_the_clock_forward_while_running_does_not_shorten_the_wait()
    {
        using var host = new HeadlessHost(new HostOptions());
        var clock = new SettableClock(SettableClock.Noon);
        var t = TimerFixture.Build(host, clock);

        // GameClock goes on from its launch reading by elapsed time, so after two refreshes 1798
        // seconds are left, not five hours fewer.
        clock.Now = clock.Now.AddHours(5);
        host.RunFor(2.05f);

        Assert.Equal("29:58", t.Label.Content);
        Assert.Equal(0, t.Gains.Count);
    }

    [Fact]
    public void An_unreadable_end_moment_counts_as_over_is_logged_once_and_other_labels_go_on()
    {
        using var host = new HeadlessHost(new HostOptions());
        PlayerPrefs.SetString(TimerFixture.Key, "31/31/31 99:99");
        Text other = null!;
        var t = TimerFixture.Build(host, new SettableClock(SettableClock.Noon), timer =>
        {
            timer.keys = ["left", "day"];
            timer.text = "{0}|{1}";
            // lootWords supplies the text of a key through a function, so this token does not
            // depend on the end moment.
            timer.lootWords["day"] = () => "Monday";
            other = timer.timeTextUI!;
        });

        host.RunFor(3.05f);

        Assert.Equal("Ready|Monday", other.Content);
        // Three refreshes each count the wait as over, yet the log holds a single entry about it.
        Assert.Equal(3, t.Gains.Count);
        Assert.Single(host.Engine.Log.Recent, e => e.Message.Contains("cannot be read"));
    }

    [Fact]
    public void The_clock_label_of_the_play_scene_gets_the_time_of_day()
    {
        using var host = new HeadlessHost(new HostOptions());
        RichTextLabel clockLabel = null!;
        TimerFixture.Build(host, new SettableClock(new DateTime(2026, 3, 14, 9, 5, 7, DateTimeKind.Local)), _ =>
        {
            var manager = new GameObject("GameManager");
            manager.SetActive(false);
            var gm = manager.AddComponent<GameManager>();
            clockLabel = new GameObject("Clock").AddComponent<RichTextLabel>();
            gm.realtime = clockLabel;
            // The timer finds the clock label through this static instance, so it is set by hand
            // while the manager's object stays inactive.
            GameManager.instance = gm;
        });

        host.RunFor(1.05f);
        // The refresh comes one second after 09:05:07, and the hour keeps its leading zero.
        Assert.Equal("09:05:08", clockLabel.Content);
    }
}
