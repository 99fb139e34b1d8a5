/*
 * Sprays copies of one coin object from a centre point, once per component, when a bound control
 * or the held developer key calls for it.
 */
using System.Numerics;
using Skyramp.Engine;

namespace Skyramp.Game.Rewards;

/// <summary>A one-shot spray of physical coins from a centre point.</summary>
public sealed class RewardCoin : Behaviour
{
    public GameObject? coins;
    public GameObject? centerpoint;
    public AudioSource? coinsound;
    public float maxval = 10f;
    private bool done;

    /// <summary>A held key that sprays, for trying it out; none unless the scene gives one.</summary>
    public KeyCode? devKey;

    protected override void Update()
    {
        if (devKey is { } key && Input.GetKey(key)) oncliamreward();
    }

#pragma warning disable IDE1006 // the game's name for the spray, which controls are bound to
    public void oncliamreward()
#pragma warning restore IDE1006
    {
        // A call refused here for a missing object or a non-positive amount leaves the spray
        // unspent, because the flag is set only after a coin has been made.
        if (done || maxval <= 0f || coins is null || centerpoint is null) return;
        // Fractions round up: 10 gives ten coins, 2.5 gives three and 0.2 gives one.
        int count = Math.Max(1, (int)MathF.Ceiling(maxval));
        for (int i = 0; i < count; i++)
        {
            var coin = GameObject.Instantiate(coins, centerpoint.Transform.position, Quaternion.Identity);
            done = true;
            coin.Transform.SetParent(transform, worldPositionStays: true);
            coin.SetActive(true);
            coin.Transform.localScale = Vector3.One;
            coinsound?.Play();
            coin.GetComponent<ParticleSystem>()?.Play();
            coin.GetComponent<Rigidbody>()?.AddForce(new Vector3(0f, 0f, 10f));
        }
    }
}
