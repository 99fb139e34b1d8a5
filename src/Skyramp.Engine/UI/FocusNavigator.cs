using System.Numerics;

namespace Skyramp.Engine;

/// <summary>
/// Moves a focus between the buttons and sliders a player could click now: interactable, on the canvas and on
/// the topmost layer (what hit testing reaches, so a popup's controls hide the page's beneath). The focus shows
/// from the first move until the pointer moves, and while a control of a canvas that is not
/// <see cref="Canvas.Navigable"/> is reachable it stays hidden and ignores every request.
/// </summary>
public sealed class FocusNavigator
{
    // A page still sliding in shows some controls before others: for this long a focus the player has not moved
    // follows the page's main control.
    private const float SettleSeconds = 1f;

    // Where a control is probed, as fractions of its rect: a control partly covered is still reached.
    private static readonly Vector2[] probes = [new(0.5f, 0.5f), new(0.2f, 0.2f), new(0.8f, 0.2f), new(0.8f, 0.8f), new(0.2f, 0.8f)];

    private readonly UiSystem ui;
    private readonly List<Selectable> found = new(32);
    private readonly List<Rect> rects = new(32);
    private Selectable? focused;
    private bool engaged;
    private bool blocked;
    private float settlesUntil = float.NegativeInfinity;
    private bool chosen;
    private Vector2 lastPointer;

    internal FocusNavigator(UiSystem ui, EngineClock clock) => (this.ui, this.clock) = (ui, clock);

    private readonly EngineClock clock;

    /// <summary>The control the focus is on; it may be hidden (see <see cref="Shown"/>).</summary>
    public Selectable? Focused => focused;

    /// <summary>Whether the focus is shown and acts.</summary>
    public bool Shown => engaged && !blocked && focused is { IsDestroyed: false };

    /// <summary>The controls the focus can reach now, in reading order; the list is reused by the next call.</summary>
    public IReadOnlyList<Selectable> Reachable()
    {
        var items = ui.BuildDrawList();
        Collect(items);
        return found;
    }

    /// <summary>Moves the focus the nearest way <paramref name="direction"/>; a focused slider takes left and right as steps. The first move only shows the focus.</summary>
    public void Move(FocusDirection direction)
    {
        if (!Engage()) return;
        if (focused is Slider slider && direction is FocusDirection.Left or FocusDirection.Right)
        {
            slider.Step(direction == FocusDirection.Right ? 1 : -1);
            return;
        }
        var from = Bounds(focused!);
        Collect(ui.BuildDrawList());
        rects.Clear();
        foreach (var control in found) rects.Add(Bounds(control)); // the focused one lies nowhere ahead of itself
        int next = FocusGeometry.Nearest(from, rects, direction);
        if (next >= 0) Choose(found[next]);
    }

    /// <summary>Moves the focus to the next control in reading order (a negative step: the one before), wrapping round.</summary>
    public void Cycle(int step)
    {
        if (!Engage()) return;
        Collect(ui.BuildDrawList());
        int at = found.IndexOf(focused!);
        int count = found.Count;
        Choose(found[((at + step) % count + count) % count]);
    }

    /// <summary>Presses the focused button as a click would; nothing while the focus is hidden.</summary>
    public void Submit()
    {
        if (Shown && focused is Button button) button.Submit();
    }

    /// <summary>Hides the focus until the next move.</summary>
    public void Hide() => engaged = false;

    /// <summary>
    /// Once a frame, before the updates: the pointer moving hides the focus, and a focus that left
    /// the topmost layer goes to the main control of what is there now.
    /// </summary>
    internal void Track(InputState input)
    {
        // Only a pointer that moves: a key standing in for a held screen presses it where it already is.
        bool pointerActed = input.PointerPosition != lastPointer && (input.PointerHovers || input.PointerHeld);
        lastPointer = input.PointerPosition;
        if (pointerActed) Hide();
        if (!engaged) return;
        var items = ui.BuildDrawList();
        blocked = Blocked(items);
        if (blocked) return;
        bool lost = focused is null || !IsReachable(focused, items);
        if (chosen && !lost) return;
        bool settling = clock.UnscaledTime < settlesUntil;
        if (Preferred(items) is { } preferred) (focused, chosen) = (preferred, false);
        else if (lost || settling) PickAnew(items, restartSettling: !settling);
    }

