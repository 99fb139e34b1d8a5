/*
 * Boots the game on a headless host, opens the menu and gives tests the means to press what a
 * player could press. The constructor's order matters: the game is installed first, then the
 * caller's arrangement and the ad services, and the scene is loaded last, so the menu finds them
 * in place when it opens. Input goes through the host at screen positions, and the host's clock is
 * then run on so that page motion can finish before a test looks.
 */
using System.Numerics;
using Skyramp.Engine.Hosting;
using Skyramp.Engine;
using Skyramp.Game.Ads;
using Skyramp.Game.Frontend;
using Skyramp.Game.Frontend.MainMenu;
using Skyramp.Game.Services;
using Skyramp.Game.Tests.Ads;

namespace Skyramp.Game.Tests.Menu;

/// <summary>The menu scene on a headless host, driven by taps on what is on screen; optionally with the sandbox ad networks.</summary>
public sealed class MenuScreen : IDisposable
{
    public MenuScreen(Action? arrange = null, bool withAds = false)
    {
        // A fixed seed keeps the host's random numbers the same from run to run.
        Host = new HeadlessHost(new HostOptions { Seed = 1 });
        GameSetup.Install(Host);
        arrange?.Invoke();
        if (withAds) AddAds();
        Host.LoadScene(SceneNames.Menu);
        Assert.True(Host.RunUntil(() => Skyramp.Game.Frontend.MainMenu.Menu.instance is not null, 5f), "the menu never opened");
        Host.RunFor(0.6f);
    }

    public HeadlessHost Host { get; }

    /// <summary>
    /// Read from the static at each use, so it follows the menu when a test loads the scene again.
    /// </summary>
    public Skyramp.Game.Frontend.MainMenu.Menu Menu => Skyramp.Game.Frontend.MainMenu.Menu.instance!;

    /// <summary>Taps the middle of the named button and lets the page motion settle.</summary>
    public void Tap(string buttonName, float settleSeconds = 0.8f)
    {
        var button = GameObject.Find(buttonName)?.GetComponent<Button>();
        // Fails with the button's name when it is missing, disabled or hidden, rather than tapping
        // an empty spot.
        Assert.True(button is { IsActiveAndEnabled: true }, $"{buttonName} is not on screen");
        var centre = Pages.PlayScene.Centre(button!.gameObject);
        Host.Input.Tap(centre.X, centre.Y);
        Host.Step(2);
        Host.RunFor(settleSeconds);
    }

    public void PressBack()
    {
        Host.Input.Press(KeyCode.Escape);
        Host.Step(2);
    }

    /// <summary>Opens the car page of level 1.</summary>
    public void OpenShowroom()
    {
        Tap("PlayButton");
        Tap("LevelButton1");
    }

    /// <summary>
    /// Pages slide, so one that has moved out can still be active; being near its parent's origin
    /// is what tells it is in view.
    /// </summary>
    public static bool IsShown(GameObject obj) => obj.ActiveInHierarchy && Vector3.Distance(obj.Transform.localPosition, Vector3.Zero) < 0.5f;

    /// <summary>
    /// For things that grow into place instead of sliding. A missing object counts as not shown.
    /// </summary>
    public static bool IsScaledIn(GameObject? obj) => obj is { ActiveInHierarchy: true } && obj.Transform.localScale.X > 0.99f;

    private static void AddAds()
    {
        PlayerPrefs.SetInt("IsAccepted", 1);
        var controller = ServicesObject.AddAdServices(new GameObject("AdsParents"));
        // Answers the configuration request with a finished task, so the ad setup does not wait on
        // a server.
        controller.configurationRequest = (_, _) => Task.FromResult(new AdsConfigResponse(ConfigText.Full((4, RewardedVideoSceneTests.NoPageAds)), null));
    }

    public void Dispose() => Host.Dispose();
}
