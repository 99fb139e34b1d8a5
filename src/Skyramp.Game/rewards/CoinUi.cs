/*
 * Shows coins flying into a target without reading or changing the balance. Coincollect starts the
 * Stream coroutine, which handles one clone per round: spawn, wait, show, tween, schedule
 * destruction. Nothing stops a second Coincollect from running beside the first, and both streams
 * then read the same public settings as they go.
 */
using System.Collections;
using System.Numerics;
using Skyramp.Engine;

namespace Skyramp.Game.Rewards;

/// <summary>A stream of coin effects, spawned one by one at a point and moved into a target such as the coin counter.</summary>
public sealed class CoinUi : Behaviour
{
    public GameObject? coineffect;
    public GameObject? target;
    public GameObject? pointtospown;
    public ParticleSystem? effect;
    public int coinval = 6;
    public Ease eastype = Ease.InOutSine;
    public Vector3 offect;
    public float wait = 0.1f;
    public float time = 0.6f;
    public float speed;
    public AudioSource? Coinsound;
    private float zval;
    public float sive = 1f;

    /// <summary>A key that places the effect here and limits its particles, for trying it out; none unless the scene gives one.</summary>
    public KeyCode? devKey;

    protected override void Start()
    {
        if (target is not null) zval = target.Transform.position.Z;
    }

    protected override void Update()
    {
        if (devKey is not { } key || !Input.GetKeyDown(key)) return;
        if (coineffect is not null) coineffect.Transform.position = transform.position;
        if (effect is not null) effect.MaxParticles = coinval;
    }

    public void Coincollect() => StartCoroutine(Stream());

    private IEnumerator Stream()
    {
        if (coineffect is null || target is null || pointtospown is null) yield break;
        for (int i = 0; i < coinval; i++)
        {
            Coinsound?.Play();
            var copy = GameObject.Instantiate(coineffect, pointtospown.Transform.position, Quaternion.Identity);
            // With the defaults a round lasts 0.3 s here plus 0.1 s of wait, so six coins take
            // about 2.4 s.
            yield return new WaitForSeconds(0.3f);
            copy.SetActive(true);
            // The clone must share the target's parent before the tween starts, as the goal below
            // is the target's localPosition, which holds only in that parent's space.
            copy.Transform.SetParent(target.Transform.parent, worldPositionStays: true);
            copy.Transform.localScale = new Vector3(sive, sive, sive);
            var flight = Tween.MoveLocal(copy, target.Transform.localPosition, time).SetEase(eastype);
            if (speed > 0f) flight.SetSpeed(speed);
            DestroyEffect(copy);
            yield return new WaitForSeconds(wait);
            // Counted from the start of the flight, the clone lives wait + 0.5 s, with the
            // defaults 0.6 s, which is just the flight's time. A longer time needs a longer wait,
            // or coins vanish on the way.
            GameObject.Destroy(copy, 0.5f);
        }
    }

    public void DestroyEffect(GameObject effects)
    {
        if (target is not null && effects.Transform.position == target.Transform.position) GameObject.Destroy(effects, 0.3f);
        else Debug.Log(effects.Name);
    }
}
