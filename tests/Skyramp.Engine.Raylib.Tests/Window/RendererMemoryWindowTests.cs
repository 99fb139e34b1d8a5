using Skyramp.Engine.Hosting;

namespace Skyramp.Engine.Raylib.Tests;

/// <summary>The window decides on multisampling from the renderer its last launch remembered, and corrects the memory.</summary>
[Collection("engine")]
public sealed class RendererMemoryWindowTests
{
    [SkippableFact]
    public void A_remembered_renderer_decides_without_a_probe_and_the_real_one_is_remembered_after()
    {
        using var display = TestDisplay.Require();
        using var native = NativeDisplay.Use(display.Name!);
        var folder = Directory.CreateTempSubdirectory("skyramp-renderer-").FullName;
        var memory = Path.Combine(folder, "renderer.txt");
        try
        {
            // Nothing remembered: the probe answers, and the name is kept.
            bool probed = Open(memory);
            var real = File.ReadAllText(memory);
            Assert.Equal(!GraphicsDriver.IsSoftware(real), probed);

            // A remembered answer is taken as it stands (here the opposite of the real one, so a probe would show)...
            File.WriteAllText(memory, GraphicsDriver.IsSoftware(real) ? "Imagined Hardware GPU" : "llvmpipe (remembered)");
            Assert.Equal(GraphicsDriver.IsSoftware(real), Open(memory));
            // ...and corrected from the window that opened, for the next launch.
            Assert.Equal(real, File.ReadAllText(memory));
            Assert.Equal(probed, Open(memory));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static bool Open(string memory)
    {
        using var engine = new GameEngine(new HostOptions());
        using var window = new WindowHost(engine, new WindowOptions { Width = 160, Height = 90, Antialiasing = true, RendererCachePath = memory });
        window.RunFrame();
        return window.Multisampled;
    }
}
