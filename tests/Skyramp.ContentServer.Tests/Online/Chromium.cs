/*
 * Finds a Chromium binary on PATH and runs it as a child process to get a page's DOM or a
 * screenshot. Both go through RunAsync, which makes a temporary profile folder, starts the
 * browser, waits for it under a time limit and removes the folder again. Nothing is kept between
 * runs, so each call pays for a full browser start.
 */
using System.Diagnostics;

namespace Skyramp.ContentServer.Tests.Online;

/// <summary>
/// Debian's Chromium, run headless once per call with a fresh profile. Not on PATH: the browser tests skip,
/// except under CI, where they fail.
/// </summary>
public static class Chromium
{
    private static readonly TimeSpan limit = TimeSpan.FromSeconds(90);

    public static string PathOrSkip()
    {
        string? found = (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .SelectMany(folder => new[] { Path.Combine(folder, "chromium"), Path.Combine(folder, "chromium-browser") })
            .FirstOrDefault(File.Exists);
        if (found is null)
        {
            if (string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase))
                throw new InvalidOperationException("CI must run the browser tests: chromium is not on PATH.");
            Skip.If(true, "chromium is not on PATH");
        }
        // Skip.If(true) throws, so a path was found whenever this line is reached.
        return found!;
    }

    /// <summary>The page's DOM after it loaded (empty when the browser could not load it).</summary>
    public static async Task<string> DumpDomAsync(Uri page) => await RunAsync("--dump-dom", page.AbsoluteUri);

    public static async Task ScreenshotAsync(Uri page, string file, int width, int height) =>
        await RunAsync($"--screenshot={file}", $"--window-size={width},{height}", "--hide-scrollbars", page.AbsoluteUri);

    private static async Task<string> RunAsync(params string[] arguments)
    {
        string profile = Directory.CreateTempSubdirectory("skyramp-chromium-").FullName;
        try
        {
            var start = new ProcessStartInfo(PathOrSkip()) { RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (string argument in Flags(profile).Concat(arguments)) start.ArgumentList.Add(argument);
            using var browser = Process.Start(start)!;
            // Both pipes are drained while the browser runs. Waiting for the exit first could
            // hang, because a full pipe blocks the process that writes to it.
            var output = browser.StandardOutput.ReadToEndAsync();
            var errors = browser.StandardError.ReadToEndAsync();
            using var deadline = new CancellationTokenSource(limit);
            try
            {
                await browser.WaitForExitAsync(deadline.Token);
            }
            catch (OperationCanceledException)
            {
                // The whole tree has to go: a surviving helper process could hold the error pipe
                // open, and the await below would not finish.
                browser.Kill(entireProcessTree: true);
                throw new TimeoutException($"chromium took over {limit.TotalSeconds} s: {await errors}");
            }
            return await output;
        }
        finally
        {
            Directory.Delete(profile, recursive: true);
        }
    }

    private static IEnumerable<string> Flags(string profile)
    {
        // Chromium refuses to start as root with its sandbox on, which is the usual case in a
        // container.
        if (Environment.UserName == "root") yield return "--no-sandbox";
        foreach (string flag in new[] { "--headless", "--disable-gpu", "--no-first-run", "--disable-background-networking", "--disable-component-update", "--disable-sync" })
            yield return flag;
        yield return "--user-data-dir=" + profile;
    }
}
