using System.Numerics;
using Raylib_cs;

namespace Skyramp.Engine.Raylib;

/// <summary>Draws the engine's scene through each enabled camera, in order of depth.</summary>
internal sealed class SceneRenderer : IDisposable
{
    internal const int CullFront = 0;
    internal const int CullBack = 1;
    // Narrower than two pixels on screen: a far spectator's arm, a distant cone. Not worth a draw.
    private const float SmallestPixelRadius = 1f;

    private readonly GpuMeshes meshes = new();

    /// <summary>The meshes on the GPU, for tests of what the host keeps.</summary>
    internal GpuMeshes Meshes => meshes;
    private readonly GpuTextures textures;
    private readonly SurfaceShader surfaces = new();
    private readonly SkyDome sky;
    private readonly Raylib_cs.Texture2D dot;
    private readonly ParticlePass particles;
    private readonly ShadowPass shadows;
    private readonly SnapshotPass snapshots;
    private readonly NearFirstQueue opaque = new();
    private readonly NearFirstQueue translucent = new();
    private readonly DrawBatches batches = new();
    private readonly MeshMerge merge = new();
    private readonly List<StreamedMesh> streams = [];
    private int streamsUsed;
    private int[] runMembers = [];
    private Camera[] cameraOrder = new Camera[4];
    private FrameProfile profile = new();

    public SceneRenderer(GpuTextures textures, RenderTargets targets)
    {
        this.textures = textures;
        sky = new SkyDome(meshes);
        dot = SoftDot.Create(64, 0.15f);
        particles = new ParticlePass(dot);
        shadows = new ShadowPass(dot);
        snapshots = new SnapshotPass(meshes, textures, surfaces, dot, targets);
    }

    /// <summary>Draws the model snapshots the engine waits for; outside the frame's drawing, as each has its own target.</summary>
    public void DrawSnapshots(ModelSnapshots waiting) => snapshots.DrawPending(waiting);

    public void Draw(RenderWorld world, FrameProfile profile)
    {
        this.profile = profile;
        streamsUsed = 0;
        meshes.BeginFrame();
        int count = SortCameras(world.Cameras);
        if (count == 0)
        {
            ClearWithoutCamera(world);
            return;
        }
        ReserveStreams(count * world.Renderers.Count);
        for (int i = 0; i < count; i++) DrawView(world, cameraOrder[i]);
    }

    /// <summary>What a frame shows where no camera looks: the horizon's colour.</summary>
    public static void ClearWithoutCamera(RenderWorld world) =>
        ScreenClear.To(ColorConvert.ToRaylib(world.Environment.Skybox.Horizon));

    private void DrawView(RenderWorld world, Camera camera)
    {
        var environment = world.Environment;
        var sun = world.Sun;
        var eye = camera.transform.position;
        if (camera.ClearFlags == CameraClearFlags.SolidColor) ScreenClear.To(ColorConvert.ToRaylib(camera.BackgroundColor));
        else if (camera.ClearFlags == CameraClearFlags.Skybox) ScreenClear.To(ColorConvert.ToRaylib(environment.Skybox.Horizon));

        Rlgl.SetClipPlanes(camera.NearClipPlane, camera.FarClipPlane);
        Raylib_cs.Raylib.BeginMode3D(new Camera3D
        {
            Position = Mirror.Point(eye),
            Target = Mirror.Point(eye + camera.transform.forward),
            Up = Mirror.Point(camera.transform.up),
            FovY = camera.FieldOfView,
            Projection = CameraProjection.Perspective,
        });
        surfaces.BeginView(environment, sun, eye);
        var frustum = new ViewFrustum(eye, camera.transform.rotation, camera.FieldOfView, Aspect(), camera.NearClipPlane, camera.FarClipPlane, Raylib_cs.Raylib.GetRenderHeight());
        Rlgl.SetCullFace(CullFront);
        // Opaque surfaces and the sky cover what lies behind them: blending would read back every pixel they draw.
        Rlgl.DisableColorBlend();
        DrawOpaque(world.Renderers, frustum, eye);
        // After the opaque meshes, so only the pixels they leave uncovered pay for the sky.
        if (camera.ClearFlags == CameraClearFlags.Skybox) sky.Draw(environment, sun, eye, camera.FarClipPlane);
        Rlgl.EnableColorBlend();
        shadows.Draw(world.Shadows);
        DrawTransparent(world.Renderers, frustum, eye);
        Rlgl.SetCullFace(CullBack);
        particles.Draw(world.ParticleSystems, camera.transform.right, camera.transform.up);
        Raylib_cs.Raylib.EndMode3D();
    }

