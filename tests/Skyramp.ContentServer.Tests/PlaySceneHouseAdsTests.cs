/*
 * Plays the real game scene on a headless host and checks when the house ads appear over it. Each
 * test builds a PromoWorld, waits for the promotions to arrive, loads the play scene and then acts
 * by taps and keys. The wait must come before the scene load, so the pictures are there when the
 * level start asks for the big ad.
 */
using Skyramp.Engine;
using Skyramp.Game.Play;
using Skyramp.Game.Frontend;

namespace Skyramp.ContentServer.Tests;

/// <summary>The play scene's calls into the ads handler, with the pictures from the real content server.</summary>
[Collection("engine")]
public class PlaySceneHouseAdsTests(ServerFixture server) : IClassFixture<ServerFixture>
{
    /// <summary>
    /// PromoWorld runs this arrangement before it builds the ads objects, so the game setup and the
    /// preference are in place by then.
    /// </summary>
    private static PromoWorld PlayWorld(ServerFixture server) => new(server, arrange: () =>
    {
        Skyramp.Game.GameSetup.Install(GameEngine.Current);
        PlayerPrefs.SetInt("HelpUpgrade", 1);
    });

    private static void LoadPlayScene(PromoWorld world)
    {
        // An earlier load may have left its manager in the static instance. Waiting for a
        // different one makes sure the new scene has started, also on a second load.
        var before = GameManager.instance;
        SceneManager.LoadScene(SceneNames.InGame);
        world.StepUntil(() => GameManager.instance is { } gm && gm != before && gm.tapToContinue is { ActiveInHierarchy: true }, "the play scene never started");
    }

    [Fact]
    public void The_first_level_start_of_the_process_shows_the_big_house_ad_and_later_starts_do_not()
    {
        using var world = PlayWorld(server);
        world.WaitForPromotions();

        LoadPlayScene(world);
        Assert.True(PromoWorld.Shown(world.Handler.bigAd) && world.CanvasShown);
        // Tap fails when the button is not on screen, so this also proves that the ad can be
        // closed.
        world.Tap("Close", world.Handler.bigAd!);
        Assert.False(world.CanvasShown);
        LoadPlayScene(world);
        // Gives a late ad a second to appear before its absence is checked.
        world.Host.RunFor(1f);

        Assert.False(PromoWorld.Shown(world.Handler.bigAd));
        Assert.True(GameManager.isShowned);
    }

    [Fact]
    public void Pause_shows_the_second_exit_layout_beside_the_pause_page_and_resume_hides_it()
    {
        using var world = PlayWorld(server);
        world.WaitForPromotions();
        LoadPlayScene(world);
        world.Tap("Close", world.Handler.bigAd!);
        var gm = GameManager.instance!;

        world.Host.Input.Press(KeyCode.Escape);
        world.Host.Step(2);
        Assert.True(PromoWorld.Shown(gm.pausePanel) && PromoWorld.Shown(world.Handler.exitpage2) && world.CanvasShown);
        // Each picture must show the sprite at its own index in the feed's list, so the third slot
        // shows the third sprite.
        Assert.All(world.List.exitPics, picture => Assert.Same(picture!.Sprite, world.List.moreGameSprite[Array.IndexOf(world.List.exitPics, picture)]));
        world.Tap("Resume", gm.pausePanel!);

        Assert.False(PromoWorld.Shown(gm.pausePanel));
        Assert.False(world.CanvasShown);
    }
}
