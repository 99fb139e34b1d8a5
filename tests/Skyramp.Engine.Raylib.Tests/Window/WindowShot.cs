using Skyramp.Engine.Hosting;

namespace Skyramp.Engine.Raylib.Tests;

/// <summary>A scene drawn in a window of its own, without multisampling, and the picture of its last frame.</summary>
internal static class WindowShot
{
    /// <summary>One frame of the engine's scene.</summary>
    public static PngImage Take(GameEngine engine, int width, int height) => Take(engine, width, height, frames: 1, window => window.RunFrame());

    /// <summary><paramref name="frames"/> frames, which <paramref name="run"/> draws (changing the scene between them as it likes).</summary>
    public static PngImage Take(GameEngine engine, int width, int height, int frames, Action<WindowHost> run)
    {
        var folder = Directory.CreateTempSubdirectory("skyramp-shot-").FullName;
        try
        {
            var shot = Path.Combine(folder, "shot.png");
            using (var window = new WindowHost(engine, new WindowOptions { Width = width, Height = height, Antialiasing = false, ScreenshotPath = shot, Frames = frames }))
                run(window);
            return PngImage.Read(shot);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>A camera at <paramref name="position"/>, looking along +z, that clears to <paramref name="background"/>.</summary>
    public static Camera SolidCamera(Color background, System.Numerics.Vector3 position = default)
    {
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = background;
        camera.transform.position = position;
        return camera;
    }
}
