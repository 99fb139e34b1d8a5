/*
 * Changes DISPLAY through libc and puts the earlier value back on Dispose. Overlapping instances
 * must be disposed in reverse order, as nested using declarations do, or an outdated name is
 * restored.
 */
using System.Runtime.InteropServices;

namespace Skyramp.Engine.Raylib.Tests;

/// <summary>
/// Points the process's own DISPLAY at a test display until disposed: the window library reads the native
/// environment, which Environment.SetEnvironmentVariable leaves alone.
/// </summary>
internal sealed class NativeDisplay : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this reads the value before Set
    /// replaces it; null means it was not set.
    /// </summary>
    private readonly string? own = Environment.GetEnvironmentVariable("DISPLAY");

    private NativeDisplay(string name) => Set(name);

    public static NativeDisplay Use(string name) => new(name);

    public void Dispose() => Set(own);

    private static void Set(string? name)
    {
        // The final 1 lets setenv replace an existing value; with 0 it would keep the old one and
        // still report success.
        int failed = name is null ? UnsetEnvironment("DISPLAY") : SetEnvironment("DISPLAY", name, 1);
        if (failed != 0) throw new InvalidOperationException("DISPLAY could not be changed to " + (name ?? "nothing"));
    }

#pragma warning disable CA2101 // libc takes UTF-8, which the rule does not count as a marshalling choice
    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetEnvironment([MarshalAs(UnmanagedType.LPUTF8Str)] string name, [MarshalAs(UnmanagedType.LPUTF8Str)] string value, int overwrite);

    [DllImport("libc", EntryPoint = "unsetenv")]
    private static extern int UnsetEnvironment([MarshalAs(UnmanagedType.LPUTF8Str)] string name);
#pragma warning restore CA2101
}
