namespace Skyramp.Desktop;

/// <summary>The folder the game keeps its preference file and logs in.</summary>
public static class DataFolder
{
    private const string AppFolder = "skyramp";

    /// <summary>
    /// Resolves the folder (the one given, or the user's data folder for this system) and creates it; a folder it
    /// creates is the user's alone, as it keeps the online services' player token.
    /// </summary>
    public static string Prepare(string? given)
    {
        string folder = Path.GetFullPath(given ?? UserDataFolder());
        if (OperatingSystem.IsWindows()) Directory.CreateDirectory(folder);
        else Directory.CreateDirectory(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return folder;
    }

    private static string UserDataFolder()
    {
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), AppFolder);
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (home.Length == 0) throw new InvalidOperationException("the home folder is not known; pass --data-dir");
        if (OperatingSystem.IsMacOS()) return Path.Combine(home, "Library", "Application Support", AppFolder);
        // XDG: a relative XDG_DATA_HOME is invalid and ignored
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        return xdg is { Length: > 0 } && Path.IsPathRooted(xdg)
            ? Path.Combine(xdg, AppFolder)
            : Path.Combine(home, ".local", "share", AppFolder);
    }
}
