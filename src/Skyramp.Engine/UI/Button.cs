using System.Numerics;

namespace Skyramp.Engine;

/// <summary>A push button: a press released over the same button, while it is interactable, is a click.</summary>
public sealed class Button : Selectable
{
    public UiEvent OnClick { get; private set; } = new();

    internal override void HandlePointerUp(Vector2 canvasPoint, bool releasedOnControl)
    {
        base.HandlePointerUp(canvasPoint, releasedOnControl);
        if (releasedOnControl && Interactable && IsActiveAndEnabled) OnClick.Invoke();
    }

    /// <summary>A press and release from the keys or gamepad: the calls of a click, in a click's order.</summary>
    internal void Submit()
    {
        if (!Interactable || !IsActiveAndEnabled) return;
        OnPress.Invoke();
        OnRelease.Invoke();
        OnClick.Invoke();
    }

    protected internal override void OnCopied(ReferenceMap map)
    {
        base.OnCopied(map);
        OnClick = OnClick.CopyPersistent(map);
    }
}
