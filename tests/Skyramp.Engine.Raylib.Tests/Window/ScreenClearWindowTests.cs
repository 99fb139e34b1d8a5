using System.Numerics;
using Skyramp.Engine.Hosting;

namespace Skyramp.Engine.Raylib.Tests;

/// <summary>Each frame starts from the camera's colour and an empty depth buffer.</summary>
[Collection("engine")]
public sealed class ScreenClearWindowTests
{
    [SkippableFact]
    public void A_surface_moved_away_shows_in_the_next_frame_behind_where_it_was()
    {
        using var display = TestDisplay.Require();
        using var native = NativeDisplay.Use(display.Name!);
        using var engine = new GameEngine(new HostOptions());
        WindowShot.SolidCamera(new Color(0f, 0f, 1f), new Vector3(0f, 0f, -10f));
        var card = Model.Primitive("Card", PrimitiveType.Box, new Material(new Color(1f, 0f, 0f)) { Unlit = true }, new Vector3(0f, 0f, -8f), new Vector3(1f, 1f, 0.1f));
        var renderer = card.GetComponent<MeshRenderer>()!;
        var image = WindowShot.Take(engine, 160, 90, frames: 2, window =>
        {
            window.RunFrame();
            // Six metres further, and green: a depth left from the first frame would hide it.
            card.Transform.position = new Vector3(0f, 0f, -2f);
            renderer.Material.Color = new Color(0f, 1f, 0f);
            window.RunFrame();
        });
        var centre = image.Pixel(80, 45);

        Assert.Equal(((byte)0, (byte)255, (byte)0), centre);
    }
}
