using System.Collections.Frozen;

namespace Skyramp.ContentServer;

/// <summary>
/// What the data folder holds: "configs/&lt;game id&gt;.txt" (read once at start; restart to pick up edits),
/// "imgads/" (pictures, read per request) and "moregames.xml".
/// </summary>
public sealed class ContentData
{
    public const int GameIdMaxLength = 64;

    private readonly FrozenDictionary<string, byte[]> configurations;
    private readonly FrozenDictionary<string, byte[]>.AlternateLookup<ReadOnlySpan<char>> configurationsBySpan;

    private ContentData(FrozenDictionary<string, byte[]> configurations, string imageFolder, byte[]? feed)
    {
        this.configurations = configurations;
        configurationsBySpan = configurations.GetAlternateLookup<ReadOnlySpan<char>>();
        ImageFolder = imageFolder;
        Feed = feed;
    }

    public string ImageFolder { get; }
    public byte[]? Feed { get; }
    public int ConfigurationCount => configurations.Count;

    public static ContentData Load(string dataFolder)
    {
        string configFolder = Path.Combine(dataFolder, "configs");
        var configurations = Directory.Exists(configFolder)
            ? Directory.EnumerateFiles(configFolder, "*.txt")
                .Where(path => IsGameId(Path.GetFileNameWithoutExtension(path)))
                .ToFrozenDictionary(path => Path.GetFileNameWithoutExtension(path), File.ReadAllBytes, StringComparer.Ordinal)
            : FrozenDictionary<string, byte[]>.Empty;
        string feedPath = Path.Combine(dataFolder, "moregames.xml");
        return new ContentData(configurations, Path.Combine(dataFolder, "imgads"), File.Exists(feedPath) ? File.ReadAllBytes(feedPath) : null);
    }

    /// <summary>The stored configuration text of a game id, exactly as the file holds it.</summary>
    public byte[]? ConfigurationFor(ReadOnlySpan<char> gameId) =>
        IsGameId(gameId) && configurationsBySpan.TryGetValue(gameId, out var text) ? text : null;

    /// <summary>Game ids are short lower-case words (letters, digits, "_" and "-").</summary>
    public static bool IsGameId(ReadOnlySpan<char> text)
    {
        if (text.Length is 0 or > GameIdMaxLength) return false;
        foreach (char c in text)
            if (!(char.IsAsciiLetterLower(c) || char.IsAsciiDigit(c) || c is '_' or '-')) return false;
        return true;
    }
}
