namespace Skyramp.Game.Frontend;

/// <summary>The scenes of the start-up path, by the names they are loaded with.</summary>
public static class SceneNames
{
    public const string Splash = "Splash";
    public const string SignInPage = "SignInPage";
    public const string InGame = "InGame";
}
