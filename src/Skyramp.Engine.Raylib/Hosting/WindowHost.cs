using System.Diagnostics;
using Raylib_cs;

namespace Skyramp.Engine.Raylib;

/// <summary>
/// Runs an engine in a window: each frame reads the player's input, advances the engine by the real frame
/// time, plays its sounds and draws its scene and canvases. The window is resizable, F11 toggles full
/// screen, and the frame rate is capped at the display's refresh rate.
/// </summary>
public sealed class WindowHost : IDisposable
{
    private const int FallbackRefreshRate = 60;

    private readonly GameEngine engine;
    private readonly WindowOptions options;
    private readonly RaylibInput input = new();
    private readonly GpuTextures textures = new();
    private readonly RenderTargets targets = new();
    // Made when a camera or a model snapshot first needs it: its programs and pictures cost a tenth of a second,
    // which the first frame of a scene without a camera (the splash) need not wait for.
    private SceneRenderer? scene;
    private readonly CanvasRenderer canvases;
    private readonly UiFonts fonts;
    private readonly RaylibAudio? audio;
    private bool focused = true;
    private bool minimised;

    /// <summary>Opens the window. Check <see cref="DisplayCheck.Problem"/> first: without a display this can crash.</summary>
    public WindowHost(GameEngine engine, WindowOptions options)
    {
        this.engine = engine;
        this.options = options;
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var glyphs = UiFonts.Prepare(options.FontCacheFolder);
        var remembered = RendererMemory.Read(options.RendererCachePath);
        Multisampled = options.Antialiasing && !DrawsInSoftware(remembered);
        OpenWindow(Multisampled);
        if (GraphicsDriver.RendererName() is { } renderer && renderer != remembered) RendererMemory.Write(options.RendererCachePath, renderer, engine.Log);
        Raylib_cs.Raylib.SetExitKey(KeyboardKey.Null);
        Raylib_cs.Raylib.SetWindowMinSize(320, 180);
        if (options.Icon is { } icon) WindowIcon.Apply(icon);
        Raylib_cs.Raylib.SetTargetFPS(options.Uncapped ? 0 : RefreshRate());
        fonts = new UiFonts(glyphs, options.FontCacheFolder, engine.Log);
        canvases = new CanvasRenderer(textures, targets, fonts);
        audio = RaylibAudio.Open(engine.Log);
        if (audio is not null) engine.Audio.Output = audio;
        engine.App.ClipboardWriter = Raylib_cs.Raylib.SetClipboardText;
        UpdateScreenSize();
    }

