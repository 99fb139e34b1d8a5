using System.Text.Json;
using System.Text.Json.Serialization;

namespace Skyramp.Game.Autoplay;

/// <summary>A level's share of a career: its runs, the coins earned and spent while it was the current level.</summary>
public sealed record CareerLevel(int Level, int Runs, int Earned, int Spent, bool Finished);

/// <summary>A played career: its runs, whether the last level was finished, each level's figures and the balance after every run.</summary>
public sealed record CareerSummary(int Runs, bool Finished, IReadOnlyList<CareerLevel> Levels, IReadOnlyList<int> BalanceAfterRun)
{
    private static readonly JsonSerializerOptions options = new() { PropertyNamingPolicy = JsonNamingPolicy.CamelCase };

    private sealed record Line(CareerLine Career);

    private sealed record CareerLine(int Runs, bool Finished, int Earned, int Spent, IReadOnlyList<CareerLevel> Levels, [property: JsonPropertyName("chart")] string? Chart);

    /// <summary>One JSON line, <c>{"career": {…}}</c>, naming where the chart was written.</summary>
    public string ToJsonLine(string? chartPath) =>
        JsonSerializer.Serialize(new Line(new CareerLine(Runs, Finished, Levels.Sum(l => l.Earned), Levels.Sum(l => l.Spent), Levels, chartPath)), options);

    public int MostRunsOnALevel => Levels.Count == 0 ? 0 : Levels.Max(l => l.Runs);
}
