using System.Numerics;

namespace Skyramp.Engine;

/// <summary>
/// The UI of one engine: its enabled canvases in draw order, the draw list the host paints, hit testing and the
/// pointer's press, drag and click.
/// </summary>
public sealed partial class UiSystem
{
    private readonly GameEngine engine;
    private readonly List<Canvas> canvases = new(8);
    private readonly List<UiDrawItem> drawList = new(256);

    internal UiSystem(GameEngine engine)
    {
        this.engine = engine;
        Focus = new FocusNavigator(this, engine.Clock);
    }

    /// <summary>The focus the keys and gamepad move between controls.</summary>
    public FocusNavigator Focus { get; }

    /// <summary>The canvas size in canvas units; a host may widen one side to the window's aspect.</summary>
    public Vector2 CanvasSize { get; set; } = Canvas.ReferenceResolution;

    /// <summary>
    /// The player's size for the widgets of canvases that <see cref="Canvas.FollowsUiScale"/>: 1.5 draws them half
    /// as large again, laid out on a canvas that much smaller so edge-anchored widgets stay on screen.
    /// </summary>
    public float UiScale
    {
        get => uiScale;
        set => uiScale = Math.Clamp(value, 1f, 2f);
    }

    private float uiScale = 1f;

    /// <summary>Enabled canvases, first drawn first.</summary>
    public IReadOnlyList<Canvas> Canvases => canvases;

    /// <summary>
    /// Every visible graphic, bottom first: canvases by sorting order, then the hierarchy depth first with later
    /// siblings above earlier ones; without the content of <see cref="OffCanvasCulling"/> elements parked beside the
    /// canvas. The list is rebuilt in place on each call.
    /// </summary>
    public IReadOnlyList<UiDrawItem> BuildDrawList()
    {
        drawList.Clear();
        foreach (var canvas in canvases)
        {
            if (!IsShown(canvas)) continue;
            var placement = UiLayout.IsRootCanvas(canvas.transform) ? UiLayout.Root(canvas, this) : UiLayout.Place(canvas.transform);
            Collect(canvas.transform, placement, canvas);
        }
        return drawList;
    }

    /// <summary>The topmost graphic that catches the pointer at <paramref name="canvasPoint"/>.</summary>
    public Graphic? RaycastTopmost(Vector2 canvasPoint) => RaycastTopmost(canvasPoint, BuildDrawList());

    private static Graphic? RaycastTopmost(Vector2 canvasPoint, IReadOnlyList<UiDrawItem> items)
    {
        for (int i = items.Count - 1; i >= 0; i--)
        {
            var item = items[i];
            if (item.Graphic.RaycastTarget && item.Placement.Contains(canvasPoint)) return item.Graphic;
        }
        return null;
    }

    /// <summary>
    /// The control a press at <paramref name="canvasPoint"/> reaches: the nearest button or slider at or above
    /// the topmost graphic there, when it is interactable. Null when nothing is hit, or when what is hit blocks.
    /// </summary>
    public Selectable? HitTest(Vector2 canvasPoint) => HitTest(canvasPoint, BuildDrawList());

    /// <summary><see cref="HitTest(Vector2)"/> on a draw list already built this frame.</summary>
    internal static Selectable? HitTest(Vector2 canvasPoint, IReadOnlyList<UiDrawItem> items) =>
        RaycastTopmost(canvasPoint, items) is { } hit && OwnerOf(hit) is { } control && control.Interactable ? control : null;

    /// <summary>The nearest enabled button or slider at or above <paramref name="graphic"/>, interactable or not.</summary>
    internal static Selectable? OwnerOf(Graphic graphic)
    {
        for (var t = graphic.transform; t is not null; t = t.parent)
            if (t.gameObject.GetComponent<Selectable>() is { IsActiveAndEnabled: true } control) return control;
        return null;
    }

    internal void Register(Canvas canvas)
    {
        if (canvas.registered) return;
        canvas.registered = true;
        int index = canvases.Count;
        while (index > 0 && canvases[index - 1].SortingOrder > canvas.SortingOrder) index--;
        canvases.Insert(index, canvas);
    }

    internal void Unregister(Canvas canvas)
    {
        if (!canvas.registered) return;
        canvas.registered = false;
        canvases.Remove(canvas);
    }

    internal void Reorder(Canvas canvas)
    {
        Unregister(canvas);
        Register(canvas);
    }

    // A nested canvas shows only while every canvas above it is enabled.
    private static bool IsShown(Canvas canvas)
    {
        for (var t = canvas.transform.parent; t is not null; t = t.parent)
            if (t.gameObject.GetComponent<Canvas>() is { Enabled: false }) return false;
        return true;
    }

    private void Collect(Transform node, in UiPlacement placement, Canvas canvas)
    {
        var obj = node.gameObject;
        if (!obj.ActiveInHierarchy || OffCanvasCulling.Culls(obj, placement, CanvasSize)) return;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Graphic { IsActiveAndEnabled: true } graphic) drawList.Add(new UiDrawItem(graphic, canvas, placement));
        for (int i = 0; i < node.childCount; i++)
        {
            var child = node.GetChild(i);
            if (child.gameObject.GetComponent<Canvas>() is not null) continue; // drawn in its own turn
            Collect(child, child is RectTransform rect ? UiLayout.Child(placement, rect) : placement, canvas);
        }
    }
}
