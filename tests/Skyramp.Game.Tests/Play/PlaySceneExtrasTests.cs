/*
 * Checks parts that the play scene connects to outside state: the clock label and daily timer to
 * GameClock and the store, the level's theme to RenderSettings, and the C key to DevHooks. Each
 * test puts that state in place in the arrange step, since the scene loads right after it.
 */
using Skyramp.Engine;
using Skyramp.Game.Frontend;
using Skyramp.Game.Platform;
using Skyramp.Game.Rewards;
using Skyramp.Game.State;

namespace Skyramp.Game.Tests.Play;

/// <summary>The clock label, the daily timer, each level's look and the developer keys, as the play scene wires them.</summary>
[Collection("engine")]
public class PlaySceneExtrasTests
{
    [Fact]
    public void The_clock_label_shows_the_time_of_day_and_the_daily_timer_keeps_its_end_in_the_store()
    {
        var morning = new DateTime(2026, 5, 2, 9, 5, 3, DateTimeKind.Local);
        using var play = new PlayScene(arrange: () => GameClock.UseSystemClock(() => morning));
        play.WaitForPrompt();
        // The source returns the same instant each time, so the label can reach 04 to 06 only if
        // the game adds its own running time to it.
        play.Host.RunFor(1.1f);

        Assert.Matches("^09:05:0[4-6]$", play.Game.realtime!.VisibleText);
        var timer = GameObject.Find("DailyRewardTimer")!.GetComponent<SubTimer>()!;
        Assert.Equal("DailyReward", timer.prefString);
        Assert.True(StoredDateTime.TryParse(PlayerPrefs.GetString("DailyReward"), out var end));
        // The end lies a day ahead; the 0.1 hour either way allows for the seconds already played.
        Assert.InRange(end, morning.AddHours(23.9), morning.AddHours(24.1));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Each_level_keeps_its_themes_sky_fog_and_ambient_after_the_level_starts(int level)
    {
        using var play = new PlayScene(arrange: () => GameData.SetLevel(level));
        play.WaitForPrompt();
        // Runs on for a second, so that anything overwriting the theme after the start would show.
        play.Host.RunFor(1f);

        var look = play.Game.Levels[level]!.GetComponent<ThemeSettings>()!;
        Assert.Same(look.skyBoxMat, RenderSettings.Skybox);
        Assert.Equal((true, look.fogColor, look.fogEndDistance), (RenderSettings.Fog, RenderSettings.FogColor, RenderSettings.FogEndDistance));
        Assert.Equal(look.ambientSkyColor, RenderSettings.AmbientSkyColor);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_C_key_shows_the_result_page_and_stops_time_only_in_developer_mode(bool dev)
    {
        using var play = new PlayScene(arrange: () => DevHooks.Enabled = dev);
        play.WaitForPrompt();
        play.Host.Input.Press(KeyCode.C);
        play.Host.Step(2);

        // Without developer mode the key must leave both the page hidden and time running at 1.
        Assert.Equal((dev, dev ? 0f : 1f), (PlayScene.Shown(play.Game.LevelCompletedPanel), Time.TimeScale));
    }
}
