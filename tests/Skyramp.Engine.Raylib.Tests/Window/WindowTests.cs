using System.Diagnostics;

namespace Skyramp.Engine.Raylib.Tests;

/// <summary>The real game in a real window: the autopilot plays past the splash and consent into a run, then a screenshot.</summary>
[Collection("engine")] // one display test at a time: each starts its own Xvfb on the first free number
public sealed class WindowTests
{
    [SkippableFact]
    public void The_window_draws_a_scene_and_its_canvas_and_saves_a_screenshot_of_its_own_size()
    {
        using var display = TestDisplay.Require();

        var folder = Directory.CreateTempSubdirectory("skyramp-window-").FullName;
        var shot = Path.Combine(folder, "window.png");
        var (exitCode, output) = RunProgram(display.Name!, "--data-dir", folder, "--autoplay", "--screenshot", shot, "--frames", "900");

        Assert.True(exitCode == 0, $"exit code {exitCode}: {output}");
        Assert.DoesNotContain("ALSA lib", output, StringComparison.Ordinal); // the sound library's own chatter, on a machine without sound
        var image = PngImage.Read(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        Assert.True(DistinctColours(image, 0, 180, 1280, 540) >= 40, "the scene region is nearly blank");
        Assert.True(DistinctColours(image, 0, 0, 1280, 130) >= 12, "the top bar of the canvas is nearly blank");
        Directory.Delete(folder, recursive: true);
    }

    private static (int ExitCode, string Output) RunProgram(string display, params string[] args)
    {
        var program = Path.Combine(AppContext.BaseDirectory, "Skyramp.dll");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(program);
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = display;
        start.Environment.Remove("WAYLAND_DISPLAY");
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(120_000))
        {
            process.Kill(entireProcessTree: true);
            return (-1, "timed out");
        }
        return (process.ExitCode, stdout.Result + stderr.Result);
    }

    /// <summary>Colours in a region, counted after dropping the low bits so noise does not count.</summary>
    private static int DistinctColours(PngImage image, int x0, int y0, int width, int height)
    {
        var seen = new HashSet<int>();
        for (int y = y0; y < y0 + height; y += 3)
            for (int x = x0; x < x0 + width; x += 3)
            {
                var (r, g, b) = image.Pixel(x, y);
                seen.Add((r >> 3) << 10 | (g >> 3) << 5 | (b >> 3));
            }
        return seen.Count;
    }
}
