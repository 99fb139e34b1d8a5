namespace Skyramp.Engine.Raylib;

/// <summary>
/// Clears the target's colour, depth and stencil at once. Raylib clears colour and depth only, and llvmpipe
/// clears the depth of a depth-stencil buffer alone value by value, keeping each one's stencil bits: a tenth
/// of a millisecond a frame. Cleared together, the two are one fill. The game draws no stencil.
/// </summary>
public static unsafe class ScreenClear
{
    private const uint ColorBuffer = 0x4000, DepthBuffer = 0x100, StencilBuffer = 0x400;
    private static readonly nint* slot = GlFunctions.Slot("glad_glClear");

    public static void To(Raylib_cs.Color color)
    {
        var clear = slot == null ? null : (delegate* unmanaged<uint, void>)*slot;
        if (clear == null)
        {
            Raylib_cs.Raylib.ClearBackground(color);
            return;
        }
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        Raylib_cs.Rlgl.ClearColor(color.R, color.G, color.B, color.A);
        clear(ColorBuffer | DepthBuffer | StencilBuffer);
    }
}
