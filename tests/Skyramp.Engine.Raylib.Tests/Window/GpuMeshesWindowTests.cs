using System.Numerics;
using Skyramp.Engine.Hosting;

namespace Skyramp.Engine.Raylib.Tests;

/// <summary>What the window host keeps on the GPU as objects come and go.</summary>
[Collection("engine")]
public sealed class GpuMeshesWindowTests
{
    [SkippableFact]
    public void A_mesh_nobody_draws_any_more_is_unloaded_and_uploaded_again_when_it_comes_back()
    {
        using var display = TestDisplay.Require();
        using var native = NativeDisplay.Use(display.Name!);
        using var engine = new GameEngine(new HostOptions());
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.Skybox;
        camera.transform.position = new Vector3(0f, 1f, -6f);
        // A plain box draws through its copy with shared corners, a rounded cylinder as it is.
        var gone = Part("Gone", PrimitiveType.Box, new Vector3(-1f, 0f, 0f));
        var hidden = Part("Hidden", PrimitiveType.Cylinder, new Vector3(1f, 0f, 0f));
        var stays = Part("Stays", PrimitiveType.Cylinder, Vector3.Zero);
        using var window = new WindowHost(engine, new WindowOptions { Width = 160, Height = 90, Antialiasing = false });
        window.RunFrame();
        var goneMesh = window.Meshes.SharedCornersOf(gone.GetComponent<MeshRenderer>()!.Mesh!);
        var hiddenMesh = hidden.GetComponent<MeshRenderer>()!.Mesh!;
        var staysMesh = stays.GetComponent<MeshRenderer>()!.Mesh!;
        Assert.True(window.Meshes.Holds(goneMesh) && window.Meshes.Holds(hiddenMesh));

        GameObject.Destroy(gone);
        hidden.SetActive(false);
        for (int i = 0; i <= GpuMeshes.UnusedFramesBeforeUnload + 60; i++) window.RunFrame();

        Assert.False(window.Meshes.Holds(goneMesh));
        Assert.False(window.Meshes.Holds(hiddenMesh));
        Assert.True(window.Meshes.Holds(staysMesh));
        // The sky's sphere is the host's own: the primitive stays though no object of the scene uses it.
        Assert.True(window.Meshes.Holds(Mesh.Primitive(PrimitiveType.Sphere)));

        hidden.SetActive(true);
        window.RunFrame();
        Assert.True(window.Meshes.Holds(hiddenMesh));
        Assert.Equal(0, engine.Log.ErrorCount);
    }

    /// <summary>A part with a mesh of its own, as the batcher makes them.</summary>
    private static GameObject Part(string name, PrimitiveType shape, Vector3 position)
    {
        var part = new GameObject(name);
        part.Transform.position = position;
        var renderer = part.AddComponent<MeshRenderer>();
        var primitive = Mesh.Primitive(shape);
        renderer.Mesh = new Mesh(primitive.Vertices, primitive.Normals, primitive.Uv, primitive.Triangles) { Name = name };
        return part;
    }
}