    // The first request shows the focus where it is, or picks one; false when there is nothing to act on.
    private bool Engage()
    {
        var items = ui.BuildDrawList();
        blocked = Blocked(items);
        if (blocked) return false;
        bool wasShown = Shown;
        engaged = true;
        if (focused is null || !IsReachable(focused, items))
        {
            PickAnew(items, restartSettling: true);
            return false;
        }
        return wasShown;
    }

    private void PickAnew(IReadOnlyList<UiDrawItem> items, bool restartSettling)
    {
        Collect(items);
        focused = Preferred(items) ?? Main();
        chosen = false;
        if (restartSettling) settlesUntil = clock.UnscaledTime + SettleSeconds;
    }

    // The player's own choice: it stays where it is put.
    private void Choose(Selectable control)
    {
        focused = control;
        chosen = true;
        settlesUntil = float.NegativeInfinity;
    }

    // A reachable control its page wants focused first (see Selectable.FocusFirst).
    private Selectable? Preferred(IReadOnlyList<UiDrawItem> items)
    {
        for (int i = 0; i < items.Count; i++)
            if (items[i].Canvas.Navigable && UiSystem.OwnerOf(items[i].Graphic) is { FocusFirst: true } control && IsReachable(control, items)) return control;
        return null;
    }

    // Where the focus first lands: a page's main control is large and central, so size counts against distance.
    private Selectable? Main()
    {
        var middle = ui.CanvasSize / 2f;
        Selectable? best = null;
        float bestScore = float.PositiveInfinity;
        foreach (var control in found)
        {
            var bounds = Bounds(control);
            float score = Vector2.DistanceSquared(bounds.center, middle) / MathF.Max(1f, bounds.width * bounds.height);
            if (score >= bestScore) continue;
            bestScore = score;
            best = control;
        }
        return best;
    }

    private void Collect(IReadOnlyList<UiDrawItem> items)
    {
        found.Clear();
        for (int i = 0; i < items.Count; i++)
        {
            if (!items[i].Canvas.Navigable || UiSystem.OwnerOf(items[i].Graphic) is not { } control || found.Contains(control)) continue;
            if (IsReachable(control, items)) found.Add(control);
        }
        found.Sort(static (a, b) => FocusGeometry.ReadingOrder(Bounds(a), Bounds(b)));
    }

    // A control the focus must not wander over (the pedals of a run being driven) is within the pointer's reach.
    private bool Blocked(IReadOnlyList<UiDrawItem> items)
    {
        for (int i = 0; i < items.Count; i++)
            if (!items[i].Canvas.Navigable && UiSystem.OwnerOf(items[i].Graphic) is { } control && IsReachable(control, items)) return true;
        return false;
    }

    private bool IsReachable(Selectable control, IReadOnlyList<UiDrawItem> items)
    {
        if (!control.IsActiveAndEnabled || !control.Interactable) return false;
        var placement = UiLayout.Place(control.transform);
        var rect = placement.LocalRect;
        if (rect.width <= 0f || rect.height <= 0f) return false;
        var canvas = new Rect(0f, 0f, ui.CanvasSize.X, ui.CanvasSize.Y);
        foreach (var probe in probes)
        {
            var point = Vector2.Transform(new Vector2(rect.x + probe.X * rect.width, rect.y + probe.Y * rect.height), placement.ToCanvas);
            if (canvas.Contains(point) && UiSystem.HitTest(point, items) == control) return true;
        }
        return false;
    }

    private static Rect Bounds(Selectable control) => UiLayout.Place(control.transform).Bounds;
}
