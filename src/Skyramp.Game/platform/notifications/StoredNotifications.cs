using System.Globalization;
using System.Text.Json;
using Skyramp.Engine;

namespace Skyramp.Game.Platform.Notifications;

/// <summary>
/// The notifications waiting to fall due, kept in the preference store: the game is not running while the player is
/// away, so nothing else would remember them. Due moments are kept in the invariant round-trip form.
/// </summary>
public static class StoredNotifications
{
    public const string Key = "PendingNotifications";

    public static List<LocalNotification> Load()
    {
        string text = PlayerPrefs.GetString(Key);
        if (text.Length == 0) return [];
        try
        {
            return (JsonSerializer.Deserialize<List<Entry>>(text) ?? []).Select(ToNotification).OfType<LocalNotification>().ToList();
        }
        catch (JsonException)
        {
            Debug.LogWarning("The stored notifications cannot be read; they are dropped");
            return [];
        }
    }

    public static void Save(IEnumerable<LocalNotification> notifications) =>
        PlayerPrefs.SetString(Key, JsonSerializer.Serialize(notifications.Select(ToEntry).ToList()));

    private static Entry ToEntry(LocalNotification n) =>
        new(n.Title, n.Body, n.Group, n.DeliveryTime.ToString("O", CultureInfo.InvariantCulture));

    private static LocalNotification? ToNotification(Entry entry) =>
        DateTime.TryParse(entry.Due, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var due)
            ? new LocalNotification { Title = entry.Title, Body = entry.Body, Group = entry.Group, DeliveryTime = due }
            : null;

    private sealed record Entry(string Title, string Body, string Group, string Due);
}
