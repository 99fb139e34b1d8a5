namespace Skyramp.Engine;

/// <summary>
/// Anything a canvas draws. A graphic with <see cref="RaycastTarget"/> set catches the pointer, so it also
/// blocks what lies beneath it.
/// </summary>
public abstract class Graphic : Behaviour
{
    public Color Color { get; set; } = Color.white;
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The selectable whose state tint applies to this graphic (see <see cref="Selectable.TargetGraphic"/>).</summary>
    internal Selectable? tintedBy;

    /// <summary>The colour to draw with: the own colour times the tint of the button or slider it belongs to.</summary>
    public Color EffectiveColor => tintedBy is { IsDestroyed: false } s ? Multiply(Color, s.CurrentTint) : Color;

    public RectTransform? RectTransform => gameObject.RectTransform;

    /// <summary>Where the element lies on the canvas now.</summary>
    public UiPlacement Placement => UiLayout.Place(transform);

    private static Color Multiply(Color a, Color b) => new(a.r * b.r, a.g * b.g, a.b * b.b, a.a * b.a);
}
