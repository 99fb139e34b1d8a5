namespace Skyramp.Engine;

public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

/// <summary>
/// A plain text label. The host draws <see cref="Runs"/>; <see cref="TextVersion"/> changes with the text, so the
/// host re-encodes glyphs only then. Labels do not catch the pointer unless asked to.
/// </summary>
public class Text : Graphic
{
    private string content = "";
    private readonly List<TextRun> runs = new(1);

    public Text() => RaycastTarget = false;

    public string Content
    {
        get => content;
        set
        {
            value ??= "";
            if (value == content) return;
            content = value;
            Parse(value, runs);
            TextVersion++;
        }
    }

    public float FontSize { get; set; } = 32f;
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;
    public bool Bold { get; set; }

    public int TextVersion { get; private set; }

    public IReadOnlyList<TextRun> Runs => runs;

    /// <summary>The text as the player reads it, without markup.</summary>
    public string VisibleText => runs.Count == 1 ? runs[0].Text : string.Concat(runs.Select(static r => r.Text));

    /// <summary>Rewrites <paramref name="into"/>, which holds the previous runs, so a changing label keeps its list.</summary>
    private protected virtual void Parse(string value, List<TextRun> into)
    {
        into.Clear();
        if (value.Length > 0) into.Add(new TextRun(value, null, false, null));
    }
}