    private static float Aspect() => (float)Raylib_cs.Raylib.GetRenderWidth() / Math.Max(1, Raylib_cs.Raylib.GetRenderHeight());

    private void DrawOpaque(RenderList<MeshRenderer> renderers, in ViewFrustum frustum, Vector3 eye)
    {
        opaque.Clear();
        opaque.Reserve(renderers.Count);
        batches.Reserve(renderers.Count);
        for (int i = 0; i < renderers.Count; i++)
        {
            if (TryQueue(renderers[i], frustum, transparent: false, out var draw, out var center, out float radius)) opaque.Add(draw, eye, center, radius);
        }
        var sorted = opaque.Sorted();
        batches.Collect(sorted);
        for (int i = 0; i < sorted.Length; i++)
        {
            int group = batches.GroupOf(i);
            if (group < 0) DrawMesh(sorted[i], frustum, opaque: true);
            else if (batches.Take(group)) DrawMerged(sorted, batches.Members(group), opaque: true);
        }
    }

    /// <summary>
    /// Draws a group of small meshes that look alike but for their colours as few merged meshes, placed in the world
    /// on the CPU, each part's colour in its vertices.
    /// </summary>
    private void DrawMerged(ReadOnlySpan<QueuedDraw> sorted, ReadOnlySpan<int> members, bool opaque)
    {
        var look = sorted[members[0]].Renderer.Material;
        // A group's members agree on whether their corners are shared.
        bool faceted = sorted[members[0]].Shared is not null;
        merge.Clear();
        foreach (int index in members)
        {
            ref readonly var draw = ref sorted[index];
            var mesh = draw.Mesh;
            if (!merge.Fits(mesh)) DrawMerge(look, faceted, opaque);
            merge.Append(mesh, draw.World, draw.Renderer.Material.Color);
            profile.Merged++;
        }
        DrawMerge(look, faceted, opaque);
    }

    private void DrawMerge(Material look, bool faceted, bool opaque)
    {
        if (merge.VertexCount == 0) return;
        var gpu = streams[streamsUsed++].Upload(merge);
        DrawSurface(gpu, look, Color.white, textures.PictureOf(look), Matrix4x4.Identity, opaque, faceted);
        profile.Meshes++;
        profile.Vertices += merge.VertexCount;
        merge.Clear();
    }

    /// <summary>
    /// Every merge holds at least one of its view's draws, so a frame needs no more streams than its views can draw
    /// renderers. Made ahead, a stream costs no GPU memory until its first upload.
    /// </summary>
    private void ReserveStreams(int merges)
    {
        if (merges <= streams.Count) return;
        int target = Math.Max(merges, streams.Count * 2);
        streams.EnsureCapacity(target);
        while (streams.Count < target) streams.Add(new StreamedMesh());
    }

    /// <summary>
    /// Translucent meshes over the opaque scene, farthest first so nearer ones blend over them; they test depth
    /// but do not write it, so one behind another still shows through it. Alike small meshes next to each other in
    /// that order (the parts of a ghost car) go as one merge, their order kept inside it.
    /// </summary>
    private void DrawTransparent(RenderList<MeshRenderer> renderers, in ViewFrustum frustum, Vector3 eye)
    {
        translucent.Clear();
        translucent.Reserve(renderers.Count);
        if (runMembers.Length < renderers.Count) runMembers = new int[renderers.Count];
        for (int i = 0; i < renderers.Count; i++)
        {
            if (TryQueue(renderers[i], frustum, transparent: true, out var draw, out var center, out float radius)) translucent.Add(draw, eye, center, radius);
        }
        if (translucent.Count == 0) return;
        var sorted = translucent.Sorted();
        Rlgl.DisableDepthMask();
        for (int last = sorted.Length - 1; last >= 0;)
        {
            int run = DrawBatches.RunDownFrom(sorted, last);
            if (run == 1) DrawMesh(sorted[last], frustum, opaque: false);
            else DrawMerged(sorted, FarthestFirst(last, run), opaque: false);
            last -= run;
        }
        Rlgl.EnableDepthMask();
    }

