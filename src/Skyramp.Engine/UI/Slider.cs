using System.Numerics;

namespace Skyramp.Engine;

/// <summary>
/// A horizontal slider from <see cref="MinValue"/> (left) to <see cref="MaxValue"/> (right). Pressing or dragging
/// on it sets the value under the pointer. Its fill and handle rects, when given, follow the value.
/// </summary>
public sealed class Slider : Selectable
{
    private float minValue;
    private float maxValue = 1f;
    private float value;
    private bool wholeNumbers;

    public UiEvent<float> OnValueChanged { get; private set; } = new();

    /// <summary>Stretched from the left edge to the value.</summary>
    public RectTransform? FillRect { get; set; }

    /// <summary>Anchored at the value.</summary>
    public RectTransform? HandleRect { get; set; }

    public float MinValue { get => minValue; set { minValue = value; Set(this.value, notify: true); } }
    public float MaxValue { get => maxValue; set { maxValue = value; Set(this.value, notify: true); } }
    public bool WholeNumbers { get => wholeNumbers; set { wholeNumbers = value; Set(this.value, notify: true); } }

    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction of the range, 0 to 1.</summary>
    public float NormalizedValue
    {
        get => maxValue == minValue ? 0f : Mathf.InverseLerp(minValue, maxValue, value);
        set => Value = Mathf.Lerp(minValue, maxValue, value);
    }

    /// <summary>One step from the keys or gamepad: a whole number, or a tenth of the range.</summary>
    internal void Step(int sign)
    {
        if (Interactable) Value += sign * (wholeNumbers ? 1f : (maxValue - minValue) / 10f);
    }

    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    internal override void HandlePointerDown(Vector2 canvasPoint)
    {
        base.HandlePointerDown(canvasPoint);
        SetFromPointer(canvasPoint);
    }

    internal override void HandlePointerDrag(Vector2 canvasPoint) => SetFromPointer(canvasPoint);

    protected internal override void OnCopied(ReferenceMap map)
    {
        base.OnCopied(map);
        OnValueChanged = OnValueChanged.CopyPersistent(map);
    }

    private void SetFromPointer(Vector2 canvasPoint)
    {
        if (!Interactable) return;
        var placement = UiLayout.Place(transform);
        var local = placement.ToLocal(canvasPoint);
        var rect = placement.LocalRect;
        if (rect.width > 0f) NormalizedValue = (local.X - rect.x) / rect.width;
    }

    private void Set(float requested, bool notify)
    {
        float low = MathF.Min(minValue, maxValue), high = MathF.Max(minValue, maxValue);
        float next = Mathf.Clamp(float.IsNaN(requested) ? low : requested, low, high);
        if (wholeNumbers) next = MathF.Round(next);
        bool changed = next != value;
        value = next;
        UpdateVisuals();
        if (changed && notify) OnValueChanged.Invoke(next);
    }

    private void UpdateVisuals()
    {
        float t = NormalizedValue;
        if (FillRect is { } fill)
        {
            fill.anchorMin = new Vector2(0f, fill.anchorMin.Y);
            fill.anchorMax = new Vector2(t, fill.anchorMax.Y);
        }
        if (HandleRect is { } handle)
        {
            handle.anchorMin = new Vector2(t, handle.anchorMin.Y);
            handle.anchorMax = new Vector2(t, handle.anchorMax.Y);
        }
    }
}
