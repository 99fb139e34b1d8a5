using System.Numerics;
using Skyramp.Engine;

namespace Skyramp.Game.Scenes.UI;

/// <summary>
/// Keeps a widget at its 100 % size and place on a canvas that grows with the player's UI size: grown, the
/// speedometer between the pedals would cover the car.
/// </summary>
public sealed class StaysAtReferenceSize : Behaviour
{
    private Vector2 referencePosition;
    private float appliedScale = 1f;
    private Canvas? canvas;

    protected override void Awake() => referencePosition = gameObject.RectTransform!.anchoredPosition;

    protected override void Start() => canvas = GetComponentInParent<Canvas>();

    protected override void LateUpdate()
    {
        float scale = canvas is { FollowsUiScale: true } ? GameEngine.Current.Ui.UiScale : 1f;
        if (scale == appliedScale) return;
        appliedScale = scale;
        transform.localScale = new Vector3(1f / scale, 1f / scale, 1f);
        gameObject.RectTransform!.anchoredPosition = referencePosition / scale;
    }
}