    private void OpenWindow(bool antialiasing)
    {
        Raylib_cs.Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | (antialiasing ? ConfigFlags.Msaa4xHint : 0));
        Raylib_cs.Raylib.InitWindow(options.Width, options.Height, options.Title);
        if (Raylib_cs.Raylib.IsWindowState(ConfigFlags.HiddenWindow)) Raylib_cs.Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
    }

    /// <summary>
    /// Whether the GL renderer draws on the CPU: there four samples a pixel cost a third of the frame, so smooth
    /// edges are not worth 60 fps. The name the last launch remembered answers at once; without one it is read
    /// from a hidden window opened for the purpose (raylib keeps the flags it was given, so the real window then
    /// opens hidden too and is shown once made).
    /// </summary>
    private bool DrawsInSoftware(string? remembered)
    {
        var renderer = remembered ?? ProbeRenderer();
        bool software = GraphicsDriver.IsSoftware(renderer);
        if (software) engine.Log.Info($"{renderer} draws in software: multisampling is left off.");
        return software;
    }

    private string? ProbeRenderer()
    {
        Raylib_cs.Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib_cs.Raylib.InitWindow(64, 64, options.Title);
        var renderer = GraphicsDriver.RendererName();
        Raylib_cs.Raylib.CloseWindow();
        return renderer;
    }

    /// <summary>Whether the window smooths edges by multisampling: asked for, and not drawn in software.</summary>
    public bool Multisampled { get; }

    /// <summary>The pictures this host drew for model snapshots.</summary>
    internal RenderTargets Targets => targets;

    /// <summary>The meshes this host keeps on the GPU.</summary>
    internal GpuMeshes Meshes => Scene.Meshes;

    private SceneRenderer Scene => scene ??= new SceneRenderer(textures, targets);

    /// <summary>The time each part of the frame took, for the window benchmark.</summary>
    public FrameProfile Profile { get; } = new();

    /// <summary>Frames drawn so far.</summary>
    public int FrameCount { get; private set; }

    /// <summary>
    /// Runs until the game quits or the frame limit of the options is reached. Closing the window asks the game,
    /// which may keep running to ask the player first; raylib clears the request each frame.
    /// </summary>
    public void Run()
    {
        while (!engine.App.QuitRequested)
        {
            if (Raylib_cs.Raylib.WindowShouldClose()) engine.App.RequestQuit();
            if (engine.App.QuitRequested) break;
            RunFrame();
            if (options.Frames > 0 && FrameCount >= options.Frames) break;
        }
    }

    /// <summary>One frame: input, engine, sound, drawing; the screenshot of the options on the last frame.</summary>
    public void RunFrame()
    {
        float dt = options.FixedFrameTime > 0f ? options.FixedFrameTime : Raylib_cs.Raylib.GetFrameTime();
        if (Raylib_cs.Raylib.IsKeyPressed(KeyboardKey.F11)) Raylib_cs.Raylib.ToggleBorderlessWindowed();
        UpdateScreenSize();
        TrackFocus();
        var canvas = CanvasScaling.For(engine.ScreenWidth, engine.ScreenHeight, MatchFor(engine.ScreenWidth, engine.ScreenHeight));
        engine.Ui.CanvasSize = canvas.CanvasSize;
        long start = Stopwatch.GetTimestamp();
        input.Apply(engine.Input, canvas);
        engine.Frame(dt);
        audio?.Update();
        if (engine.Render.Snapshots.Pending.Count > 0) Scene.DrawSnapshots(engine.Render.Snapshots);
        long engineDone = Stopwatch.GetTimestamp();

        Raylib_cs.Raylib.BeginDrawing();
        if (scene is null && engine.Render.Cameras.Count == 0) SceneRenderer.ClearWithoutCamera(engine.Render);
        else Scene.Draw(engine.Render, Profile);
        long sceneDone = Stopwatch.GetTimestamp();
        canvases.Draw(engine, canvas, Profile);
        long canvasDone = Stopwatch.GetTimestamp();
        FrameCount++;
        if (options.ScreenshotPath is { } path && FrameCount == options.Frames) SaveScreenshot(path);
        Raylib_cs.Raylib.EndDrawing();
        Record(start, engineDone, sceneDone, canvasDone);
    }

    private void Record(long start, long engineDone, long sceneDone, long canvasDone)
    {
        Profile.EngineTicks += engineDone - start;
        Profile.SceneTicks += sceneDone - engineDone;
        Profile.CanvasTicks += canvasDone - sceneDone;
        Profile.SwapTicks += Stopwatch.GetTimestamp() - canvasDone;
        Profile.Frames++;
    }

    private void SaveScreenshot(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib_cs.Raylib.LoadImageFromScreen();
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        bool saved = Raylib_cs.Raylib.ExportImage(image, full);
        Raylib_cs.Raylib.UnloadImage(image);
        if (saved) engine.Log.Info($"Screenshot saved to {full}");
        else engine.Log.Error($"Screenshot could not be saved to {full}");
    }

    private void UpdateScreenSize()
    {
        engine.ScreenWidth = Raylib_cs.Raylib.GetScreenWidth();
        engine.ScreenHeight = Raylib_cs.Raylib.GetScreenHeight();
    }

    private void TrackFocus()
    {
        bool nowFocused = Raylib_cs.Raylib.IsWindowFocused();
        if (nowFocused != focused)
        {
            focused = nowFocused;
            engine.SetApplicationFocus(nowFocused);
        }
        bool nowMinimised = Raylib_cs.Raylib.IsWindowMinimized();
        if (nowMinimised != minimised)
        {
            minimised = nowMinimised;
            engine.SetApplicationPause(nowMinimised);
        }
    }

    private static int RefreshRate()
    {
        int rate = Raylib_cs.Raylib.GetMonitorRefreshRate(Raylib_cs.Raylib.GetCurrentMonitor());
        return rate > 0 ? rate : FallbackRefreshRate;
    }

    public void Dispose()
    {
        engine.App.ClipboardWriter = null;
        if (audio is not null)
        {
            engine.Audio.Output = SilentAudioOutput.Instance;
            audio.Dispose();
        }
        input.Dispose();
        fonts.Dispose();
        canvases.Dispose();
        scene?.Dispose();
        targets.Dispose();
        textures.Dispose();
        Raylib_cs.Raylib.CloseWindow();
    }

    // A window wider than the reference keeps the reference height, so a 21:9 screen widens the canvas instead of
    // shortening it and crowding the widgets of each side into one another.
    private static float MatchFor(float width, float height) =>
        width * CanvasScaling.Reference.Y >= height * CanvasScaling.Reference.X ? 1f : 0.5f;
}
