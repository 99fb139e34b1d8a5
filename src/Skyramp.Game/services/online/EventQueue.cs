using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Skyramp.Engine;
using Skyramp.Game.Platform;

namespace Skyramp.Game.Services.Online;

/// <summary>
/// Statistics events waiting for the server, as one JSON list in the preference store: each write is committed
/// before it returns, so an event survives a crash or a kill. Every event keeps the moment it was queued, which
/// with its name and parameters is what the server counts it by, so a batch sent twice is counted once.
/// </summary>
public static class EventQueue
{
    public const string QueueKey = "OnlineEventQueue";
    public const string LastAtKey = "OnlineEventLastAt";

    /// <summary>Events in one batch (the server takes up to 100).</summary>
    public const int BatchSize = 50;

    /// <summary>The queue's bound: a server that never accepts would otherwise grow the store without end.</summary>
    public const int MaxQueued = 2000;

    private static JsonArray? cached;

    static EventQueue() => ProcessStatics.Register(static () => cached = null);

    public static int Count => Events().Count;

    /// <summary>Adds an event; a name or key the server would refuse is made acceptable first.</summary>
    public static void Add(string name, string? key = null, double? value = null)
    {
        var events = Events();
        if (events.Count >= MaxQueued)
        {
            events.RemoveAt(0);
            Debug.LogWarning($"Statistics: {MaxQueued} events wait for the server; the oldest was dropped");
        }
        var item = new JsonObject { ["name"] = SafeName(name), ["at"] = NextMoment() };
        if (key is not null && value is { } number && double.IsFinite(number))
            item["params"] = new JsonObject { [SafeName(key)] = Math.Floor(number) == number && Math.Abs(number) < 1e15 ? JsonValue.Create((long)number) : JsonValue.Create(number) };
        events.Add(item);
        Save();
    }

    /// <summary>Adds an event with several whole-number parameters.</summary>
    public static void Add(string name, params (string Key, long Value)[] parameters)
    {
        var values = new JsonObject();
        foreach (var (key, value) in parameters) values[SafeName(key)] = value;
        Events().Add(new JsonObject { ["name"] = SafeName(name), ["at"] = NextMoment(), ["params"] = values });
        Save();
    }

    /// <summary>The first events as the server's batch text, and how many it holds; null when the queue is empty.</summary>
    public static (string Json, int Count)? NextBatch()
    {
        var events = Events();
        if (events.Count == 0) return null;
        int count = Math.Min(BatchSize, events.Count);
        var batch = new JsonArray();
        for (int i = 0; i < count; i++) batch.Add(events[i]!.DeepClone());
        return (batch.ToJsonString(), count);
    }

    /// <summary>The server took the first <paramref name="count"/> events; events queued meanwhile stay.</summary>
    public static void Accepted(int count)
    {
        var events = Events();
        for (int i = 0; i < count && events.Count > 0; i++) events.RemoveAt(0);
        Save();
    }

    /// <summary>Names and keys as the server takes them: a letter first, then letters, digits or "_", at most 40.</summary>
    public static string SafeName(string raw)
    {
        var name = new System.Text.StringBuilder(40);
        foreach (char c in raw)
        {
            if (name.Length == 40) break;
            name.Append(char.IsAsciiLetterOrDigit(c) ? c : '_');
        }
        if (name.Length == 0 || !char.IsAsciiLetter(name[0])) name.Insert(0, 'e');
        return name.Length > 40 ? name.ToString(0, 40) : name.ToString();
    }

    // Strictly increasing, so two events alike in name and parameters are never taken for one resent event.
    private static string NextMoment()
    {
        long micros = new DateTimeOffset(GameClock.Now).ToUnixTimeMilliseconds() * 1000;
        if (long.TryParse(PlayerPrefs.GetString(LastAtKey), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long last) && micros <= last)
            micros = last + 1;
        PlayerPrefs.SetString(LastAtKey, micros.ToString(CultureInfo.InvariantCulture));
        return DateTimeOffset.FromUnixTimeMilliseconds(micros / 1000).AddTicks(micros % 1000 * 10).ToString("yyyy-MM-dd'T'HH:mm:ss.ffffffzzz", CultureInfo.InvariantCulture);
    }

    private static JsonArray Events()
    {
        if (cached is not null) return cached;
        try
        {
            cached = JsonNode.Parse(PlayerPrefs.GetString(QueueKey, "[]")) as JsonArray;
        }
        catch (JsonException)
        {
            Debug.LogWarning("Statistics: the stored event queue could not be read and starts empty");
        }
        return cached ??= [];
    }

    private static void Save() => PlayerPrefs.SetString(QueueKey, Events().ToJsonString());
}
