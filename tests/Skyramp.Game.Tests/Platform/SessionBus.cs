using System.Diagnostics;
using Tmds.DBus.Protocol;

namespace Skyramp.Game.Tests.Platform;

/// <summary>
/// A private session bus of a real dbus-daemon, for one test. Where the daemon is not installed the test is skipped
/// with the reason, except in CI (CI=true, as .ci/run sets it), where it fails.
/// </summary>
internal sealed class SessionBus : IDisposable
{
    private readonly int pid;

    private SessionBus(string address, int pid)
    {
        Address = address;
        this.pid = pid;
    }

    public string Address { get; }

    public static SessionBus Start()
    {
        var info = new ProcessStartInfo("dbus-daemon") { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var arg in new[] { "--session", "--fork", "--print-address=1", "--print-pid=1", "--nopidfile" }) info.ArgumentList.Add(arg);
        Process? daemon;
        try
        {
            daemon = Process.Start(info);
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            if (string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase))
                throw new InvalidOperationException("The session-bus test cannot run in CI: dbus-daemon is missing (" + e.Message + ")");
            Skip.If(true, "dbus-daemon is not installed (apt-get install dbus)");
            throw;
        }
        using (daemon)
        {
            string address = daemon!.StandardOutput.ReadLine() ?? throw new InvalidOperationException("dbus-daemon printed no address");
            int pid = int.Parse(daemon.StandardOutput.ReadLine() ?? "", System.Globalization.CultureInfo.InvariantCulture);
            daemon.WaitForExit();
            return new SessionBus(address, pid);
        }
    }

    public void Dispose()
    {
        try
        {
            using var daemon = Process.GetProcessById(pid);
            daemon.Kill();
        }
        catch (ArgumentException)
        {
            // already gone
        }
    }
}

/// <summary>A notification service on the bus that records each Notify call and answers with an id.</summary>
internal sealed class NotificationListener : IPathMethodHandler, IDisposable
{
    private readonly DBusConnection connection;

    private NotificationListener(DBusConnection connection) => this.connection = connection;

    public List<(string App, string Title, string Body)> Calls { get; } = [];

    public string Path => "/org/freedesktop/Notifications";

    public bool HandlesChildPaths => false;

    public static async Task<NotificationListener> OnAsync(string address)
    {
        var connection = new DBusConnection(address);
        await connection.ConnectAsync();
        var listener = new NotificationListener(connection);
        connection.AddMethodHandler(listener);
        await connection.RequestNameAsync("org.freedesktop.Notifications", RequestNameOptions.Default);
        return listener;
    }

    public ValueTask HandleMethodAsync(MethodContext context)
    {
        var request = context.Request;
        if (request.InterfaceAsString != "org.freedesktop.Notifications" || request.MemberAsString != "Notify")
        {
            context.ReplyUnknownMethodError();
            return ValueTask.CompletedTask;
        }
        var reader = request.GetBodyReader();
        string app = reader.ReadString();
        reader.ReadUInt32();
        reader.ReadString();
        string title = reader.ReadString();
        string body = reader.ReadString();
        lock (Calls) Calls.Add((app, title, body));
        using var reply = context.CreateReplyWriter("u");
        reply.WriteUInt32((uint)Calls.Count);
        context.Reply(reply.CreateMessage());
        return ValueTask.CompletedTask;
    }

    public void Dispose() => connection.Dispose();
}
