using System.Runtime.InteropServices;

namespace Skyramp.Engine.Raylib;

/// <summary>
/// GL entry points raylib does not wrap, through the pointers its loader exports. The loader fills them for each
/// window's context, and closing a window may unload the driver: a pointer is good for the window it was read in.
/// </summary>
internal static unsafe class GlFunctions
{
    /// <summary>Where the loader keeps one of its pointers (such as "glad_glClear"), or null where it exports none.</summary>
    public static nint* Slot(string loaderSymbol)
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(GlFunctions).Assembly, null, out var raylib)) return null;
        return NativeLibrary.TryGetExport(raylib, loaderSymbol, out var slot) ? (nint*)slot : null;
    }

    /// <summary>The function the loader found for the current context, or 0.</summary>
    public static nint Find(string loaderSymbol)
    {
        var slot = Slot(loaderSymbol);
        return slot == null ? 0 : *slot;
    }
}
