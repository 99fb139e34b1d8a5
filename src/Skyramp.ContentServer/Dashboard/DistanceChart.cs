/*
 * Draws one horizontal box plot per level from counts of runs per distance bin, not from single
 * runs, so its figures are estimates within a bin. Render groups the bins by level, scales the
 * axis to the farthest bin's upper edge and draws a row for each level. Quantile supplies the
 * quartiles and relies on Render having sorted the level's bins by distance.
 */
using System.Globalization;
using System.Text;
using Skyramp.ContentServer.Online.Store;

namespace Skyramp.ContentServer.Dashboard;

/// <summary>
/// The spread of run distances per level as SVG box plots: the whisker spans the runs' range, the box the middle
/// half, the stroke the median. Quartiles are read from the store's distance bins.
/// </summary>
internal static class DistanceChart
{
    private const double Width = 720, Left = 52, Right = 84, Top = 14, Row = 26, Bottom = 30;
    private const int GridLines = 5;

    public static string Render(string id, IReadOnlyList<DistanceBin> bins)
    {
        var levels = bins.GroupBy(bin => bin.Level).OrderBy(level => level.Key).ToList();
        // The picture grows by 26 per level: three levels give 14 + 78 + 30 = 122. With no level,
        // one row is kept as room for the notice.
        double height = Top + Row * Math.Max(1, levels.Count) + Bottom;
        var svg = new StringBuilder();
        const string label = "Run distance per level (metres)";
        svg.Append(CultureInfo.InvariantCulture, $"""<svg class="chart" id="{id}" viewBox="0 0 {Width} {Svg.N(height)}" role="img" aria-label="{label}"><title>{label}</title>""");
        double plotWidth = Width - Left - Right;
        // Bin n covers the distances from n to n + 1 bin widths, so the axis has to reach the
        // upper edge.
        long farthest = bins.Select(bin => (bin.Bin + 1) * DashboardFigures.DistanceBinMetres).DefaultIfEmpty(0).Max();
        long step = Svg.Step(farthest, GridLines);
        double right = step * GridLines;
        // Maps 0 metres to x = 52 and the axis end to 636. The step is at least 1, so right is at
        // least 5 and the division holds even without bins.
        double X(double metres) => Left + plotWidth * metres / right;
        double bottom = height - Bottom;
        for (int line = 0; line <= GridLines; line++)
        {
            double x = X(step * line);
            svg.Append(CultureInfo.InvariantCulture, $"""<line class="grid" x1="{Svg.N(x)}" x2="{Svg.N(x)}" y1="{Top}" y2="{Svg.N(bottom)}"/>""");
            svg.Append(CultureInfo.InvariantCulture, $"""<text class="axis" x="{Svg.N(x)}" y="{Svg.N(bottom + 16)}" text-anchor="middle">{step * line:N0}</text>""");
        }
        if (levels.Count == 0) svg.Append(Svg.Empty(Width, height, "No finished runs yet"));
        for (int at = 0; at < levels.Count; at++)
        {
            // The whisker ends and Quantile both need ascending bins. GroupBy yields no empty
            // groups, so the first and last bin exist.
            var level = levels[at].OrderBy(bin => bin.Bin).ToList();
            long runs = level.Sum(bin => bin.Runs);
            double y = Top + Row * at + Row / 2;
            // The whisker runs between the outer edges of the first and last bin, so it can extend
            // past the real shortest and longest run.
            double low = level[0].Bin * DashboardFigures.DistanceBinMetres, high = (level[^1].Bin + 1) * DashboardFigures.DistanceBinMetres;
            double q1 = Quantile(level, runs, 0.25), median = Quantile(level, runs, 0.5), q3 = Quantile(level, runs, 0.75);
            svg.Append(CultureInfo.InvariantCulture, $"""<g class="spread"><title>Level {level[0].Level}: {runs:N0} runs, median {median:N0} m, middle half {q1:N0}-{q3:N0} m</title>""");
            svg.Append(CultureInfo.InvariantCulture, $"""<text class="axis" x="{Left - 8}" y="{Svg.N(y + 4)}" text-anchor="end">L{level[0].Level}</text>""");
            svg.Append(CultureInfo.InvariantCulture, $"""<line class="whisker" x1="{Svg.N(X(low))}" x2="{Svg.N(X(high))}" y1="{Svg.N(y)}" y2="{Svg.N(y)}"/>""");
            // A width of at least 1 keeps the box visible when the quartiles nearly coincide.
            svg.Append(CultureInfo.InvariantCulture, $"""<rect class="box" x="{Svg.N(X(q1))}" y="{Svg.N(y - 8)}" width="{Svg.N(Math.Max(X(q3) - X(q1), 1))}" height="16"/>""");
            svg.Append(CultureInfo.InvariantCulture, $"""<line class="median" x1="{Svg.N(X(median))}" x2="{Svg.N(X(median))}" y1="{Svg.N(y - 8)}" y2="{Svg.N(y + 8)}"/>""");
            svg.Append(CultureInfo.InvariantCulture, $"""<text class="axis" x="{Width - Right + 8}" y="{Svg.N(y + 4)}">{runs:N0} runs</text></g>""");
        }
        return svg.Append("</svg>").ToString();
    }

    /// <summary>The distance below which a share <paramref name="q"/> of the runs lie, spread evenly within each bin.</summary>
    private static double Quantile(IReadOnlyList<DistanceBin> level, long runs, double q)
    {
        // Adds up bins until the target count falls inside one, then interpolates. With 4 runs in
        // bin 0 and 6 in bin 1, the median's target is 5: bin 0 reaches only 4, so the result is 1
        // + (5 - 4) / 6, about 1.17 bin widths.
        double target = q * runs, before = 0;
        foreach (var bin in level)
        {
            if (before + bin.Runs >= target) return (bin.Bin + (target - before) / bin.Runs) * DashboardFigures.DistanceBinMetres;
            before += bin.Runs;
        }
        // With positive counts and a share below 1 the loop has already returned; otherwise the
        // last bin's upper edge is the answer.
        return (level[^1].Bin + 1) * DashboardFigures.DistanceBinMetres;
    }
}
