using System.Collections;
using System.Numerics;
using Skyramp.Engine;

namespace Skyramp.Game.Rewards;

/// <summary>A stream of coin effects from a point to the coin counter, or up to a point on the screen; the copies stay where they land.</summary>
public sealed class CoinShowUi : Behaviour
{
    public GameObject? coineffect;
    public GameObject? target;
    public GameObject? pointtospown;
    public GameObject? screenpoint;
    public ParticleSystem? effect;
    public int coinval = 6;
    public Ease eastype = Ease.InOutSine;
    public Vector3 offect;
    public float wait = 0.1f;
    public float time = 0.6f;
    public bool showonscreen;

    /// <summary>A key that places the effect here and limits its particles, for trying it out; none unless the scene gives one.</summary>
    public KeyCode? devKey;

    protected override void Start() => effect = coineffect?.GetComponent<ParticleSystem>();

    protected override void Update()
    {
        if (devKey is not { } key || !Input.GetKeyDown(key)) return;
        if (coineffect is not null) coineffect.Transform.position = transform.position;
        if (effect is not null) effect.MaxParticles = coinval;
    }

    public void Coincollect() => StartCoroutine(Stream());

    private IEnumerator Stream()
    {
        if (coineffect is null || pointtospown is null) yield break;
        for (int i = 0; i < coinval; i++)
        {
            var copy = GameObject.Instantiate(coineffect, pointtospown.Transform.position, Quaternion.Identity);
            yield return new WaitForSeconds(0.2f);
            copy.SetActive(true);
            if (showonscreen && screenpoint is not null)
            {
                copy.Transform.SetParent(screenpoint.Transform, worldPositionStays: true);
                Tween.MoveLocal(copy, new Vector3(0f, screenpoint.Transform.position.Y, 0f), time).SetDelay(0.2f).SetEase(eastype);
                yield return new WaitForSeconds(wait + 0.5f);
            }
            else if (target is not null)
            {
                copy.Transform.SetParent(target.Transform, worldPositionStays: true);
                var to = target.Transform.position;
                Tween.MoveLocal(copy, new Vector3(to.X, to.Y, 0f), time).SetDelay(0.2f).SetEase(eastype);
                yield return new WaitForSeconds(wait);
            }
        }
    }
}
