namespace Skyramp.Engine.Raylib;

/// <summary>
/// The GL renderer's name as the last launch found it, kept in one small file, so a launch need not open a probe
/// window to learn it. Only a hint: the host checks it against the real window and writes what it found.
/// </summary>
internal static class RendererMemory
{
    private const int LongestName = 256;

    /// <summary>The remembered name, or null when there is no file or it cannot be read.</summary>
    public static string? Read(string? path)
    {
        if (path is null) return null;
        try
        {
            var name = File.ReadAllText(path).Trim();
            return name.Length is > 0 and <= LongestName ? name : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Keeps the name for the next launch; a failure only costs that launch a probe.</summary>
    public static void Write(string? path, string name, LogSink log)
    {
        if (path is null) return;
        try
        {
            File.WriteAllText(path, name);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"The renderer's name could not be kept in {path}: {e.Message}");
        }
    }
}
