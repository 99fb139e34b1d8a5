using System.Numerics;
using Skyramp.Engine;

namespace Skyramp.Game.Frontend.Tweens;

/// <summary>A demonstration mover: a click on <see cref="MoveTo"/> sends this object to the point it names, in two seconds.</summary>
public sealed class ClickMoveTween : Behaviour
{
    public static readonly Vector3 Target = new(22f, 1f, 0f);

    public Button? MoveTo;

    protected override void Awake() => MoveTo?.OnClick.AddListener(OnMoveToClick);

    private void OnMoveToClick() => Tween.MoveLocal(gameObject, Target, 2f).SetEase(Ease.Linear);
}
