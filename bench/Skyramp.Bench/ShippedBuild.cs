using System.Diagnostics;

namespace Skyramp.Bench;

/// <summary>
/// Publishes a program the way tools/release.sh ships the game: self-contained, with the publish properties the
/// script itself names (single file, ReadyToRun, …); each into its own folder under artifacts/, for this
/// machine's platform.
/// </summary>
public static class ShippedBuild
{
    private static readonly Lazy<string[]> properties = new(ReleaseProperties);

    public static string Description => $"self-contained {Rid}, as tools/release.sh publishes: {string.Join(' ', properties.Value)}";

    private static string Rid => System.Runtime.InteropServices.RuntimeInformation.RuntimeIdentifier;

    /// <summary>The published program of <paramref name="project"/> (a path from the repository root).</summary>
    public static string Publish(string project, string program)
    {
        string root = RepositoryRoot();
        string folder = Path.Combine(root, "artifacts", "bench-shipped", program);
        // A publish into last time's folder leaves the native libraries out; into an empty one it copies them.
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        Run("dotnet", ["publish", Path.Combine(root, project), "--nologo", "-v", "quiet", "-c", "Release", "-r", Rid, "--self-contained", "true",
            "-o", folder, "--artifacts-path", Path.Combine(root, "artifacts", "bench-shipped-build"), .. properties.Value]);
        return Path.Combine(folder, OperatingSystem.IsWindows() ? program + ".exe" : program);
    }

    public static string RepositoryRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Skyramp.sln"))) dir = dir.Parent;
        return dir?.FullName ?? Environment.CurrentDirectory;
    }

    private static string[] ReleaseProperties() =>
        Run("bash", [Path.Combine(RepositoryRoot(), "tools", "release.sh"), "--publish-properties"])
            .Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    /// <summary>Runs a command to its end; its standard output, or an exception with all it said when it failed.</summary>
    private static string Run(string file, string[] args)
    {
        var start = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"{file} {string.Join(' ', args)} failed: {output.Result}{errors.Result}");
        return output.Result;
    }
}
