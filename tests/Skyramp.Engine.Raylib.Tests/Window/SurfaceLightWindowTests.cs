using System.Numerics;
using Skyramp.Engine.Hosting;

namespace Skyramp.Engine.Raylib.Tests;

/// <summary>Lit surfaces are shaded by the light; unlit ones, pictured or plain, show their colour as it is.</summary>
[Collection("engine")]
public sealed class SurfaceLightWindowTests
{
    private static readonly (string Name, bool Pictured, bool Unlit)[] cards =
        [("plain lit", false, false), ("plain unlit", false, true), ("pictured lit", true, false), ("pictured unlit", true, true)];

    [SkippableFact]
    public void Only_lit_surfaces_are_shaded_and_pictured_ones_are_lit_alike()
    {
        using var display = TestDisplay.Require();
        using var native = NativeDisplay.Use(display.Name!);
        using var engine = new GameEngine(new HostOptions());
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = Color.black;
        camera.transform.position = new Vector3(0f, 0f, -10f);
        var grey = new Color(0.5f, 0.5f, 0.5f);
        var white = new Texture2D(1, 1, [255, 255, 255, 255]);
        for (int i = 0; i < cards.Length; i++)
        {
            var card = new GameObject(cards[i].Name);
            card.Transform.position = new Vector3((i - 1.5f) * 2.5f, 0f, 0f);
            card.Transform.localScale = new Vector3(2f, 2f, 0.2f);
            var renderer = card.AddComponent<MeshRenderer>();
            renderer.Mesh = Mesh.Primitive(PrimitiveType.Box);
            renderer.Material = new Material(grey) { Unlit = cards[i].Unlit, MainTexture = cards[i].Pictured ? white : null };
        }
        var shot = Path.Combine(Directory.CreateTempSubdirectory("skyramp-light-").FullName, "cards.png");
        using (var window = new WindowHost(engine, new WindowOptions { Width = 320, Height = 180, Antialiasing = false, ScreenshotPath = shot, Frames = 1 }))
            window.RunFrame();

        var image = PngImage.Read(shot);
        // Ten metres off with a 60 degree view, a card 2.5 m over is 0.22 of the half width from the middle.
        var seen = cards.Select((card, i) => image.Pixel(image.Width / 2 + (int)((i - 1.5f) * 0.2436f * image.Width / 2f), image.Height / 2).R).ToArray();
        Assert.All([seen[1], seen[3]], red => Assert.InRange(red, 126, 129));
        Assert.All([seen[0], seen[2]], red => Assert.False(red is >= 124 and <= 131, $"a lit card shows its colour unshaded ({red})"));
        Assert.InRange(seen[2], seen[0] - 2, seen[0] + 2);
        Directory.Delete(Path.GetDirectoryName(shot)!, recursive: true);
    }
}
