using System.Numerics;
using Skyramp.Engine;

namespace Skyramp.Game.Frontend.Tweens;

/// <summary>
/// A demonstration mover: springs <see cref="scan"/> into place shortly after the scene starts. Its button
/// <see cref="MoveTo"/> carries no action of its own.
/// </summary>
public sealed class StartMoveTween : Behaviour
{
    public GameObject? scan;
    public Button? MoveTo;

    protected override void Awake()
    {
        if (scan is not null) Tween.MoveLocal(scan, new Vector3(-1f, 0f, 1f), 0.25f).SetDelay(0.6f).SetEase(Ease.Spring);
    }
}
