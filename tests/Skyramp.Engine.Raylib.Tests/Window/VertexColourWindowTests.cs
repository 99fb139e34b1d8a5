using System.Numerics;
using Skyramp.Engine.Hosting;

namespace Skyramp.Engine.Raylib.Tests;

/// <summary>Parts of many colours drawn as one mesh keep their colours on the screen.</summary>
[Collection("engine")]
public sealed class VertexColourWindowTests
{
    [SkippableFact]
    public void A_mesh_with_its_own_colours_and_a_merge_of_parts_in_two_materials_each_show_every_colour()
    {
        using var display = TestDisplay.Require();
        using var native = NativeDisplay.Use(display.Name!);
        using var engine = new GameEngine(new HostOptions());
        WindowShot.SolidCamera(Color.black, new Vector3(0f, 0f, -8f));
        // Too large to merge each frame: drawn alone, its colours from the upload. Green on the left, yellow on the right.
        // Pictured, so its corners are not shared and its fifty boxes stay fifty.
        Place("Large", TwoToned(copies: 50), Color.white, Vector3.Zero, unlit: true, picture: White());
        // Small parts that look alike but for their colours: one merged draw.
        Place("Red", Mesh.Primitive(PrimitiveType.Box), Color.red, new Vector3(-1.5f, -2f, 0f), unlit: true);
        Place("Blue", Mesh.Primitive(PrimitiveType.Box), Color.blue, new Vector3(1.5f, -2f, 0f), unlit: true);
        var image = WindowShot.Take(engine, 320, 180, frames: 1, window =>
        {
            window.RunFrame();
            Assert.Equal(2, window.Profile.Meshes);
            Assert.Equal(2, window.Profile.Merged);
        });

        Assert.Equal(["green", "yellow"], ColoursAlong(image, image.Height / 2));
        // Two metres below the middle, eight metres off with a 60 degree view: 43 % of the half height down.
        Assert.Equal(["red", "blue"], ColoursAlong(image, image.Height / 2 + (int)(0.43f * image.Height / 2)));
    }

    /// <summary>Boxes in one place, their left halves green and right halves yellow, as many as make a large mesh.</summary>
    private static Mesh TwoToned(int copies)
    {
        var box = Mesh.Primitive(PrimitiveType.Box);
        var builder = new MeshBuilder("two-toned");
        var scale = Matrix4x4.CreateScale(4f, 2f, 1f);
        for (int copy = 0; copy < copies; copy++)
        {
            int first = builder.VertexCount;
            for (int i = 0; i < box.Vertices.Length; i++)
            {
                var at = Vector3.Transform(box.Vertices[i], scale);
                builder.Vertex(at, box.Normals[i], box.Uv[i], at.X < 0f ? Color.green : Color.yellow);
            }
            for (int i = 0; i < box.Triangles.Length; i += 3) builder.Triangle(first + box.Triangles[i], first + box.Triangles[i + 1], first + box.Triangles[i + 2]);
        }
        return builder.Build();
    }

    private static void Place(string name, Mesh mesh, Color color, Vector3 at, bool unlit, Texture2D? picture = null)
    {
        var part = new GameObject(name);
        part.Transform.position = at;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material(color) { Unlit = unlit, MainTexture = picture };
    }

    private static Texture2D White() => new(1, 1, [255, 255, 255, 255]);

    /// <summary>The named colours met along a row from left to right, each once.</summary>
    private static List<string> ColoursAlong(PngImage image, int y)
    {
        var seen = new List<string>();
        for (int x = 0; x < image.Width; x++)
        {
            var (r, g, b) = image.Pixel(x, y);
            string? name = (r > 200, g > 200, b > 200) switch
            {
                (false, true, false) => "green",
                (true, true, false) => "yellow",
                (true, false, false) => "red",
                (false, false, true) => "blue",
                _ => null,
            };
            if (name is not null && (seen.Count == 0 || seen[^1] != name)) seen.Add(name);
        }
        return seen;
    }
}
