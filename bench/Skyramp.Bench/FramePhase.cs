namespace Skyramp.Bench;

/// <summary>The frames of one part of a run (driving, flight): their times and what they drew.</summary>
internal sealed class FramePhase(string name)
{
    private const double FrameBudgetMs = 1000.0 / 60.0;
    private readonly List<double> milliseconds = [];

    public string Name { get; } = name;
    public int Frames => milliseconds.Count;
    public long Draws { get; private set; }
    public long Vertices { get; private set; }
    /// <summary>Mesh draws of the phase's first frame.</summary>
    public long FirstDraws { get; private set; }

    public void Add(double frameMs, long draws, long vertices)
    {
        if (Frames == 0) FirstDraws = draws;
        milliseconds.Add(frameMs);
        Draws += draws;
        Vertices += vertices;
    }

    public double MeanMs => milliseconds.Average();
    public int MeanDraws => (int)(Draws / Math.Max(1, Frames));
    public long MeanVertices => Vertices / Math.Max(1, Frames);
    public int OverBudget => milliseconds.Count(ms => ms > FrameBudgetMs);

    public double Percentile(double share)
    {
        var sorted = milliseconds.Order().ToArray();
        return sorted[Math.Min(sorted.Length - 1, (int)(share * sorted.Length))];
    }

    public static double BudgetMs => FrameBudgetMs;
}
