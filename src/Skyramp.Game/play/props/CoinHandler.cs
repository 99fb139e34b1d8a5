/*
 * Destroys the star and plays its sound on the first contact with the body collider; the flag, set
 * first, makes any later contact do nothing.
 */
using Skyramp.Engine;
using Skyramp.Game.Play.Vehicle;
using Skyramp.Game.Sounds;

namespace Skyramp.Game.Play.Props;

/// <summary>A star pickup: collected once by the car's body collider.</summary>
public sealed class CoinHandler : Behaviour
{
    private bool isCollected;

    protected override void OnTriggerEnter(Collider other)
    {
        if (isCollected || other.gameObject.Name != PlayerCollision.BodyColliderName) return;
        isCollected = true;
        GameObject.Destroy(gameObject);
        PickupSound.PlayAtCamera(GameSounds.StarSound);
    }
}
