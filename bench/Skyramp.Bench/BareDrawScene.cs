using System.Numerics;
using Raylib_cs;
using Skyramp.Engine.Raylib;
using RL = Raylib_cs.Raylib;

namespace Skyramp.Bench;

/// <summary>
/// The floor of a scene frame: raylib alone making a number of draws of a number of vertices in all, with its own
/// default shader, covering the window once as a scene's ground and sky do. Each draw is a tile of two triangles
/// whose remaining vertices form triangles of no area: every vertex is fetched and shaded, but the pixels are
/// the window's once over. What a frame of the game costs beyond this is the game's and the host's.
/// </summary>
internal sealed class BareDrawScene : IDisposable
{
    private readonly Raylib_cs.Mesh tile;
    private readonly Matrix4x4[] placements;
    private readonly float viewHeight;
    private readonly Raylib_cs.Material material;

    public BareDrawScene(int draws, long vertices)
    {
        draws = Math.Max(1, draws);
        float aspect = (float)RL.GetScreenWidth() / Math.Max(1, RL.GetScreenHeight());
        int columns = (int)MathF.Ceiling(MathF.Sqrt(draws * aspect)), rows = (draws + columns - 1) / columns;
        viewHeight = rows;
        float width = rows * aspect / columns;
        tile = Tile(width, (int)Math.Clamp(vertices / draws, 4, ushort.MaxValue));
        placements = new Matrix4x4[draws];
        for (int i = 0; i < draws; i++)
        {
            float x = (i % columns + 0.5f) * width - rows * aspect / 2f, z = i / columns + 0.5f - rows / 2f;
            placements[i] = Matrix4x4.Transpose(Matrix4x4.CreateTranslation(x, 0f, z));
        }
        material = RL.LoadMaterialDefault();
    }

    public int Draws => placements.Length;
    public long Vertices => (long)tile.VertexCount * placements.Length;

    public void DrawFrame()
    {
        RL.BeginDrawing();
        ScreenClear.To(Color.SkyBlue);
        RL.BeginMode3D(new Camera3D(new Vector3(0f, 10f, 0f), Vector3.Zero, new Vector3(0f, 0f, -1f), viewHeight, CameraProjection.Orthographic));
        foreach (var placement in placements) RL.DrawMesh(tile, material, placement);
        RL.EndMode3D();
        RL.EndDrawing();
    }

    /// <summary>A tile facing up, width by 1, of <paramref name="vertexCount"/> vertices.</summary>
    private static Raylib_cs.Mesh Tile(float width, int vertexCount)
    {
        int spare = vertexCount - 4, triangles = 2 + (spare + 2) / 3;
        var mesh = new Raylib_cs.Mesh(vertexCount, triangles);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        var positions = mesh.VerticesAs<Vector3>();
        float x = width / 2f;
        positions[0] = new(-x, 0f, -0.5f);
        positions[1] = new(-x, 0f, 0.5f);
        positions[2] = new(x, 0f, 0.5f);
        positions[3] = new(x, 0f, -0.5f);
        for (int i = 4; i < vertexCount; i++) positions[i] = positions[0];
        mesh.NormalsAs<Vector3>().Fill(Vector3.UnitY);
        mesh.TexCoordsAs<Vector2>().Clear();
        var indices = mesh.IndicesAs<ushort>();
        ReadOnlySpan<ushort> quad = [0, 1, 2, 0, 2, 3];
        quad.CopyTo(indices);
        for (int i = 6; i < indices.Length; i++) indices[i] = (ushort)Math.Min(vertexCount - 1, 4 + (i - 6));
        RL.UploadMesh(ref mesh, false);
        return mesh;
    }

    public void Dispose() => RL.UnloadMesh(tile);
}
