using System.Numerics;
using Skyramp.Engine.Hosting;
using Skyramp.Engine;
using Skyramp.Game.Frontend;
using Skyramp.Game.Play;
using Skyramp.Game;

namespace Skyramp.Game.Tests.Pages;

/// <summary>The play scene on a headless host, driven the way a player does: by taps on what is on screen.</summary>
public sealed class PlayScene : IDisposable
{
    public PlayScene(Action? arrangeStore = null)
    {
        Host = new HeadlessHost(new HostOptions { Seed = 1 });
        GameSetup.Install(Host);
        SeenGarageHelp();
        arrangeStore?.Invoke();
        Load();
    }

    public HeadlessHost Host { get; }

    /// <summary>The first-start garage help holds every tap until it is read; these scenes start past it.</summary>
    public static void SeenGarageHelp() => PlayerPrefs.SetInt("HelpUpgrade", 1);

    public GameManager Game => GameManager.instance!;

    /// <summary>Loads the play scene and waits for the pre-start page.</summary>
    public void Load()
    {
        Host.LoadScene(SceneNames.InGame);
        Assert.True(Host.RunUntil(() => GameManager.instance is { } gm && gm.beforeStartPage is { ActiveSelf: true }, maxSeconds: 5f));
        Host.RunFor(0.5f);
    }

    /// <summary>Taps the middle of the named button and lets the page motion settle.</summary>
    public void Tap(string buttonName, float settleSeconds = 0.6f)
    {
        var button = GameObject.Find(buttonName)?.GetComponent<Button>();
        Assert.True(button is { IsActiveAndEnabled: true }, $"{buttonName} is not on screen");
        var centre = Centre(button!.gameObject);
        Host.Input.Tap(centre.X, centre.Y);
        Host.Step(2);
        Host.RunFor(settleSeconds);
    }

    /// <summary>Whether a page body or popup sits at its shown place, on the canvas.</summary>
    public static bool IsShown(GameObject obj) => obj.ActiveInHierarchy && Vector3.Distance(obj.Transform.localPosition, Vector3.Zero) < 0.5f;

    public static string Label(RichTextLabel? label) => label!.VisibleText;

    public static Vector2 Centre(GameObject obj)
    {
        var placement = UiLayout.Place(obj.Transform);
        return Vector2.Transform(new Vector2(placement.LocalRect.x + placement.LocalRect.width / 2f, placement.LocalRect.y + placement.LocalRect.height / 2f),
            placement.ToCanvas);
    }

    public void Dispose() => Host.Dispose();
}
