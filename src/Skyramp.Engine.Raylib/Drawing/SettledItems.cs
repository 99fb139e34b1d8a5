namespace Skyramp.Engine.Raylib;

/// <summary>
/// Which of a frame's canvas items may come from the settled layer: those that have looked the same for
/// <see cref="FramesToSettle"/> frames, unless they lie over an item drawn directly before them, which the layer
/// (laid down first) would put above them.
/// </summary>
internal sealed class SettledItems
{
    // Half a second at 60 frames a second: a clock that ticks each second is drawn from the layer most of the
    // time, and the layer is redrawn about twice for each tick.
    public const int FramesToSettle = 30;

    private readonly Dictionary<Graphic, (CanvasItemLook Look, int Since, int Seen)> history = new(ReferenceEqualityComparer.Instance);
    private readonly List<Rect> drawnDirectly = [];
    private int frame;

    /// <summary>Notes the frame's items, in drawing order, and sets <paramref name="settled"/> for those the layer may draw.</summary>
    public void Mark(ReadOnlySpan<CanvasItemLook> looks, ReadOnlySpan<Rect> windowAreas, Span<bool> settled)
    {
        frame++;
        drawnDirectly.Clear();
        for (int i = 0; i < looks.Length; i++)
        {
            settled[i] = looks[i].CanSettle && frame - Track(looks[i]) >= FramesToSettle && !OverDrawnDirectly(windowAreas[i]);
            if (!settled[i]) drawnDirectly.Add(windowAreas[i]);
        }
        Forget();
    }

    /// <summary>The frame since which the item has looked as it does now.</summary>
    private int Track(in CanvasItemLook look)
    {
        int since = history.TryGetValue(look.Graphic, out var known) && known.Look == look ? known.Since : frame;
        history[look.Graphic] = (look, since, frame);
        return since;
    }

    private bool OverDrawnDirectly(Rect area)
    {
        foreach (var below in drawnDirectly)
            if (Overlap(area, below)) return true;
        return false;
    }

    internal static bool Overlap(Rect a, Rect b) => a.x < b.xMax && b.x < a.xMax && a.y < b.yMax && b.y < a.yMax;

    // An item that left the canvas starts again when it comes back; its entry would also keep the graphic alive.
    private void Forget()
    {
        foreach (var (graphic, entry) in history)
            if (entry.Seen != frame) history.Remove(graphic);
    }
}
