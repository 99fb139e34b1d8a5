namespace Skyramp.Game.Frontend;

/// <summary>Every scene of the game, by the name it is registered and loaded with.</summary>
public static class SceneNames
{
    public const string Splash = "Splash";
    public const string SignInPage = "SignInPage";
    public const string InGame = "InGame";
    public const string Menu = "Menu";
}
