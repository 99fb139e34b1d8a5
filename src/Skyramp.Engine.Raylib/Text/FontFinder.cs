/*
 * Turns a choice of regular or bold into the path of one font file by trying known file names,
 * best first, in the folders that exist on this machine. Matching is by file name alone; the font
 * is not opened here. There is no mutable state, so the regular and bold searches can run side by
 * side on worker threads.
 */
namespace Skyramp.Engine.Raylib;

/// <summary>Looks for a system UI font in the usual font folders of Linux, Windows and macOS.</summary>
public static class FontFinder
{
    private static readonly string[] RegularNames =
    [
        "DejaVuSans.ttf", "LiberationSans-Regular.ttf", "NotoSans-Regular.ttf", "segoeui.ttf", "arial.ttf", "Arial.ttf", "Helvetica.ttf",
    ];

    private static readonly string[] BoldNames =
    [
        "DejaVuSans-Bold.ttf", "LiberationSans-Bold.ttf", "NotoSans-Bold.ttf", "segoeuib.ttf", "arialbd.ttf", "Arial Bold.ttf", "Helvetica-Bold.ttf",
    ];

    public static IReadOnlyList<string> Folders()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var windows = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
        string[] folders =
        [
            "/usr/share/fonts", "/usr/local/share/fonts", Path.Combine(home, ".fonts"), Path.Combine(home, ".local/share/fonts"),
            windows, "/System/Library/Fonts", "/Library/Fonts", Path.Combine(home, "Library/Fonts"),
        ];
        // An unknown special folder comes back as an empty string and other platforms' folders do
        // not exist, so this filter lets one list serve every system.
        return folders.Where(f => f.Length > 0 && Directory.Exists(f)).ToArray();
    }

    /// <summary>The first font file found, in order of preference; null when there is none.</summary>
    public static string? Find(bool bold, IReadOnlyList<string>? folders = null) => Find(bold ? BoldNames : RegularNames, folders ?? Folders());

    private static string? Find(string[] names, IReadOnlyList<string> folders)
    {
        // Names form the outer loop, so preference beats folder order: DejaVuSans.ttf in the last
        // folder wins over arial.ttf in the first.
        foreach (var name in names)
            foreach (var folder in folders)
            {
                var found = FindFile(folder, name);
                if (found is not null) return found;
            }
        return null;
    }

    private static string? FindFile(string folder, string name)
    {
        try
        {
            // The enumeration is lazy, so the walk stops at the first match.
            return Directory.EnumerateFiles(folder, name, new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true, MatchCasing = MatchCasing.CaseSensitive }).FirstOrDefault();
        }
        catch (IOException) { return null; }
        catch (UnauthorizedAccessException) { return null; }
    }
}
