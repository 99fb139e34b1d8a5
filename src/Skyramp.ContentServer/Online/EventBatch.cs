/*
 * Turns a posted list of events into GameEvent records for the store, or into one text saying why
 * the list is refused. Validate hands each entry to ValidateOne, which checks name, time and
 * parameters before it builds anything. Checked parameters go through Canonical, whose text is
 * stored and also hashed with name and time into the digest by which the store skips events it
 * already has. A change to the canonical form therefore changes what counts as a resent event.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;
using Skyramp.ContentServer.Online.Store;

namespace Skyramp.ContentServer.Online;

/// <summary>
/// A batch of statistics events as the game posts it, checked against the rules common analytics services
/// apply: names and parameter keys of 1–40 letters, digits or "_" starting with a letter, at most 25
/// parameters, text values up to 100 characters, numbers finite, at most 100 events a batch.
/// </summary>
public static partial class EventBatch
{
    public const int MaxEvents = 100;
    public const int MaxParameters = 25;
    public const int MaxTextLength = 100;
    public const long MaxBytes = 64 * 1024;

    public sealed record Incoming(string? Name, string? At, Dictionary<string, JsonElement>? Params);

    /// <summary>The validated events, or the reason the batch is refused.</summary>
    public static (List<GameEvent>? events, string? error) Validate(List<Incoming?>? batch)
    {
        if (batch is null || batch.Count == 0) return (null, "a batch is a list of one or more events");
        if (batch.Count > MaxEvents) return (null, $"a batch holds at most {MaxEvents} events");
        var events = new List<GameEvent>(batch.Count);
        for (int index = 0; index < batch.Count; index++)
        {
            var (item, error) = ValidateOne(batch[index]);
            // The first bad event refuses the whole batch, so no part of it reaches the store; the
            // index in the message counts from 0.
            if (error is not null) return (null, $"event {index}: {error}");
            events.Add(item!);
        }
        return (events, null);
    }

    private static (GameEvent?, string?) ValidateOne(Incoming? incoming)
    {
        if (incoming is null) return (null, "not an event object");
        if (incoming.Name is not { } name || !IsName(name)) return (null, "the name must be 1-40 letters, digits or '_' starting with a letter");
        if (incoming.At is not { } atText || !TryParseTime(atText, out var at)) return (null, "'at' must be an ISO 8601 time with its offset");
        var parameters = incoming.Params ?? [];
        if (parameters.Count > MaxParameters) return (null, $"at most {MaxParameters} parameters");
        foreach (var (key, value) in parameters)
        {
            if (!IsName(key)) return (null, $"parameter key '{Truncated(key)}' must be 1-40 letters, digits or '_' starting with a letter");
            if (ValueError(value) is { } valueError) return (null, $"parameter '{key}': {valueError}");
        }

        string canonical = Canonical(parameters);
        long atMicros = UnixMicros.Of(at);
        // The name cannot hold a line break and the time is a plain integer, so the separators
        // keep the three parts apart. With the time as UTC microseconds, 12:00+02:00 and 10:00Z
        // give the same digest.
        byte[] digest = SHA256.HashData(Encoding.UTF8.GetBytes(string.Create(CultureInfo.InvariantCulture, $"{name}\n{atMicros}\n{canonical}")));
        // Distance is rounded down to whole metres, so 149.9 becomes 149. Completed is true for 1,
        // false for 0 and null for anything else.
        return (new GameEvent(name, atMicros, canonical, digest,
            WholeNumber(parameters, "level"),
            parameters.TryGetValue("distance", out var distance) && distance.ValueKind == JsonValueKind.Number ? (long)Math.Floor(distance.GetDouble()) : null,
            WholeNumber(parameters, "completed") switch { 1 => true, 0 => false, _ => null }), null);
    }

    public static bool IsName(string text) => NamePattern().IsMatch(text);

    /// <summary>
    /// A number such as 1e999 reads as infinity, which Utf8JsonWriter refuses to write, so it must
    /// be stopped here before Canonical runs. Booleans, null, objects and arrays fall to the last
    /// arm.
    /// </summary>
    private static string? ValueError(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String when value.GetString()!.Length > MaxTextLength => $"text values hold at most {MaxTextLength} characters",
        JsonValueKind.String => null,
        JsonValueKind.Number when !double.IsFinite(value.GetDouble()) => "numbers must be finite",
        JsonValueKind.Number => null,
        _ => "a value is a text or a number",
    };

    private static long? WholeNumber(Dictionary<string, JsonElement> parameters, string key) =>
        parameters.TryGetValue(key, out var value) && value.ValueKind == JsonValueKind.Number && value.TryGetInt64(out long number) ? number : null;

    /// <summary>Keys in ordinal order, whole numbers without a fraction, so a resent event has the same text.</summary>
    private static string Canonical(Dictionary<string, JsonElement> parameters)
    {
        using var buffer = new MemoryStream();
        // Disposing the writer flushes it into the buffer, so this block must end before the
        // buffer is read.
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            // A dictionary promises no order, hence the sort. A value sent as 5 or as 5.0 is
            // written as 5 either way.
            foreach (var (key, value) in parameters.OrderBy(pair => pair.Key, StringComparer.Ordinal))
            {
                if (value.ValueKind == JsonValueKind.String) writer.WriteString(key, value.GetString());
                else if (value.TryGetInt64(out long whole)) writer.WriteNumber(key, whole);
                else writer.WriteNumber(key, value.GetDouble());
            }
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static bool TryParseTime(string text, out DateTimeOffset time)
    {
        time = default;
        // The pattern demands an offset, so the parse never has to assume the server's time zone;
        // the parse then refuses what only looks right, such as month 13.
        return TimePattern().IsMatch(text)
            && DateTimeOffset.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out time);
    }

    private static string Truncated(string text) => text.Length <= 40 ? text : text[..40] + "…";

    /// <summary>
    /// One letter plus up to 39 characters gives the limit of 40. With $ in place of \z, a name
    /// followed by a line break would also match.
    /// </summary>
    [GeneratedRegex(@"^[A-Za-z][A-Za-z0-9_]{0,39}\z", RegexOptions.CultureInvariant)]
    private static partial Regex NamePattern();

    [GeneratedRegex(@"^\d{4}-\d{2}-\d{2}T\d{2}:\d{2}:\d{2}(\.\d{1,7})?(Z|[+-]\d{2}:\d{2})\z", RegexOptions.CultureInvariant)]
    private static partial Regex TimePattern();
}
