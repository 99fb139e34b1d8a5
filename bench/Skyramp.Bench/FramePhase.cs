namespace Skyramp.Bench;

/// <summary>
/// The frames of one part of a run (driving, flight): their times and what they drew, each with an empty frame and
/// a bare raylib frame timed right after it, so a busy machine's noise falls on the frame and its floors alike.
/// </summary>
internal sealed class FramePhase(string name)
{
    public const double BudgetMs = 1000.0 / 60.0;
    private readonly List<double> milliseconds = [];
    private double emptyMs, bareMs, mainCpuMs, rasterCpuMs, emptyMainCpuMs, emptyRasterCpuMs;

    public string Name { get; } = name;
    public int Frames => milliseconds.Count;
    public long Draws { get; private set; }
    public long Vertices { get; private set; }
    /// <summary>Mesh draws of the phase's first frame.</summary>
    public long FirstDraws { get; private set; }

    public void Add(double frame, double empty, double bare, long draws, long vertices)
    {
        if (Frames == 0) FirstDraws = draws;
        milliseconds.Add(frame);
        emptyMs += empty;
        bareMs += bare;
        Draws += draws;
        Vertices += vertices;
    }

    /// <summary>Processor time of the main thread and of the rasterising threads in a frame and in its empty frame.</summary>
    public void AddProcessor((double Main, double Rasterisers) frame, (double Main, double Rasterisers) empty)
    {
        mainCpuMs += frame.Main;
        rasterCpuMs += frame.Rasterisers;
        emptyMainCpuMs += empty.Main;
        emptyRasterCpuMs += empty.Rasterisers;
    }

    public (double Main, double Rasterisers, double EmptyMain, double EmptyRasterisers) MeanProcessorMs =>
        (mainCpuMs / Math.Max(1, Frames), rasterCpuMs / Math.Max(1, Frames), emptyMainCpuMs / Math.Max(1, Frames), emptyRasterCpuMs / Math.Max(1, Frames));

    public double MeanMs => milliseconds.Average();
    public double MeanEmptyMs => emptyMs / Math.Max(1, Frames);
    public double MeanBareMs => bareMs / Math.Max(1, Frames);
    public int MeanDraws => (int)(Draws / Math.Max(1, Frames));
    public long MeanVertices => Vertices / Math.Max(1, Frames);
    public int OverBudget => milliseconds.Count(ms => ms > BudgetMs);

    public double Percentile(double share)
    {
        var sorted = milliseconds.Order().ToArray();
        return sorted[Math.Min(sorted.Length - 1, (int)(share * sorted.Length))];
    }
}
