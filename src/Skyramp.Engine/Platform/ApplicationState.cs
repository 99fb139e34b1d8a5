namespace Skyramp.Engine;

/// <summary>Facts about the running application and the hooks a host connects to the desktop.</summary>
public sealed class ApplicationState
{
    public string Version { get; init; } = "1.0";
    public string Identifier { get; init; } = "";
    public string OperatingSystem { get; init; } = System.Runtime.InteropServices.RuntimeInformation.OSDescription;
    public bool IsFocused { get; internal set; } = true;
    public bool QuitRequested { get; internal set; }

    /// <summary>Asked when the player closes the window; a game that answers false stays open (to ask the player first).</summary>
    public Func<bool>? WantsToQuit { get; set; }
    public bool InternetReachable { get; set; } = true;

    /// <summary>Opens an address outside the game; the host replaces it with the desktop's browser opener.</summary>
    public Action<string>? UrlOpener { get; set; }
    public List<string> OpenedUrls { get; } = [];

    /// <summary>The player closed the window: quits unless <see cref="WantsToQuit"/> answers false.</summary>
    public void RequestQuit()
    {
        if (WantsToQuit?.Invoke() != false) QuitRequested = true;
    }

    /// <summary>Writes the system clipboard; the window host sets it.</summary>
    public Action<string>? ClipboardWriter { get; set; }

    /// <summary>The text last copied by the game.</summary>
    public string? ClipboardText { get; internal set; }
}
