using Tmds.DBus.Protocol;

namespace Skyramp.Game.Platform.Notifications;

/// <summary>
/// The Linux desktop's notifications: the freedesktop notification service's Notify call over the session bus.
/// Where no session bus or no notification service answers, the notification is not taken and the game shows a toast.
/// </summary>
public sealed class FreedesktopNotifier(string busAddress, string appName) : IDesktopNotifier, IDisposable
{
    public const string Service = "org.freedesktop.Notifications";
    public const string ObjectPath = "/org/freedesktop/Notifications";

    // The server picks how long a notification stays.
    private const int ServerDefaultTimeout = -1;

    private readonly SemaphoreSlim connecting = new(1, 1);
    private DBusConnection? connection;

    /// <summary>A notifier on this session's bus, or null where the session has none.</summary>
    public static FreedesktopNotifier? ForSessionBus(string appName) =>
        DBusAddress.Session is { Length: > 0 } address ? new FreedesktopNotifier(address, appName) : null;

    public async Task<bool> NotifyAsync(string title, string body)
    {
        try
        {
            var bus = await Connected().ConfigureAwait(false);
            await bus.CallMethodAsync(NotifyCall(bus, title, body)).ConfigureAwait(false);
            return true;
        }
        catch (DBusExceptionBase)
        {
            return false;
        }
    }

    private MessageBuffer NotifyCall(DBusConnection bus, string title, string body)
    {
        using var writer = bus.GetMessageWriter();
        writer.WriteMethodCallHeader(destination: Service, path: ObjectPath, @interface: Service, member: "Notify", signature: "susssasa{sv}i");
        writer.WriteString(appName);
        writer.WriteUInt32(0); // a new notification, replacing none
        writer.WriteString(""); // the server's icon
        writer.WriteString(title);
        writer.WriteString(body);
        writer.WriteArray(Array.Empty<string>()); // no actions
        writer.WriteDictionary(new Dictionary<string, VariantValue>()); // no hints
        writer.WriteInt32(ServerDefaultTimeout);
        return writer.CreateMessage();
    }

    private async Task<DBusConnection> Connected()
    {
        await connecting.WaitAsync().ConfigureAwait(false);
        try
        {
            if (connection is not null) return connection;
            var bus = new DBusConnection(busAddress);
            try
            {
                await bus.ConnectAsync().ConfigureAwait(false);
            }
            catch
            {
                bus.Dispose();
                throw;
            }
            return connection = bus;
        }
        finally
        {
            connecting.Release();
        }
    }

    public void Dispose()
    {
        connection?.Dispose();
        connecting.Dispose();
    }
}
