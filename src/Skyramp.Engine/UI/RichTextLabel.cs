namespace Skyramp.Engine;

/// <summary>A label whose text may carry &lt;color=#RRGGBB&gt;, &lt;b&gt; and &lt;size=N&gt; markup, parsed once per change.</summary>
public sealed class RichTextLabel : Text
{
    private protected override void Parse(string value, List<TextRun> into) => RichTextParser.Parse(value, into);
}
