using System.Diagnostics;
using System.Runtime.InteropServices;
using Debug = Skyramp.Engine.Debug;
using Skyramp.Engine;

namespace Skyramp.Game.Platform;

/// <summary>
/// The desktop's browser opener: only well-formed http, https and store addresses are handed to the system's
/// opener program, as one argument and never through a shell, so an address cannot run a command.
/// </summary>
public sealed class BrowserOpener(Func<ProcessStartInfo, bool> start) : IBrowserOpener
{
    private static readonly string[] allowedSchemes = ["http", "https", "market", "itms-apps"];

    public BrowserOpener() : this(StartProcess) { }

    /// <summary>Makes <see cref="Application.OpenURL"/> open addresses through this opener, store links as web pages.</summary>
    public static void Install(GameEngine engine) =>
        engine.App.UrlOpener = url => new BrowserOpener().Open(StoreLinks.ToWeb(url, Game.Ads.JAds.storePageUrl));

    public bool Open(string url)
    {
        if (!IsAllowed(url))
        {
            Debug.LogWarning($"Refused to open address: {Describe(url)}");
            return false;
        }
        try
        {
            // A browser that opens is something the player will ask about: the log says what opened it.
            Debug.Log($"Opening in the browser: {Describe(url)}");
            return start(StartInfoFor(url));
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Debug.LogWarning($"Could not open the browser: {e.Message}");
            return false;
        }
    }

    /// <summary>An absolute address of an allowed scheme, with nothing in it that an opener could read as an option or a second argument.</summary>
    public static bool IsAllowed(string? url)
    {
        if (string.IsNullOrEmpty(url) || url.Length > 2048) return false;
        if (url.Any(static c => char.IsControl(c) || char.IsWhiteSpace(c) || c == '"')) return false;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)) return false;
        if (!allowedSchemes.Contains(uri.Scheme, StringComparer.OrdinalIgnoreCase)) return false;
        bool isWeb = uri.Scheme is "http" or "https";
        return !isWeb || (uri.Host.Length > 0 && string.IsNullOrEmpty(uri.UserInfo));
    }

    public static ProcessStartInfo StartInfoFor(string url)
    {
        var info = new ProcessStartInfo(OpenerProgram()) { UseShellExecute = false };
        info.ArgumentList.Add(url);
        return info;
    }

    private static string OpenerProgram() =>
        RuntimeInformation.IsOSPlatform(OSPlatform.Windows) ? "explorer.exe"
        : RuntimeInformation.IsOSPlatform(OSPlatform.OSX) ? "open"
        : "xdg-open";

    private static bool StartProcess(ProcessStartInfo info)
    {
        using var process = Process.Start(info);
        return process is not null;
    }

    // Refused text can be long or hold control characters; the log gets a short, printable form.
    private static string Describe(string? url)
    {
        if (url is null) return "(none)";
        var printable = new string(url.Take(120).Select(static c => char.IsControl(c) ? '?' : c).ToArray());
        return url.Length > 120 ? printable + "…" : printable;
    }
}
