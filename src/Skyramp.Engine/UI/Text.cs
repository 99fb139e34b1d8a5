namespace Skyramp.Engine;

public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

/// <summary>
/// A plain text label. The host draws <see cref="Runs"/>; <see cref="TextVersion"/> changes with the text, so the
/// host re-encodes glyphs only then. Labels do not catch the pointer unless asked to.
/// </summary>
public class Text : Graphic
{
    // Null while the label shows pieces that nobody has read as one string yet.
    private string? content = "";
    private readonly List<TextRun> runs = new(1);

    public Text() => RaycastTarget = false;

    public string Content
    {
        get => content ??= VisibleText;
        set
        {
            value ??= "";
            if (value == content) return;
            content = value;
            Parse(value, runs);
            TextVersion++;
        }
    }

    /// <summary>
    /// Shows <paramref name="pieces"/> one after another as plain text, each kept as the string it is: a label made
    /// of strings cached elsewhere (the two-digit numbers of a clock) changes without making a new one.
    /// </summary>
    public void SetPieces(params ReadOnlySpan<string> pieces)
    {
        if (ShowsPieces(pieces)) return;
        runs.Clear();
        foreach (var piece in pieces) runs.Add(Plain(piece));
        content = null;
        TextVersion++;
    }

    /// <summary>Shows what <paramref name="source"/> shows, sharing its strings: the shadow of a label.</summary>
    public void CopyText(Text source)
    {
        content = source.content;
        runs.Clear();
        runs.AddRange(source.runs);
        TextVersion++;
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
        if (value.Length > 0) into.Add(Plain(value));
    }

    private bool ShowsPieces(ReadOnlySpan<string> pieces)
    {
        if (runs.Count != pieces.Length) return false;
        for (int i = 0; i < pieces.Length; i++)
            if (runs[i] != Plain(pieces[i])) return false;
        return true;
    }

    private static TextRun Plain(string text) => new(text, null, false, null);
}
