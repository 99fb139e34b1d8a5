using System.Numerics;
using Skyramp.Engine;

namespace Skyramp.Game.Play;

/// <summary>A panel that slides between its place on screen and a place off screen, such as the coin panel.</summary>
public sealed class SlidingPanel : Behaviour
{
    public Vector3 shownPosition;
    public Vector3 hiddenPosition;
    public float seconds = 0.35f;

    public bool IsShown { get; private set; } = true;

    public void TweenPage()
    {
        IsShown = true;
        Tween.MoveLocal(gameObject, shownPosition, seconds).SetEase(Ease.OutBack).SetIgnoreTimeScale();
    }

    public void DeTweenPage()
    {
        IsShown = false;
        Tween.MoveLocal(gameObject, hiddenPosition, seconds).SetEase(Ease.InQuad).SetIgnoreTimeScale();
    }
}
