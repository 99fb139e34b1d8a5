/*
 * Draws a grouped bar chart as one SVG string in a fixed 720 by 250 coordinate space, which the
 * page's CSS stretches to the column width. Render takes its scale from the largest value, then
 * draws the grid, the bars and finally the legend. Svg supplies the round axis step, the number
 * format and the escaping; no state is kept between calls.
 */
using System.Globalization;
using System.Text;

namespace Skyramp.ContentServer.Dashboard;

/// <summary>A grouped bar chart drawn as SVG on the server: one group per category, one bar per series.</summary>
internal static class BarChart
{
    /// <summary>
    /// Values runs parallel to the categories: Values[at] belongs to categories[at], so a shorter
    /// list makes Render throw.
    /// </summary>
    public sealed record Series(string Name, string CssClass, IReadOnlyList<long> Values);

    private const double Width = 720, Height = 250, Left = 52, Right = 12, Top = 30, Bottom = 34;
    private const int GridLines = 4;

    public static string Render(string id, string label, IReadOnlyList<string> categories, IReadOnlyList<Series> series, int labelEvery = 1)
    {
        var svg = new StringBuilder();
        svg.Append(CultureInfo.InvariantCulture, $"""<svg class="chart" id="{id}" viewBox="0 0 {Width} {Height}" role="img" aria-label="{Svg.Text(label)}"><title>{Svg.Text(label)}</title>""");
        double plotWidth = Width - Left - Right, plotHeight = Height - Top - Bottom;
        // Without DefaultIfEmpty, Max would throw when there is no series or no value.
        long highest = series.SelectMany(s => s.Values).DefaultIfEmpty(0).Max();
        long step = Svg.Step(highest, GridLines);
        // Svg.Step returns at least 1, so top is at least 4 and the bar heights never divide by
        // zero. A highest value of 37 gives step 10 and top 40.
        double top = step * GridLines;
        for (int line = 0; line <= GridLines; line++)
        {
            double y = Top + plotHeight - plotHeight * line / GridLines;
            svg.Append(CultureInfo.InvariantCulture, $"""<line class="grid" x1="{Left}" x2="{Width - Right}" y1="{Svg.N(y)}" y2="{Svg.N(y)}"/>""");
            svg.Append(CultureInfo.InvariantCulture, $"""<text class="axis" x="{Left - 6}" y="{Svg.N(y + 4)}" text-anchor="end">{step * line:N0}</text>""");
        }
        if (categories.Count == 0 || highest == 0) svg.Append(Svg.Empty(Width, Height, "No data yet"));
        double slot = categories.Count == 0 ? 0 : plotWidth / categories.Count;
        // Bars share 80% of a slot, leaving a tenth free on each side between groups. Thirty days
        // with two series give slots of about 21.9 and bars of about 8.7.
        double barWidth = slot * 0.8 / Math.Max(1, series.Count);
        for (int at = 0; at < categories.Count; at++)
        {
            double groupLeft = Left + slot * at + slot * 0.1;
            for (int which = 0; which < series.Count; which++)
            {
                long value = series[which].Values[at];
                double barHeight = plotHeight * value / top;
                svg.Append(CultureInfo.InvariantCulture, $"""<rect class="bar {series[which].CssClass}" x="{Svg.N(groupLeft + barWidth * which)}" y="{Svg.N(Top + plotHeight - barHeight)}" width="{Svg.N(Math.Max(barWidth - 1, 1))}" height="{Svg.N(barHeight)}"><title>{Svg.Text(categories[at])}: {value:N0} {Svg.Text(series[which].Name)}</title></rect>""");
            }
            // labelEvery must not be zero; 5 labels categories 0, 5, 10 and so on.
            if (at % labelEvery == 0)
                svg.Append(CultureInfo.InvariantCulture, $"""<text class="axis" x="{Svg.N(Left + slot * (at + 0.5))}" y="{Height - Bottom + 16}" text-anchor="middle">{Svg.Text(categories[at])}</text>""");
        }
        double legendX = Width - Right;
        for (int which = series.Count - 1; which >= 0; which--)
        {
            // The server cannot measure text, so a name's width is estimated at 7.5 units per
            // character: "runs" moves the legend 14 + 30 + 18 = 62 to the left. Going from last to
            // first keeps the series in reading order.
            legendX -= 14 + 7.5 * series[which].Name.Length + 18;
            svg.Append(CultureInfo.InvariantCulture, $"""<rect class="bar {series[which].CssClass}" x="{Svg.N(legendX)}" y="8" width="12" height="12"/><text class="legend" x="{Svg.N(legendX + 17)}" y="18">{Svg.Text(series[which].Name)}</text>""");
        }
        return svg.Append("</svg>").ToString();
    }
}
