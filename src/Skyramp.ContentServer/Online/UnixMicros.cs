/*
 * Converts times to and from whole microseconds by way of ticks.
 */
namespace Skyramp.ContentServer.Online;

/// <summary>The store's time unit: whole microseconds since 1970, UTC.</summary>
public static class UnixMicros
{
    /// <summary>
    /// Integer division drops the remainder: 25 ticks past the epoch give 2.
    /// </summary>
    public static long Of(DateTimeOffset time) => (time.UtcTicks - DateTimeOffset.UnixEpoch.UtcTicks) / TimeSpan.TicksPerMicrosecond;

    public static long Now(TimeProvider clock) => Of(clock.GetUtcNow());

    public static DateTimeOffset ToTime(long micros) => DateTimeOffset.UnixEpoch.AddTicks(micros * TimeSpan.TicksPerMicrosecond);
}
