/*
 * Times the loading page that follows a retry from the pause page, at 60 and at 30 frames a
 * second. The bar's value is sampled while the host runs, to find both the total time and the
 * largest jump between two samples.
 */
using Skyramp.Engine;
using Skyramp.Game.Frontend;
using Skyramp.Game.Play;

namespace Skyramp.Game.Tests.Play;

[Collection("engine")]
public class LoadingPaceTests
{
    [Theory]
    [InlineData(60)]
    [InlineData(30)]
    public void The_loading_bar_fills_in_about_three_and_a_third_seconds_one_step_a_frame_at_most(int framesPerSecond)
    {
        using var play = new PlayScene(frameSeconds: 1f / framesPerSecond);
        play.WaitForPrompt();
        var gm = play.Game;

        // Start the run, pause it and retry: the loading page comes up.
        play.Tap(gm.tapToContinue);
        play.Tap(gm.pausebutton);
        play.Tap(gm.pausePanel!.GetComponentsInChildren<Button>().Single(b => b.name == "Retry").gameObject);
        Assert.True(play.Until(() => PlayScene.Shown(gm.loadingPanel), 3f));
        var bar = gm.loadingPanel!.GetComponent<Loading>()!;

        // Both baselines are taken as soon as the page shows, so the time before it is not
        // counted.
        float shownAt = Time.GameTime, last = bar.loadingval;
        int biggestStep = 0;
        Assert.True(play.Until(() =>
        {
            biggestStep = Math.Max(biggestStep, (int)(bar.loadingval - last));
            last = bar.loadingval;
            return bar.loadingval >= 100f;
        }, 10f));
        float filledIn = Time.GameTime - shownAt;

        // A hundred steps in about 3.33 s is 30 a second: one each frame at 30 frames, one every
        // other frame at 60.
        Assert.Equal(1, biggestStep);
        Assert.InRange(filledIn, 3.2f, 3.45f);
        Assert.Equal("100%", bar.loadingValText!.VisibleText);
        // Full, it hands over to the replay, which loads the play scene anew.
        Assert.True(play.Until(() => GameManager.instance is { } next && next != gm, 10f));
    }
}
