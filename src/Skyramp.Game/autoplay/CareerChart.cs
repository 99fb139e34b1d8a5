/*
 * Builds the whole SVG text in one StringBuilder: a headline, then a bar plot on the left and a
 * line plot on the right. Both plots draw their frame through Axes and share the same vertical
 * range, from Top down to Bottom, while each computes its own value scale. SVG's y grows
 * downwards, so values are subtracted from Bottom. Markup with numbers in it goes through
 * Invariant, and labels go through Text, which escapes them.
 */
using System.Globalization;
using System.Text;

namespace Skyramp.Game.Autoplay;

/// <summary>
/// Draws a career as an SVG picture: runs per level as bars against the 20-run limit, and the coin balance
/// after every run as a line, so the balance curve can be looked at rather than read.
/// </summary>
public static class CareerChart
{
    /// <summary>
    /// Drives the bar colour, the minimum scale and the dashed line together.
    /// </summary>
    public const int RunLimit = 20;
    private const float Width = 1100f, Height = 480f, Top = 70f, Bottom = 410f;
    private const float BarsLeft = 70f, BarsRight = 520f, LineLeft = 620f, LineRight = 1070f;

    public static string Svg(CareerSummary career)
    {
        var svg = new StringBuilder();
        svg.Append(Invariant($"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{Width}\" height=\"{Height}\" viewBox=\"0 0 {Width} {Height}\" font-family=\"sans-serif\" font-size=\"13\">"));
        svg.Append("<rect width=\"100%\" height=\"100%\" fill=\"#ffffff\"/>");
        Text(svg, Width / 2f, 28f, Invariant($"Career: {career.Runs} runs, {(career.Finished ? "all levels finished" : "not finished")}"), 18, "middle");
        RunsPerLevel(svg, career);
        Balance(svg, career.BalanceAfterRun);
        svg.Append("</svg>");
        return svg.ToString();
    }

    private static void RunsPerLevel(StringBuilder svg, CareerSummary career)
    {
        // The highest level number sets the slot count, so skipped levels leave gaps: levels 1 and
        // 5 alone give five slots of 90. An empty career gets one slot, because Max throws on an
        // empty list and the slot width divides by this.
        int levels = Math.Max(career.Levels.Count == 0 ? 1 : career.Levels.Max(l => l.Level), 1);
        // At least 25, which keeps the limit line below the plot's top edge: 410 - 340 * 20 / 25 =
        // 138.
        int top = Math.Max(RunLimit + 5, career.MostRunsOnALevel);
        Axes(svg, BarsLeft, BarsRight, "runs per level", top, "level");
        float slot = (BarsRight - BarsLeft) / levels;
        foreach (var level in career.Levels)
        {
            // The bar fills the middle 70% of its slot. With ten levels a slot is 45 wide, so
            // level 3 starts at 70 + 90 + 6.75 = 166.75; ten runs on a scale of 25 are 136 high.
            float x = BarsLeft + (level.Level - 1) * slot + slot * 0.15f, h = (Bottom - Top) * level.Runs / top;
            // Exceeding the limit outranks being finished: 21 runs are red either way, while
            // exactly 20 are not.
            string fill = level.Runs > RunLimit ? "#d64541" : level.Finished ? "#2e86de" : "#95a5a6";
            svg.Append(Invariant($"<rect x=\"{x:F1}\" y=\"{Bottom - h:F1}\" width=\"{slot * 0.7f:F1}\" height=\"{h:F1}\" fill=\"{fill}\"/>"));
            Text(svg, x + slot * 0.35f, Bottom + 16f, level.Level.ToString(CultureInfo.InvariantCulture), 11, "middle");
            Text(svg, x + slot * 0.35f, Bottom - h - 4f, level.Runs.ToString(CultureInfo.InvariantCulture), 11, "middle");
        }
        float limit = Bottom - (Bottom - Top) * RunLimit / top;
        svg.Append(Invariant($"<line x1=\"{BarsLeft}\" y1=\"{limit:F1}\" x2=\"{BarsRight}\" y2=\"{limit:F1}\" stroke=\"#d64541\" stroke-dasharray=\"6 4\"/>"));
        Text(svg, BarsRight, limit - 5f, Invariant($"limit {RunLimit}"), 11, "end");
    }

    private static void Balance(StringBuilder svg, IReadOnlyList<int> balance)
    {
        // The floor of 1000 keeps the divisor above zero when no coins were held, and small
        // balances look small.
        int top = Math.Max(1000, balance.Count == 0 ? 0 : balance.Max());
        Axes(svg, LineLeft, LineRight, Invariant($"coins after each run (peak {top})"), top, "run");
        // Without runs the empty axes remain.
        if (balance.Count == 0) return;
        var points = new StringBuilder();
        for (int i = 0; i < balance.Count; i++)
        {
            // Using i + 1 puts the last run exactly on the right edge: three runs land at 770, 920
            // and 1070.
            float x = LineLeft + (LineRight - LineLeft) * (i + 1) / balance.Count, y = Bottom - (Bottom - Top) * balance[i] / top;
            points.Append(Invariant($"{x:F1},{y:F1} "));
        }
        svg.Append(Invariant($"<polyline points=\"{points.ToString().TrimEnd()}\" fill=\"none\" stroke=\"#f39c12\" stroke-width=\"2\"/>"));
        Text(svg, LineRight, Bottom + 16f, balance.Count.ToString(CultureInfo.InvariantCulture), 11, "end");
    }

    private static void Axes(StringBuilder svg, float left, float right, string title, int top, string xName)
    {
        svg.Append(Invariant($"<line x1=\"{left}\" y1=\"{Bottom}\" x2=\"{right}\" y2=\"{Bottom}\" stroke=\"#333\"/>"));
        svg.Append(Invariant($"<line x1=\"{left}\" y1=\"{Top}\" x2=\"{left}\" y2=\"{Bottom}\" stroke=\"#333\"/>"));
        Text(svg, (left + right) / 2f, Top - 14f, title, 14, "middle");
        Text(svg, left - 6f, Top + 4f, top.ToString(CultureInfo.InvariantCulture), 11, "end");
        Text(svg, left - 6f, Bottom + 4f, "0", 11, "end");
        Text(svg, (left + right) / 2f, Bottom + 36f, xName, 12, "middle");
    }

    /// <summary>
    /// Only the label is escaped; the anchor goes in as given, so callers must pass a valid SVG
    /// keyword.
    /// </summary>
    private static void Text(StringBuilder svg, float x, float y, string text, int size, string anchor) =>
        svg.Append(Invariant($"<text x=\"{x:F1}\" y=\"{y:F1}\" font-size=\"{size}\" text-anchor=\"{anchor}\">{System.Security.SecurityElement.Escape(text)}</text>"));

    /// <summary>
    /// Taking a FormattableString delays formatting until the culture is fixed. Under a
    /// decimal-comma culture, coordinates would come out as "12,5" and break the point pairs.
    /// </summary>
    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