    private ReadOnlySpan<int> FarthestFirst(int last, int count)
    {
        for (int i = 0; i < count; i++) runMembers[i] = last - i;
        return runMembers.AsSpan(0, count);
    }

    private bool TryQueue(MeshRenderer renderer, in ViewFrustum frustum, bool transparent, out QueuedDraw draw, out Vector3 worldCenter, out float worldRadius)
    {
        draw = default;
        worldCenter = default;
        worldRadius = 0f;
        var mesh = renderer.Mesh;
        var look = renderer.Material;
        if (mesh is null || look.IsOpaque == transparent || look.Color.a <= 0f) return false;
        var shared = SharedCorners.Suit(look, mesh) ? meshes.SharedCornersOf(mesh) : null;
        var gpu = meshes.Get(shared ?? mesh, out var bounds, out var pieces);
        var world = renderer.transform.localToWorldMatrix;
        (worldCenter, worldRadius) = ViewFrustum.WorldSphere(bounds.Center, bounds.Radius, world);
        if (!frustum.Shows(worldCenter, worldRadius, SmallestPixelRadius))
        {
            profile.Culled++;
            return false;
        }
        draw = new QueuedDraw(renderer, gpu, world, pieces, shared);
        return true;
    }

    private void DrawMesh(in QueuedDraw draw, in ViewFrustum frustum, bool opaque)
    {
        var gpu = draw.Gpu;
        int vertices = draw.Mesh.Vertices.Length;
        // Culled as it is drawn: every renderer of the mesh shares its index buffer.
        if (draw.Pieces is { } pieces)
        {
            if (!pieces.Cull(ref gpu, draw.World, frustum, SmallestPixelRadius))
            {
                profile.Culled++;
                return;
            }
            vertices = pieces.Vertices;
        }
        var look = draw.Renderer.Material;
        DrawSurface(gpu, look, look.Color, textures.PictureOf(look), draw.World, opaque, faceted: draw.Shared is not null);
        profile.Meshes++;
        profile.Vertices += vertices;
    }

    /// <summary>
    /// A picture may hold see-through texels on an opaque material, so a pictured surface is blended even in the
    /// opaque pass, whose blending is off.
    /// </summary>
    private void DrawSurface(Raylib_cs.Mesh gpu, Material look, Color tint, Raylib_cs.Texture2D? picture, in Matrix4x4 world, bool opaque, bool faceted)
    {
        bool blendHere = opaque && picture is not null;
        if (blendHere) Rlgl.EnableColorBlend();
        surfaces.Draw(gpu, look, tint, picture, world, faceted);
        if (blendHere) Rlgl.DisableColorBlend();
    }

    /// <summary>Enabled cameras by depth, the deepest last, without allocating in a steady frame.</summary>
    private int SortCameras(RenderList<Camera> cameras)
    {
        int count = cameras.Count;
        if (cameraOrder.Length < count) cameraOrder = new Camera[count * 2];
        for (int i = 0; i < count; i++)
        {
            var camera = cameras[i];
            int j = i;
            while (j > 0 && cameraOrder[j - 1].Depth > camera.Depth)
            {
                cameraOrder[j] = cameraOrder[j - 1];
                j--;
            }
            cameraOrder[j] = camera;
        }
        return count;
    }

    public void Dispose()
    {
        Raylib_cs.Raylib.UnloadTexture(dot);
        foreach (var stream in streams) stream.Dispose();
        sky.Dispose();
        surfaces.Dispose();
        meshes.Dispose();
    }
}
