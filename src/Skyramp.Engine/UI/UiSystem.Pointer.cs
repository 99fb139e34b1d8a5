namespace Skyramp.Engine;

public sealed partial class UiSystem
{
    private Selectable? pressed;
    private Selectable? hovered;

    /// <summary>The control the pointer is holding down, if any.</summary>
    public Selectable? Pressed => pressed;

    /// <summary>
    /// Turns this frame's pointer input into presses, drags and clicks. Runs at the start of the frame, after the
    /// host wrote the input, so listeners see the same frame as the game's updates.
    /// </summary>
    internal void DispatchPointer()
    {
        var input = engine.Input;
        if (!input.PointerDown && !input.PointerUp && (pressed is null || !input.PointerHeld)) return;
        var point = input.PointerPosition;
        // Released and pressed again within one frame: the old press ends first.
        bool releaseFirst = input.PointerDown && input.PointerUp && input.PointerHeld;
        if (releaseFirst) Release(point);
        if (input.PointerDown && pressed is null) Press(point);
        if (input.PointerHeld && pressed is not null && !input.PointerDown) pressed.HandlePointerDrag(point);
        if (input.PointerUp && !releaseFirst) Release(point);
    }

    /// <summary>
    /// Marks the control under a hovering pointer, so it can look ready to be clicked; the pointer moving takes
    /// over from the keys' focus.
    /// </summary>
    internal void TrackHover()
    {
        var input = engine.Input;
        Focus.Track(input);
        var now = input.PointerHovers && !input.PointerHeld ? HitTest(input.PointerPosition) : null;
        if (now == hovered) return;
        if (hovered is not null) hovered.IsHovered = false;
        hovered = now;
        if (now is not null) now.IsHovered = true;
    }

    internal void ForgetPress(Selectable control)
    {
        if (pressed == control) pressed = null;
    }

    private void Press(System.Numerics.Vector2 point)
    {
        var target = HitTest(point);
        if (target is null) return;
        pressed = target;
        target.HandlePointerDown(point);
    }

    private void Release(System.Numerics.Vector2 point)
    {
        if (pressed is not { } control) return;
        pressed = null;
        if (!control.IsPressed) return;
        control.HandlePointerUp(point, HitTest(point) == control);
    }
}
