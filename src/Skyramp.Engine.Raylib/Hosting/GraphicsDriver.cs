using System.Runtime.InteropServices;

namespace Skyramp.Engine.Raylib;

/// <summary>
/// Names the OpenGL renderer behind the current window. Raylib does not hand it out, so it is read from the
/// system's GL library; where that library is not found the name is unknown and nothing is decided on it.
/// </summary>
internal static unsafe class GraphicsDriver
{
    private const uint GlRenderer = 0x1F01;
    private static readonly string[] SoftwareNames = ["llvmpipe", "softpipe", "swrast", "SwiftShader", "Software Rasterizer", "Software Renderer", "GDI Generic"];

    /// <summary>The renderer's name for the current context, or null when it cannot be read.</summary>
    public static string? RendererName()
    {
        if (!TryLoadGl(out var library)) return null;
        try
        {
            if (!NativeLibrary.TryGetExport(library, "glGetString", out var export)) return null;
            var getString = (delegate* unmanaged<uint, byte*>)export;
            byte* name = getString(GlRenderer);
            return name is null ? null : Marshal.PtrToStringUTF8((nint)name);
        }
        finally
        {
            NativeLibrary.Free(library);
        }
    }

    /// <summary>Whether the name is one of the renderers that draw on the CPU, where every sample costs.</summary>
    public static bool IsSoftware(string? rendererName) =>
        rendererName is not null && SoftwareNames.Any(s => rendererName.Contains(s, StringComparison.OrdinalIgnoreCase));

    private static bool TryLoadGl(out nint library)
    {
        string name = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        return NativeLibrary.TryLoad(name, out library);
    }
}
