/*
 * Tests the parsing of rich-text markup into styled runs and the caching that labels build on it.
 * Describe turns runs into a compact string, so one comparison covers text, split points and style
 * together. The label tests then check that unchanged text keeps its version and its run objects,
 * that SetPieces and CopyText work without allocating, and that a plain Text does no parsing. No
 * engine host is needed.
 */
using System.Globalization;

namespace Skyramp.Engine.Tests.UI;

public class RichTextTests
{
    // Runs written as text{style} joined by '|': c=RRGGBB colour, b bold, s=N size.
    private static string Describe(IEnumerable<TextRun> runs) => string.Join("|", runs.Select(r =>
    {
        // Styles are added in a fixed order of colour, bold and size, which the expected strings
        // must follow.
        var style = new List<string>();
        // Alpha is left out, so #00FF0080 is described as 00FF00.
        if (r.Color is { } c) style.Add($"c={(int)MathF.Round(c.r * 255):X2}{(int)MathF.Round(c.g * 255):X2}{(int)MathF.Round(c.b * 255):X2}");
        if (r.Bold) style.Add("b");
        if (r.Size is { } s) style.Add("s=" + s.ToString(CultureInfo.InvariantCulture));
        return style.Count == 0 ? r.Text : $"{r.Text}{{{string.Join(",", style)}}}";
    }));

    /// <summary>
    /// A valid tag left open lasts to the end of the text, and empty runs vanish. Unknown tags,
    /// closing tags without an opening one and bad values, such as a three-digit colour or a
    /// negative size, stay in the text as written. Nested tags add up: in the long case, a has the
    /// colour, b adds bold and c adds the size.
    /// </summary>
    [Theory]
    [InlineData("plain text", "plain text")]
    [InlineData("", "")]
    [InlineData("<color=#FF0000>RED</color> rest", "RED{c=FF0000}| rest")]
    [InlineData("<color=#00FF0080>half</color>", "half{c=00FF00}")]
    [InlineData("<color=\"#0000FF\">q</color>", "q{c=0000FF}")]
    [InlineData("<color=yellow>$</color>", "${c=FFEB04}")]
    [InlineData("<b>BOLD</b>", "BOLD{b}")]
    [InlineData("<size=40>big</size>x", "big{s=40}|x")]
    [InlineData("<color=#00FF00>a<b>b<size=20>c</size></b></color>d", "a{c=00FF00}|b{c=00FF00,b}|c{c=00FF00,b,s=20}|d")]
    [InlineData("<b>open to the end", "open to the end{b}")]
    [InlineData("<i>italic</i>", "<i>italic</i>")]
    [InlineData("a</b> b", "a</b> b")]
    [InlineData("<color=#GG0000>x</color>", "<color=#GG0000>x</color>")]
    [InlineData("<color=#F00>x", "<color=#F00>x")]
    [InlineData("<size=-4>x", "<size=-4>x")]
    [InlineData("1 < 2 > 0", "1 < 2 > 0")]
    [InlineData("LEVEL <b>", "LEVEL ")]
    [InlineData("<b></b>", "")]
    public void Markup_parses_into_runs(string markup, string expected) =>
        Assert.Equal(expected, Describe(RichTextParser.Parse(markup)));

    [Fact]
    public void A_label_reparses_only_when_its_text_changes()
    {
        var label = new RichTextLabel();
        label.Content = "<b>120</b> m";
        int version = label.TextVersion;
        var runs = label.Runs;
        label.Content = "<b>120</b> m";
        Assert.Equal(version, label.TextVersion);
        // Compares references: setting equal text must keep the same run list, not build an equal
        // one.
        Assert.Same(runs, label.Runs);
        Assert.Equal("120 m", label.VisibleText);
        label.Content = "121 m";
        Assert.Equal(version + 1, label.TextVersion);
    }

    [Fact]
    public void A_reparsed_label_keeps_unchanged_run_texts_and_rewrites_the_rest()
    {
        var label = new RichTextLabel { Content = "<color=#FF0000>Distance</color> <b>120</b> m" };
        var word = label.Runs[0].Text;
        label.Content = "<color=#FF0000>Distance</color> <b>121</b>";
        Assert.Equal("Distance{c=FF0000}| |121{b}", Describe(label.Runs));
        // Checks that the string object itself is reused, as equal text alone would not show that.
        Assert.Same(word, label.Runs[0].Text);
        // Same word, other style: reusing the text must not bring back the old red or miss the new
        // bold.
        label.Content = "<b>Distance</b>";
        Assert.Equal("Distance{b}", Describe(label.Runs));
    }

    [Fact]
    public void A_label_of_cached_pieces_changes_without_allocating_reads_as_one_text_and_its_shadow_follows()
    {
        // Strings made in advance, so changing the label only swaps references and needs no new
        // text.
        string[] digits = ["00", "01", "02"];
        var label = new RichTextLabel { Content = "<b>01</b>" };
        var shadow = new RichTextLabel();
        label.SetPieces(digits[1]);
        Assert.Equal("01", Describe(label.Runs)); // the bold run of the same text is not the piece
        label.SetPieces(digits[1], ":", digits[2]);
        shadow.CopyText(label);
        int version = label.TextVersion;
        // The same pieces again count as no change, so the version stays.
        label.SetPieces(digits[1], ":", digits[2]);
        Assert.Equal(version, label.TextVersion);

        // The calls above have already set up both labels, so the loop measures only repeated
        // changes. It ends with i = 99, which picks digits[0] and digits[1] and leaves "00:01".
        // Content is read only after the measurement.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            label.SetPieces(digits[i % 3], ":", digits[(i + 1) % 3]);
            shadow.CopyText(label);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        Assert.Equal("00:01", label.Content);
        Assert.Equal("00:01", shadow.Content);
        Assert.Equal("00|:|01", Describe(shadow.Runs));
        // Assigning Content after SetPieces replaces the pieces and parses markup again.
        label.Content = "<b>9</b>";
        Assert.Equal("9{b}", Describe(label.Runs));
    }

    [Fact]
    public void A_plain_text_label_shows_markup_as_written()
    {
        var text = new Text { Content = "<b>x</b>" };
        Assert.Equal("<b>x</b>", Describe(text.Runs));
    }
}
