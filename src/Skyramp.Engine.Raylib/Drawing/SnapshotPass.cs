/*
 * Renders waiting snapshots, each into its own RenderTexture. DrawPending picks the drawable ones,
 * Draw clears the target and frames the model's points, and DrawModel sets up camera, blending and
 * light before the parts go through the shared SurfaceShader. The picture is finished after
 * texture mode ends and only then handed to the snapshot.
 */
using System.Numerics;
using Raylib_cs;

namespace Skyramp.Engine.Raylib;

/// <summary>
/// Draws each waiting model snapshot once into a picture of its own, with the scene's lit surface program under a
/// fixed studio light and no fog, then hands the picture to the engine.
/// </summary>
internal sealed class SnapshotPass(GpuMeshes meshes, GpuTextures textures, SurfaceShader surfaces, Raylib_cs.Texture2D dot, RenderTargets targets)
{
    private const int SrcAlpha = 0x0302, OneMinusSrcAlpha = 0x0303, One = 1, FuncAdd = 0x8006;
    private const float ShadowOpacity = 0.6f;
    private static readonly SceneEnvironment Studio = new()
    {
        AmbientSkyColor = new Color(0.62f, 0.68f, 0.80f),
        AmbientEquatorColor = new Color(0.50f, 0.51f, 0.54f),
        AmbientGroundColor = new Color(0.30f, 0.28f, 0.27f),
    };
    private static readonly Vector3 KeyLight = new(1.0f, 0.97f, 0.92f);

    public void DrawPending(ModelSnapshots snapshots)
    {
        var pending = snapshots.Pending;
        // Walks from the end, so an entry that leaves the list while it is drawn does not shift
        // those still to come.
        for (int i = pending.Count - 1; i >= 0; i--)
            if (pending[i].IsDrawable) Draw(pending[i]);
    }

    private void Draw(ModelSnapshot snapshot)
    {
        var parts = SnapshotSubject.Parts(snapshot.Subject!);
        var picture = new RenderTexture(snapshot.Width, snapshot.Height) { Name = snapshot.Key };
        Raylib_cs.Raylib.BeginTextureMode(targets.Create(picture));
        ScreenClear.To(ColorConvert.ToRaylib(snapshot.View.Background));
        var points = SnapshotSubject.Points(parts);
        // Without bounds there is nothing to frame, and the snapshot still completes, with just
        // its background.
        if (SnapshotSubject.Box(points) is var (min, max))
            DrawModel(parts, SnapshotFraming.For(points, snapshot.View, (float)snapshot.Width / snapshot.Height), min, max, snapshot.View);
        Raylib_cs.Raylib.EndTextureMode();
        targets.Finish(picture);
        snapshot.Complete(picture);
    }

    private void DrawModel(List<SnapshotPart> parts, in SnapshotFraming frame, Vector3 min, Vector3 max, SnapshotView view)
    {
        // BeginMode3D builds its projection from these planes, so they are set first.
        Rlgl.SetClipPlanes(frame.Near, frame.Far);
        Raylib_cs.Raylib.BeginMode3D(new Camera3D
        {
            Position = Mirror.Point(frame.Eye),
            Target = Mirror.Point(frame.Eye + frame.Forward),
            Up = Mirror.Point(frame.Up),
            FovY = view.FieldOfView,
            Projection = CameraProjection.Perspective,
        });
        // Colour blends as usual; coverage adds up, so a see-through background ends up exactly as opaque as what covers it.
        Rlgl.SetBlendFactorsSeparate(SrcAlpha, OneMinusSrcAlpha, One, OneMinusSrcAlpha, FuncAdd, FuncAdd);
        // The factors take effect here, so they must be set beforehand. A part of alpha 0.5 over a
        // clear background stores 0.5, where plain alpha blending would store 0.25.
        Raylib_cs.Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        // Must precede DrawParts, as SurfaceShader throws without a view. Each new light direction
        // costs a set of compiled programs, of which it keeps four.
        surfaces.BeginView(Studio, frame.LightDirection, KeyLight, frame.Eye);
        Rlgl.SetCullFace(SceneRenderer.CullFront);
        DrawParts(parts, transparent: false);
        // After the opaque parts, so their depth hides the shadow behind them, and before the
        // see-through ones, so those blend over it.
        if (view.GroundShadow) DrawGroundShadow(min, max);
        DrawParts(parts, transparent: true);
        Rlgl.SetCullFace(SceneRenderer.CullBack);
        Raylib_cs.Raylib.EndBlendMode();
        Raylib_cs.Raylib.EndMode3D();
    }

    private void DrawParts(List<SnapshotPart> parts, bool transparent)
    {
        foreach (var part in parts)
        {
            var look = part.Material;
            // Skips the parts of the other pass: an opaque part is drawn only when transparent is
            // false.
            if (look.IsOpaque == transparent) continue;
            var texture = textures.PictureOf(look);
            surfaces.Draw(meshes.Get(part.Mesh), look, texture, part.Model);
        }
    }

    private void DrawGroundShadow(Vector3 min, Vector3 max)
    {
        var size = max - min;
        var center = new Vector3((min.X + max.X) * 0.5f, min.Y + 0.01f, (min.Z + max.Z) * 0.5f);
        // Flushes earlier batched geometry before the state changes, as the later flush does for
        // the shadow.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        QuadBatch.Begin(dot);
        // A model 2 wide and 4 deep gets axes of 1.24 and 2.32, so the disc reaches past its half
        // extents of 1 and 2.
        QuadBatch.Quad(Mirror.Point(center), Mirror.Point(new Vector3(size.X * 0.62f, 0f, 0f)), Mirror.Point(new Vector3(0f, 0f, size.Z * 0.58f)),
            new Raylib_cs.Color((byte)0, (byte)0, (byte)0, (byte)(ShadowOpacity * 255f)));
        QuadBatch.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }
}
