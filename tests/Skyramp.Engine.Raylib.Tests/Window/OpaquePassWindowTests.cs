using System.Numerics;
using Skyramp.Engine.Hosting;

namespace Skyramp.Engine.Raylib.Tests;

/// <summary>The opaque pass draws without blending, except where a picture brings see-through texels of its own.</summary>
[Collection("engine")]
public sealed class OpaquePassWindowTests
{
    [SkippableFact]
    public void See_through_texels_of_a_pictured_opaque_surface_still_show_what_was_drawn_before_it()
    {
        using var display = TestDisplay.Require();
        using var native = NativeDisplay.Use(display.Name!);
        using var engine = new GameEngine(new HostOptions());
        WindowShot.SolidCamera(new Color(0f, 0f, 1f), new Vector3(0f, 0f, -5f));
        // Green all over, but its left texel is wholly see-through: half the face shows the background.
        byte[] pixels = [0, 255, 0, 0, 0, 255, 0, 255];
        var look = new Material(Color.white) { MainTexture = new Texture2D(2, 1, pixels) };
        Model.Primitive("Card", PrimitiveType.Box, look, Vector3.Zero, new Vector3(4f, 4f, 0.2f));
        var image = WindowShot.Take(engine, 160, 90);

        // The card is about 60 pixels wide around the middle; its middle 40 columns lie wholly on it.
        int green = 0, background = 0;
        for (int x = image.Width / 2 - 20; x < image.Width / 2 + 20; x++)
        {
            var (r, g, b) = image.Pixel(x, image.Height / 2);
            if (g > 2 * (r + b)) green++;
            else if (b > 200 && r < 40 && g < 40) background++;
        }
        Assert.True(green >= 10, $"the card's opaque half is missing ({green} green pixels)");
        Assert.True(background >= 10, $"the card's see-through half covers the background ({background} of 40 pixels show it)");
    }
}
