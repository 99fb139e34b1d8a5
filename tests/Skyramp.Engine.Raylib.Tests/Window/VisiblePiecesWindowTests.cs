using System.Numerics;
using Skyramp.Engine.Hosting;

namespace Skyramp.Engine.Raylib.Tests;

/// <summary>A large mesh of pieces draws only the pieces the camera sees, and shows each piece that comes into view.</summary>
[Collection("engine")]
public sealed class VisiblePiecesWindowTests
{
    private const int BoxesAhead = 50;

    [SkippableFact]
    public void Only_the_pieces_in_view_and_large_enough_are_drawn_and_a_piece_turned_to_shows()
    {
        using var display = TestDisplay.Require();
        using var native = NativeDisplay.Use(display.Name!);
        using var engine = new GameEngine(new HostOptions());
        var camera = WindowShot.SolidCamera(Color.black);
        var part = new GameObject("Pieces");
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = Pieces(out int aheadVertices, out int behindVertices);
        renderer.Material = Pictured();
        var image = WindowShot.Take(engine, 320, 180, frames: 2, window =>
        {
            window.RunFrame();
            Assert.Equal(aheadVertices, window.Profile.Vertices);
            camera.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
            window.RunFrame();
            Assert.Equal(aheadVertices + behindVertices, window.Profile.Vertices);
            Assert.Equal(2, window.Profile.Meshes);
        });

        var (r, g, b) = image.Pixel(160, 90);
        Assert.True(r > 200 && g < 60 && b < 60, $"the piece behind the first view shows once turned to: ({r}, {g}, {b})");
    }

    [SkippableFact]
    public void Two_renderers_of_one_mesh_of_pieces_each_draw_the_pieces_they_show()
    {
        using var display = TestDisplay.Require();
        using var native = NativeDisplay.Use(display.Name!);
        using var engine = new GameEngine(new HostOptions());
        WindowShot.SolidCamera(Color.black);
        var mesh = Pieces(out _, out _);
        // The left one, turned about, shows its red box; the right one its green boxes ahead.
        foreach (var (x, turn) in (ReadOnlySpan<(float, float)>)[(-3f, MathF.PI), (3f, 0f)])
        {
            var part = new GameObject("Pieces");
            part.Transform.position = new Vector3(x, 0f, 0f);
            part.Transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn);
            var renderer = part.AddComponent<MeshRenderer>();
            renderer.Mesh = mesh;
            renderer.Material = Pictured();
        }
        var image = WindowShot.Take(engine, 320, 180);

        // Three metres aside at eight metres off: 0.37 of the half width from the middle.
        var (left, right) = (image.Pixel(160 - 58, 90), image.Pixel(160 + 58, 90));
        Assert.True(left.R > 200 && left.G < 60, $"the left renderer lost its red box: {left}");
        Assert.True(right.G > 200 && right.R < 60, $"the right renderer lost its green boxes: {right}");
    }

    /// <summary>Unlit in a white picture: its corners are not shared, so its fifty boxes in one place stay fifty.</summary>
    private static Material Pictured() => new(Color.white) { Unlit = true, MainTexture = new Texture2D(1, 1, [255, 255, 255, 255]) };

    /// <summary>
    /// Green boxes ahead, enough to make the mesh too large to merge; a red box behind the camera; a speck far ahead,
    /// narrower than a pixel.
    /// </summary>
    private static Mesh Pieces(out int aheadVertices, out int behindVertices)
    {
        var builder = new MeshBuilder("pieces");
        for (int i = 0; i < BoxesAhead; i++) Box(builder, new Vector3(0f, 0f, 8f), 2f, Color.green);
        aheadVertices = builder.VertexCount;
        builder.EndPiece();
        Box(builder, new Vector3(0f, 0f, -8f), 2f, Color.red);
        behindVertices = builder.VertexCount - aheadVertices;
        builder.EndPiece();
        Box(builder, new Vector3(0f, 0f, 400f), 0.01f, Color.blue);
        var mesh = builder.Build();
        Assert.Equal(3, mesh.Pieces!.Length);
        return mesh;
    }

    private static void Box(MeshBuilder builder, Vector3 at, float size, Color color)
    {
        var box = Mesh.Primitive(PrimitiveType.Box);
        int first = builder.VertexCount;
        for (int i = 0; i < box.Vertices.Length; i++) builder.Vertex(at + box.Vertices[i] * size, box.Normals[i], box.Uv[i], color);
        for (int i = 0; i < box.Triangles.Length; i += 3) builder.Triangle(first + box.Triangles[i], first + box.Triangles[i + 1], first + box.Triangles[i + 2]);
    }
}
