using System.Numerics;

namespace Skyramp.Engine;

/// <summary>
/// A control that takes the pointer: pressed when the pointer goes down on it, with a tint for its target
/// graphic. A control that is not interactable still catches the pointer, so nothing beneath it reacts.
/// </summary>
public abstract class Selectable : Behaviour
{
    private bool interactable = true;
    private Graphic? targetGraphic;

    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            if (!value) CancelPress();
        }
    }

    /// <summary>The graphic tinted by the state colours; usually the control's own image.</summary>
    public Graphic? TargetGraphic
    {
        get => targetGraphic;
        set
        {
            if (targetGraphic is not null && targetGraphic.tintedBy == this) targetGraphic.tintedBy = null;
            targetGraphic = value;
            if (value is not null) value.tintedBy = this;
        }
    }

    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    /// <summary>True from the pointer going down on the control until it is released.</summary>
    public bool IsPressed { get; private set; }

    /// <summary>Raised when the pointer goes down on the control.</summary>
    public UiEvent OnPress { get; private set; } = new();

    /// <summary>Raised when the pointer that pressed the control is released, wherever it is.</summary>
    public UiEvent OnRelease { get; private set; } = new();

    /// <summary>Held by something other than the pointer (a key standing in for it): it looks pressed.</summary>
    public bool HeldElsewhere { get; set; }

    /// <summary>The pointer rests over the control without pressing it; the UI finds this where the host reports hovering.</summary>
    public bool IsHovered { get; internal set; }

    /// <summary>
    /// Where the keys' focus goes when it lands on this control's page, and whenever the control appears while
    /// the player has not moved the focus themselves: the page's main action.
    /// </summary>
    public bool FocusFirst { get; set; }

    /// <summary>The focus of the keys or gamepad is on the control and shown.</summary>
    public bool IsFocused => Engine.Ui.Focus is { Shown: true } focus && focus.Focused == this;

    public Color CurrentTint =>
        !interactable ? Colors.Disabled : IsPressed || HeldElsewhere ? Colors.Pressed : IsHovered || IsFocused ? Colors.Highlighted : Colors.Normal;

    internal virtual void HandlePointerDown(Vector2 canvasPoint)
    {
        IsPressed = true;
        OnPress.Invoke();
    }

    internal virtual void HandlePointerDrag(Vector2 canvasPoint) { }

    internal virtual void HandlePointerUp(Vector2 canvasPoint, bool releasedOnControl)
    {
        IsPressed = false;
        OnRelease.Invoke();
    }

    protected internal override void OnDisable() => CancelPress();

    protected internal override void OnCopied(ReferenceMap map)
    {
        OnPress = OnPress.CopyPersistent(map);
        OnRelease = OnRelease.CopyPersistent(map);
        IsPressed = false;
    }

    // Losing the press (disabled, made non-interactable) releases without a click.
    private void CancelPress()
    {
        if (!IsPressed) return;
        IsPressed = false;
        Engine.Ui.ForgetPress(this);
        OnRelease.Invoke();
    }
}
