namespace Skyramp.Engine;

/// <summary>One graphic to draw, in draw order, with where it lies and the canvas it belongs to.</summary>
public readonly record struct UiDrawItem(Graphic Graphic, Canvas Canvas, UiPlacement Placement)
{
    public Color Color => Graphic.EffectiveColor;
}
