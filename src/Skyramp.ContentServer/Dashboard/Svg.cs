using System.Globalization;
using System.Net;

namespace Skyramp.ContentServer.Dashboard;

/// <summary>Small pieces shared by the server-drawn charts: invariant numbers, escaped text, round axis steps.</summary>
internal static class Svg
{
    public static string N(double value) => value.ToString("0.#", CultureInfo.InvariantCulture);

    public static string Text(string text) => WebUtility.HtmlEncode(text);

    /// <summary>A round step (1, 2, 2.5 or 5 times a power of ten) so that <paramref name="steps"/> of them reach <paramref name="max"/>.</summary>
    public static long Step(double max, int steps)
    {
        double raw = Math.Max(max, 1) / steps;
        double power = Math.Pow(10, Math.Floor(Math.Log10(raw)));
        double step = new[] { 1.0, 2, 2.5, 5, 10 }.First(factor => factor * power >= raw) * power;
        return Math.Max(1, (long)Math.Ceiling(step));
    }

    public static string Empty(double width, double height, string text) =>
        $"""<text x="{N(width / 2)}" y="{N(height / 2)}" text-anchor="middle" class="empty">{Text(text)}</text>""";
}
