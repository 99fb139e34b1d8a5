using System.Numerics;
using Skyramp.Engine.Hosting;

namespace Skyramp.Engine.Raylib.Tests;

/// <summary>
/// Lit surfaces are shaded by the light; unlit ones, pictured or plain, show their colour as it is; a view always
/// draws under the scene's light of that frame, however often it changes.
/// </summary>
[Collection("engine")]
public sealed class SurfaceLightWindowTests
{
    private static readonly (string Name, bool Pictured, bool Unlit)[] cards =
        [("plain lit", false, false), ("plain unlit", false, true), ("pictured lit", true, false), ("pictured unlit", true, true)];

    [SkippableFact]
    public void Only_lit_surfaces_are_shaded_and_pictured_ones_are_lit_alike()
    {
        var seen = Cards(DrawFrames(AsItIs));
        Assert.All([seen[1].R, seen[3].R], red => Assert.InRange(red, 126, 129));
        Assert.All([seen[0].R, seen[2].R], red => Assert.False(red is >= 124 and <= 131, $"a lit card shows its colour unshaded ({red})"));
        Assert.InRange(seen[2].R, seen[0].R - 2, seen[0].R + 2);
    }

    [SkippableFact]
    public void A_change_of_light_shows_in_the_next_frame_and_a_light_seen_before_looks_as_it_did()
    {
        var before = Cards(DrawFrames(AsItIs));
        var fogged = Cards(DrawFrames(AsItIs, ThickGreenFog));
        var back = Cards(DrawFrames(AsItIs, ThickGreenFog, ClearAir));

        Assert.All(fogged, pixel => Assert.Equal(((byte)0, (byte)255, (byte)0), pixel));
        Assert.Equal(before, back);
    }

    [SkippableFact]
    public void A_plain_faceted_box_whose_corners_are_shared_is_lit_face_by_face_as_from_its_own_normals()
    {
        // A white picture keeps the vertices' normals; without one the box shares its corners and lights each face from the face.
        var fromNormals = TiltedBox(new Texture2D(1, 1, [255, 255, 255, 255]));
        var fromFaces = TiltedBox(null);

        int lit = 0;
        for (int y = 0; y < fromFaces.Height; y++)
            for (int x = 0; x < fromFaces.Width; x++)
            {
                var (a, b) = (fromNormals.Pixel(x, y), fromFaces.Pixel(x, y));
                Assert.True(Math.Abs(a.R - b.R) <= 2 && Math.Abs(a.G - b.G) <= 2 && Math.Abs(a.B - b.B) <= 2, $"({x}, {y}): {a} from the normals, {b} from the faces");
                if (b != (0, 0, 0)) lit++;
            }
        Assert.True(lit > fromFaces.Width * fromFaces.Height / 10, "the box fills a tenth of the picture");
    }

    private static PngImage TiltedBox(Texture2D? picture)
    {
        using var display = TestDisplay.Require();
        using var native = NativeDisplay.Use(display.Name!);
        using var engine = new GameEngine(new HostOptions());
        ThickGreenFog(engine);
        engine.Render.Environment.FogEndDistance = 40f;
        WindowShot.SolidCamera(Color.black, new Vector3(0f, 0f, -10f));
        var box = Model.Primitive("box", PrimitiveType.Box, new Material(new Color(0.8f, 0.5f, 0.3f)) { MainTexture = picture }, Vector3.Zero, new Vector3(4f, 3f, 5f));
        box.Transform.rotation = Quaternion.CreateFromYawPitchRoll(0.7f, 0.5f, 0.2f);
        return WindowShot.Take(engine, 320, 180);
    }

    private static void AsItIs(GameEngine engine) { }

    private static void ThickGreenFog(GameEngine engine)
    {
        var environment = engine.Render.Environment;
        environment.Fog = true;
        environment.FogColor = new Color(0f, 1f, 0f);
        environment.FogStartDistance = 0f;
        environment.FogEndDistance = 1f;
    }

    private static void ClearAir(GameEngine engine) => engine.Render.Environment.Fog = false;

    /// <summary>Draws the four cards for one frame per step, each step changing the scene before its frame; the last frame's picture.</summary>
    private static PngImage DrawFrames(params Action<GameEngine>[] steps)
    {
        using var display = TestDisplay.Require();
        using var native = NativeDisplay.Use(display.Name!);
        using var engine = new GameEngine(new HostOptions());
        WindowShot.SolidCamera(Color.black, new Vector3(0f, 0f, -10f));
        var grey = new Color(0.5f, 0.5f, 0.5f);
        var white = new Texture2D(1, 1, [255, 255, 255, 255]);
        for (int i = 0; i < cards.Length; i++)
            Model.Primitive(cards[i].Name, PrimitiveType.Box, new Material(grey) { Unlit = cards[i].Unlit, MainTexture = cards[i].Pictured ? white : null },
                new Vector3((i - 1.5f) * 2.5f, 0f, 0f), new Vector3(2f, 2f, 0.2f));
        return WindowShot.Take(engine, 320, 180, steps.Length, window =>
        {
            foreach (var step in steps)
            {
                step(engine);
                window.RunFrame();
            }
        });
    }

    // Ten metres off with a 60 degree view, a card 2.5 m over is 0.22 of the half width from the middle.
    private static (byte R, byte G, byte B)[] Cards(PngImage image) =>
        [.. cards.Select((card, i) => image.Pixel(image.Width / 2 + (int)((i - 1.5f) * 0.2436f * image.Width / 2f), image.Height / 2))];
}
