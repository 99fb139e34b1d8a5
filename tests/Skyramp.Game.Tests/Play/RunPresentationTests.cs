/*
 * Checks the chosen driver, the flag bearer and the music around a run that lands at 330 m. Each
 * test writes its preference or player number in the arrange callback, lands the car, and waits
 * for the payout before it looks at the result page. The level music and the result tune are
 * separate audio sources, so both are examined.
 */
using Skyramp.Engine;
using Skyramp.Game.Frontend;
using Skyramp.Game.Sounds;
using Skyramp.Game.Play.Vehicle;
using Skyramp.Game.State;

namespace Skyramp.Game.Tests.Play;

/// <summary>What the player sees and hears of a run besides the driving: the chosen driver, the flag bearer and the music.</summary>
[Collection("engine")]
public class RunPresentationTests
{
    [Theory]
    [InlineData(3, true)]
    [InlineData(6, false)] // rides standing at the front, so he carries no flag
    public void The_chosen_driver_sits_in_the_car_and_a_seated_one_bears_the_flag(int driver, bool bearsFlag)
    {
        using var play = new PlayScene(arrange: () => GameData.SetPlayerNo(driver));
        play.LandAt(330f);
        var seat = play.Game.player!.GetComponent<PlayerCollision>()!.characterAnim!;
        // Only the start of the name is compared, so a suffix after the driver number does not
        // matter.
        Assert.StartsWith($"Driver{driver}", seat.gameObject.Name, StringComparison.Ordinal);
        Assert.True(seat.gameObject.ActiveInHierarchy);
        play.WaitForPayout();

        // Collects the indexes of all active bearers, skipping empty slots. Driver 3 must give
        // exactly [3], so a second bearer left on would fail too.
        var shown = play.Game.characterFlag.Select((bearer, no) => (bearer, no)).Where(b => b.bearer is { ActiveSelf: true }).Select(b => b.no).ToArray();
        Assert.Equal(bearsFlag ? [driver] : [], shown);
    }

    [Fact]
    public void The_music_gives_way_to_the_result_tune_at_the_kept_volume()
    {
        using var play = new PlayScene(arrange: () =>
        {
            PlayerPrefs.SetString("Music", "On");
            MusicVolume.Kept = 0.6f;
        });
        var music = play.Game.bgSource!;
        Assert.Equal((true, 0.6f), (music.IsPlaying, music.Volume));
        play.LandAt(330f);
        play.WaitForPayout();

        var result = play.Game.LevelCompletedPanel!.GetComponent<AudioSource>()!;
        // The level music is only checked for volume zero, not for being stopped; the result tune
        // must play at the kept 0.6.
        Assert.Equal((0f, MusicLoop.Result, true, 0.6f), (music.Volume, result.Clip, result.IsPlaying, result.Volume));
    }

    [Fact]
    public void With_music_off_neither_tune_plays()
    {
        using var play = new PlayScene(arrange: () => PlayerPrefs.SetString("Music", "Off"));
        Assert.False(play.Game.bgSource!.IsPlaying);
        play.LandAt(330f);
        play.WaitForPayout();
        Assert.False(play.Game.LevelCompletedPanel!.GetComponent<AudioSource>()!.IsPlaying);
    }
}
