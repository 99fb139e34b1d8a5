using System.Collections;
using Skyramp.Engine;

namespace Skyramp.Game.Frontend.Tweens;

/// <summary>
/// A page shown and hidden by moving its elements. Hiding leaves the page and its elements switched on:
/// they only travel off screen.
/// </summary>
public sealed class PageTween : Behaviour
{
    public List<TweenComponentDetail> tweeContents = [];

    /// <summary>The page was last tweened in, not out.</summary>
    public bool IsShown { get; private set; }

    public void TweenPage()
    {
        IsShown = true;
        foreach (var detail in tweeContents)
        {
            gameObject.SetActive(true);
            detail.OnTween();
            if (detail.enableOnTween) StartCoroutine(EnableTweenObj(detail.tweenObj!, detail.inDelay));
        }
    }

    public void DeTweenPage()
    {
        IsShown = false;
        foreach (var detail in tweeContents) detail.OnDeTween();
    }

    private static IEnumerator EnableTweenObj(GameObject tweenObj, float inDelay)
    {
        yield return new WaitForSeconds(inDelay);
        tweenObj.SetActive(true);
    }
}
