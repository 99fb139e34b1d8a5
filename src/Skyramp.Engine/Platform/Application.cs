namespace Skyramp.Engine;

public static class Application
{
    private static ApplicationState State => GameEngine.Current.App;

    public static string Version => State.Version;
    public static string Identifier => State.Identifier;
    public static string OperatingSystem => State.OperatingSystem;
    public static bool IsFocused => State.IsFocused;
    public static bool InternetReachable => State.InternetReachable;

    public static void OpenURL(string url)
    {
        State.OpenedUrls.Add(url);
        if (State.UrlOpener is { } open) open(url);
        else GameEngine.Current.Log.Info($"OpenURL {url}");
    }

    /// <summary>Puts <paramref name="text"/> on the system clipboard where the host has one; it is kept in <see cref="ApplicationState.ClipboardText"/> too.</summary>
    public static void CopyToClipboard(string text)
    {
        State.ClipboardText = text;
        State.ClipboardWriter?.Invoke(text);
    }

    public static void Quit() => State.QuitRequested = true;

    /// <summary>Asked when the player closes the window; answering false keeps the game running.</summary>
    public static Func<bool>? WantsToQuit
    {
        get => State.WantsToQuit;
        set => State.WantsToQuit = value;
    }
}
