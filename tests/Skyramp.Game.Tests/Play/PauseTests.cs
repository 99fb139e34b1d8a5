/*
 * Checks the pause page as reached by the back key: it stops time and sound, covers what lies
 * beneath it, stays away once a run is paid, and offers resume and retry. Pausing is read from
 * three things that must agree: the panel's visibility, Time.TimeScale and, for sound,
 * AudioListener.volume. The tests start a run first, by tapping the prompt or through LandAt.
 */
using Skyramp.Engine;
using Skyramp.Game.Play;
using Skyramp.Game.State;

namespace Skyramp.Game.Tests.Play;

[Collection("engine")]
public class PauseTests
{
    [Theory]
    [InlineData("On", 1f)]
    [InlineData("", 0f)]   // sound not on after the first-run default was written: resuming keeps the game silent
    public void The_back_key_pauses_and_resumes_the_run(string sound, float volumeAfter)
    {
        using var play = new PlayScene(arrange: () =>
        {
            // Marks the first-run sound default as already written, so that the Sound value set
            // next is the one the run uses.
            PlayerPrefs.SetInt("OneTimeSoundCheck", 1);
            PlayerPrefs.SetString("Sound", sound);
        });
        play.WaitForPrompt();
        play.Tap(play.Game.tapToContinue);
        var gm = play.Game;

        play.PressBack();
        Assert.True(PlayScene.Shown(gm.pausePanel));
        Assert.Equal((0f, 0f), (Time.TimeScale, AudioListener.volume));
        var frozen = gm.player!.Transform.position;
        // The host goes on stepping frames for this second; only the time scale of 0 holds the
        // car, so its position must be exactly equal.
        play.Host.RunFor(1f);
        Assert.Equal(frozen, gm.player.Transform.position);

        play.PressBack();
        Assert.False(PlayScene.Shown(gm.pausePanel));
        Assert.Equal((1f, volumeAfter), (Time.TimeScale, AudioListener.volume));

        play.PressBack();
        Assert.True(PlayScene.Shown(gm.pausePanel), "pressed again, it pauses again");
        // The first resume used the back key, this one uses the button; both must bring time back
        // to 1.
        play.Tap(gm.pausePanel!.Transform.Find("Card/Resume")!.gameObject);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void The_pause_page_covers_the_first_time_driving_hint()
    {
        using var play = new PlayScene();
        play.WaitForPrompt();
        play.Tap(play.Game.tapToContinue);
        var hint = play.Game.helpPage!;
        Assert.True(PlayScene.Shown(hint), "a fresh player sees the driving hint");

        play.PressBack();

        // Looks at the middle of the hint, where the two pages overlap, and takes the last graphic
        // drawn there; being active is not enough to show which page is in front.
        var seen = play.TopmostDrawnOver(hint);
        Assert.True(PlayScene.Within(seen, play.Game.pausePanel!), $"{seen?.gameObject.Name ?? "nothing"} shows over the pause page");
    }

    [Fact]
    public void Once_the_result_page_is_up_the_back_key_does_nothing()
    {
        using var play = new PlayScene();
        play.LandAt(200f);
        // The payout marks the result page as up, so the key is pressed only after it.
        play.WaitForPayout();
        play.PressBack();
        Assert.False(PlayScene.Shown(play.Game.pausePanel));
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void Retry_from_the_pause_page_reloads_the_same_level()
    {
        // Car 3 on level 3: no upgrade-car suggestion covers the prompt.
        using var play = new PlayScene(arrange: () => { GameData.SetLevel(3); GameData.SetCarUnlockTo(3, "true"); GameData.SetCarNo(3); });
        play.WaitForPrompt();
        play.Tap(play.Game.tapToContinue);
        // Kept because play.Game follows the current instance; the reload is recognised by an
        // instance other than this one.
        var first = play.Game;
        play.PressBack();
        play.Tap(first.pausePanel!.Transform.Find("Card/Retry")!.gameObject);
        // The limit of 20 s leaves time for the loading bar, which has to fill before the scene
        // loads again.
        Assert.True(play.Until(() => GameManager.instance is { } gm && gm != first, 20f));
        Assert.Equal(3, GameData.GetLevel());
    }
}
