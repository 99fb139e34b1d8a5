using System.Numerics;

namespace Skyramp.Engine.Raylib;

/// <summary>
/// How the 1920 × 1080 reference canvas maps onto a window: one scale for both axes, blended between fitting
/// the width and fitting the height in log space (an even blend by default), so the canvas keeps the
/// window's shape and anchors place the widgets on the edges of either.
/// </summary>
public readonly record struct CanvasScaling(float Scale, Vector2 CanvasSize, Vector2 WindowSize)
{
    public static readonly Vector2 Reference = new(1920f, 1080f);

    public static CanvasScaling For(float windowWidth, float windowHeight, float matchWidthOrHeight = 0.5f)
    {
        windowWidth = MathF.Max(1f, windowWidth);
        windowHeight = MathF.Max(1f, windowHeight);
        float logWidth = MathF.Log2(windowWidth / Reference.X);
        float logHeight = MathF.Log2(windowHeight / Reference.Y);
        float scale = MathF.Pow(2f, Mathf.Lerp(logWidth, logHeight, matchWidthOrHeight));
        return new CanvasScaling(scale, new Vector2(windowWidth / scale, windowHeight / scale), new Vector2(windowWidth, windowHeight));
    }

    /// <summary>A window pixel (origin top-left, y down) as canvas units (origin bottom-left, y up).</summary>
    public Vector2 ToCanvas(Vector2 windowPixel) => new(windowPixel.X / Scale, (WindowSize.Y - windowPixel.Y) / Scale);

    /// <summary>A canvas point as a window pixel.</summary>
    public Vector2 ToWindow(Vector2 canvasPoint) => new(canvasPoint.X * Scale, WindowSize.Y - canvasPoint.Y * Scale);
}
