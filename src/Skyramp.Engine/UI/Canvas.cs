using System.Numerics;

namespace Skyramp.Engine;

/// <summary>
/// A UI surface. Enabled canvases draw in ascending <see cref="SortingOrder"/> (equal orders: the one enabled
/// first draws first); inside a canvas, hierarchy order, later siblings on top.
/// </summary>
public sealed class Canvas : Behaviour
{
    /// <summary>The size every layout is designed for, in canvas units.</summary>
    public static readonly Vector2 ReferenceResolution = new(1920f, 1080f);

    private int sortingOrder;

    /// <summary>
    /// Whether this canvas's widgets grow with <see cref="UiSystem.UiScale"/>. Canvases of edge-anchored widgets
    /// follow it; full-screen pages laid out for the whole reference keep it, so they never run off the window.
    /// </summary>
    public bool FollowsUiScale { get; set; }

    internal bool registered;

    /// <summary>
    /// Whether the keys' and gamepad's focus may visit its controls. False for controls those keys already
    /// drive: while one of them is reachable, the focus stands aside.
    /// </summary>
    public bool Navigable { get; set; } = true;

    public int SortingOrder
    {
        get => sortingOrder;
        set
        {
            if (sortingOrder == value) return;
            sortingOrder = value;
            if (registered) Engine.Ui.Reorder(this);
        }
    }

    protected internal override void OnEnable() => Engine.Ui.Register(this);
    protected internal override void OnDisable() => Engine.Ui.Unregister(this);

    // A copy starts outside the draw order and joins it when it is enabled.
    protected internal override void OnCopied(ReferenceMap map) => registered = false;
}
