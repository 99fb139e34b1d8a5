namespace Skyramp.ContentServer;

/// <summary>The house-ad picture folder: a JPEG by plain file name, never a path.</summary>
public static class HouseAdImages
{
    public const int MaxNameLength = 128;

    public static IResult Handle(string name, ContentData content)
    {
        if (!IsPlainFileName(name)) return Results.BadRequest();
        string folder = Path.GetFullPath(content.ImageFolder) + Path.DirectorySeparatorChar;
        string path = Path.GetFullPath(Path.Combine(folder, name));
        if (!path.StartsWith(folder, StringComparison.Ordinal)) return Results.BadRequest();
        return File.Exists(path) ? Results.File(path, "image/jpeg") : Results.NotFound();
    }

    /// <summary>Letters, digits, "-", "_" and "." only, no "..", and not a bare dot name.</summary>
    public static bool IsPlainFileName(string name) =>
        name.Length is > 0 and <= MaxNameLength
        && !name.Contains("..", StringComparison.Ordinal)
        && name != "."
        && name.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_' or '.');
}
