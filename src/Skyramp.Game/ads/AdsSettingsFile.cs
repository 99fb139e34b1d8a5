using System.Text.Json;

namespace Skyramp.Game.Ads;

/// <summary>
/// The game's identifiers and addresses as a flat JSON object of texts (and arrays of texts). Every lookup
/// names its built-in default, so a missing, broken or partial file never stops the game.
/// </summary>
public sealed class AdsSettingsFile
{
    public const string FileName = "ads-settings.json";

    private readonly Dictionary<string, JsonElement> values;

    private AdsSettingsFile(Dictionary<string, JsonElement> values, string? problem)
    {
        this.values = values;
        Problem = problem;
    }

    /// <summary>Why the file was not used, or null when it was read.</summary>
    public string? Problem { get; }

    public static string PathBesideGame => Path.Combine(AppContext.BaseDirectory, "assets", FileName);

    public static AdsSettingsFile Load(string path)
    {
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path));
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                return Empty($"{path}: the settings are not a JSON object");
            // Plain loops, not LINQ over JSON values: those generic readers are compiled at every launch.
            var values = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
            foreach (var property in document.RootElement.EnumerateObject()) values[property.Name] = property.Value.Clone(); // the last of a name wins
            return new AdsSettingsFile(values, null);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or JsonException)
        {
            return Empty($"{path}: {error.Message}");
        }
    }

    private static AdsSettingsFile Empty(string problem) => new([], problem);

    public string Text(string name, string fallback) =>
        values.TryGetValue(name, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString()! : fallback;

    /// <summary>An array of texts; any other value (or an array holding something else) gives the default.</summary>
    public string[] Texts(string name, string[] fallback)
    {
        if (!values.TryGetValue(name, out var value) || value.ValueKind != JsonValueKind.Array) return fallback;
        var texts = new string[value.GetArrayLength()];
        int i = 0;
        foreach (var text in value.EnumerateArray())
        {
            if (text.ValueKind != JsonValueKind.String) return fallback;
            texts[i++] = text.GetString()!;
        }
        return texts;
    }
}
