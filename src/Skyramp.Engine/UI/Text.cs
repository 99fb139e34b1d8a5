namespace Skyramp.Engine;

public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

/// <summary>
/// A plain text label. The host draws <see cref="Runs"/>; <see cref="TextVersion"/> changes with the text, so the
/// host re-encodes glyphs only then. Labels do not catch the pointer unless asked to.
/// </summary>
public class Text : Graphic
{
    private string content = "";
    private TextRun[] runs = [];

    public Text() => RaycastTarget = false;

    public string Content
    {
        get => content;
        set
        {
            value ??= "";
            if (value == content) return;
            content = value;
            runs = Parse(value);
            TextVersion++;
        }
    }

    public float FontSize { get; set; } = 32f;
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;
    public bool Bold { get; set; }

    public int TextVersion { get; private set; }

    public IReadOnlyList<TextRun> Runs => runs;

    /// <summary>The text as the player reads it, without markup.</summary>
    public string VisibleText => runs.Length == 1 ? runs[0].Text : string.Concat(runs.Select(static r => r.Text));

    // A plain label keeps its one run and rewrites it, so a label that changes every second allocates nothing.
    private protected virtual TextRun[] Parse(string value)
    {
        if (value.Length == 0) return [];
        if (runs.Length != 1) return [new TextRun(value, null, false, null)];
        runs[0] = new TextRun(value, null, false, null);
        return runs;
    }
}
