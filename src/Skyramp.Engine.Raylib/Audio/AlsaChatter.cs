using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Skyramp.Engine.Raylib;

/// <summary>
/// Linux's sound library writes some thirty lines of its own to the terminal while raylib looks for a device
/// on a machine that has none. Its error handler is process-wide, so one that says nothing keeps the terminal
/// to the host's own line. Where the library is absent there is nothing to silence.
/// </summary>
internal static unsafe class AlsaChatter
{
    private static bool silenced;

    public static void Silence()
    {
        if (silenced || !OperatingSystem.IsLinux()) return;
        silenced = true;
        if (!NativeLibrary.TryLoad("libasound.so.2", out var library)) return;
        if (!NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var export)) return;
        var setHandler = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int>)export;
        setHandler(&SayNothing);
    }

    // The library calls it with a format and its arguments after these; they are not read.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void SayNothing(nint file, int line, nint function, int error, nint format) { }
}
