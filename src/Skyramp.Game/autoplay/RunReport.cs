/*
 * Turns a finished run or a shown ad into single-line camelCase JSON, rounding a copy so the
 * caller's value keeps its precision.
 */
using System.Text.Json;
using Skyramp.Game.Ads;
using Skyramp.Game.Play;

namespace Skyramp.Game.Autoplay;

/// <summary>Writes finished runs as JSON lines, one object per run.</summary>
public static class RunReport
{
    private static readonly JsonSerializerOptions options = new() { PropertyNamingPolicy = JsonNamingPolicy.CamelCase };

    /// <summary>
    /// A distance of 12.3456 is written as 12.35; NaN or infinity makes the serializer throw.
    /// </summary>
    public static string ToJsonLine(RunResult run) =>
        JsonSerializer.Serialize(run with { Distance = MathF.Round(run.Distance, 2) }, options);

    public static string ToJsonLine(AdShown ad) => JsonSerializer.Serialize(ad with { at = MathF.Round(ad.at, 2) }, options);
}
