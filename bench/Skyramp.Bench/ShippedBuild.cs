using System.Diagnostics;

namespace Skyramp.Bench;

/// <summary>
/// Publishes a program the way tools/release.sh ships the game: self-contained, one ReadyToRun file, nothing
/// trimmed, symbols embedded; each into its own folder under artifacts/, for this machine's platform.
/// </summary>
public static class ShippedBuild
{
    public static string Description => $"self-contained {Rid}, single file, ReadyToRun, not trimmed";

    private static string Rid => System.Runtime.InteropServices.RuntimeInformation.RuntimeIdentifier;

    /// <summary>The published program of <paramref name="project"/> (a path from the repository root).</summary>
    public static string Publish(string project, string program)
    {
        string root = RepositoryRoot();
        string folder = Path.Combine(root, "artifacts", "bench-shipped", program);
        // A publish into last time's folder leaves the native libraries out; into an empty one it copies them.
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in (string[])["publish", Path.Combine(root, project), "--nologo", "-v", "quiet", "-c", "Release", "-r", Rid,
                     "--self-contained", "true", "-o", folder, "--artifacts-path", Path.Combine(root, "artifacts", "bench-shipped-build"),
                     "-p:PublishSingleFile=true", "-p:PublishReadyToRun=true", "-p:PublishTrimmed=false", "-p:DebugType=embedded"])
            start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"publishing {project} failed: {output.Result}{errors.Result}");
        return Path.Combine(folder, OperatingSystem.IsWindows() ? program + ".exe" : program);
    }

    public static string RepositoryRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Skyramp.sln"))) dir = dir.Parent;
        return dir?.FullName ?? Environment.CurrentDirectory;
    }
}
