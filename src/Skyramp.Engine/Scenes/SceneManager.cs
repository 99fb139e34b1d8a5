namespace Skyramp.Engine;

/// <summary>Scenes by name. A load asked for during a frame happens at the end of that frame.</summary>
public static class SceneManager
{
    private static SceneDirector Director => GameEngine.Current.Scenes;

    /// <summary>Registers a scene; the first one registered is the first scene of the build.</summary>
    public static void Register(string name, Action build) => Director.Register(name, build);

    public static void LoadScene(string name) => Director.RequestLoad(name);

    public static string ActiveSceneName => Director.ActiveName;
}
