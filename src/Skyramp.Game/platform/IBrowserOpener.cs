namespace Skyramp.Game.Platform;

/// <summary>Opens a web or store address in the system's browser.</summary>
public interface IBrowserOpener
{
    /// <summary>False when the address was refused or could not be handed over.</summary>
    bool Open(string url);
}
