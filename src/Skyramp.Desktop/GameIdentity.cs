using System.Reflection;

namespace Skyramp.Desktop;

/// <summary>Who the program is: the name, identifier and version it hands to the engine and the window.</summary>
public static class GameIdentity
{
    public const string Title = "Skyramp";
    public const string Identifier = "com.skyramp.game";

    /// <summary>The build's informational version: the release number, with the source revision after a '+' when known.</summary>
    public static string Version { get; } =
        typeof(GameIdentity).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";

    /// <summary>The release number alone, as the game's configuration compares it.</summary>
    public static string Release => Version.Split('+')[0];
}
