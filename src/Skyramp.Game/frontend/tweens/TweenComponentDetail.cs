using System.Numerics;
using Skyramp.Engine;

namespace Skyramp.Game.Frontend.Tweens;

/// <summary>
/// One element of a page and how it moves. A shown element rests at its parent's origin at scale one; the
/// in-motion always returns it there and the out-motion always drives it to a fixed point or to scale zero.
/// </summary>
public sealed class TweenComponentDetail
{
    public GameObject? tweenObj;
    public TweenType tweenType = TweenType.moveTo;
    public TweenDirection tweenDirection = TweenDirection.left;
    public bool enableOnTween;
    public float inDelay;
    public float outDelay;
    public float time;
    public bool useCustomDirection;
    public float customDirection = 2048f;
    public int defaultDirection = 2048;

    public void OnTween()
    {
        var obj = tweenObj!;
        switch (tweenType)
        {
            case TweenType.moveTo:
                Tween.MoveLocal(obj, Vector3.Zero, time).SetDelay(inDelay).SetEase(Ease.InCirc);
                break;
            case TweenType.scaleTo:
                Tween.Scale(obj, Vector3.One, time).SetDelay(inDelay).SetEase(Ease.InCirc);
                break;
            case TweenType.animator:
                obj.GetComponent<Animator>()!.SetBool("In", true);
                break;
        }
    }

    public void OnDeTween()
    {
        var obj = tweenObj!;
        switch (tweenType)
        {
            case TweenType.moveTo:
                Tween.MoveLocal(obj, GetDirection(), time).SetEase(Ease.InCirc);
                break;
            case TweenType.scaleTo:
                Tween.Scale(obj, Vector3.Zero, time).SetDelay(outDelay).SetEase(Ease.InCirc);
                break;
            case TweenType.animator:
                obj.GetComponent<Animator>()!.SetBool("In", false);
                break;
        }
    }

    /// <summary>The out-position of a sliding element.</summary>
    public Vector3 GetDirection()
    {
        float d = useCustomDirection ? customDirection : defaultDirection;
        return tweenDirection switch
        {
            TweenDirection.left => new Vector3(-d, 0f, 0f),
            TweenDirection.right => new Vector3(d, 0f, 0f),
            TweenDirection.up => new Vector3(0f, d, 0f),
            _ => new Vector3(0f, -d, 0f),
        };
    }
}
