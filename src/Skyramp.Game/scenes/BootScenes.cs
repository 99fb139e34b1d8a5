using Skyramp.Engine;
using Skyramp.Game.Frontend;

namespace Skyramp.Game.Scenes;

/// <summary>Registers the scenes of the start-up path; called before any other scene is registered, so the splash is the first scene.</summary>
public static class BootScenes
{
    public static void Register()
    {
        SceneManager.Register(SceneNames.Splash, SplashScene.Build);
        SceneManager.Register(SceneNames.SignInPage, SignInScene.Build);
    }
}
