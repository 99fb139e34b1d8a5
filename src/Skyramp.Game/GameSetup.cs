using Skyramp.Engine.Hosting;
using Skyramp.Engine;
using Skyramp.Game.Controls;
using Skyramp.Game.Frontend;
using Skyramp.Game.Play.Content;
using Skyramp.Game.Play.Props;
using Skyramp.Game.Scenes;
using Skyramp.Game.Sounds;

namespace Skyramp.Game;

/// <summary>Registers the game's scenes and named resources with a host.</summary>
public static class GameSetup
{
    private static readonly Lazy<ContentTables> content = new(() => ContentTables.Load());

    /// <summary>The level and car tables the scenes are built from.</summary>
    public static ContentTables Content => content.Value;

    public static void Install(HeadlessHost host, Uri? contentServer = null) => Install(host.Engine, contentServer);

    /// <param name="contentServer">The content server to ask for the configuration, pictures and feed; null keeps the settings' server.</param>
    public static void Install(GameEngine engine, Uri? contentServer = null)
    {
        engine.MakeCurrent();
        if (contentServer is not null && !Ads.JAds.RebaseServer(contentServer.ToString()))
            Debug.LogWarning($"Content server not used: {contentServer} is not a plain http or https address");
        Scenes.BootScenes.Register(); // first: the splash is the first scene of the build
        SceneManager.Register(SceneNames.InGame, () => InGameScene.Build(Content));
        SceneManager.Register(SceneNames.Menu, () => MenuScene.Build(Content));
        RegisterResources();
        DeviceStandIns.Install(engine);
        // The preferences last: a store still being opened is waited for as late as can be.
        State.AccessibilitySettings.ApplyUiScale();
        Rewards.ClaimJournal.Recover(); // before any scene can touch what a claim cut short had written
    }

    /// <summary>
    /// The game's sounds and the objects it creates by name, on the current engine; rigs that build part of a
    /// scene need them too.
    /// </summary>
    public static void RegisterResources()
    {
        foreach (var clip in GameSounds.All) GameEngine.Current.Audio.Register(clip);
        foreach (var name in GameSounds.OneShots) Resources.Register(name, () => SoundObject(name));
    }

    internal static GameObject SoundObject(string name)
    {
        var sound = new GameObject(name);
        sound.SetActive(false); // so the source wakes with its clip and plays on awake
        var source = sound.AddComponent<AudioSource>();
        source.Clip = GameSounds.Clip(name);
        sound.AddComponent<DestroyInSec>();
        sound.SetActive(true);
        return sound;
    }
}
