namespace Skyramp.Game.Ads;

/// <summary>The configuration text the game ships for launches where the content server cannot be reached.</summary>
public static class DefaultServerData
{
    public const string FileName = "ads-default-config.txt";

    public static string PathBesideGame => Path.Combine(AppContext.BaseDirectory, "assets", FileName);

    /// <summary>
    /// The shipped text, exactly as stored (a trailing line break would become part of the last value).
    /// An unreadable asset gives the empty text, which parses to "everything off" and never stops the game.
    /// </summary>
    public static string Load(string? path = null)
    {
        try
        {
            return File.ReadAllText(path ?? PathBesideGame);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return "";
        }
    }
}
