using Skyramp.Engine;
using Skyramp.Game.Play.Vehicle;
using Skyramp.Game.State;
using Skyramp.Game.Sounds;

namespace Skyramp.Game.Play.Props;

/// <summary>A coin pickup: worth 10 coins to the car's body collider; it removes itself instead of keeping a flag.</summary>
public sealed class DollarHandler : Behaviour
{
    public const int Worth = 10;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.Name != PlayerCollision.BodyColliderName) return;
        GameObject.Destroy(gameObject);
        PickupSound.PlayAtCamera(GameSounds.CoinSound);
        GameData.SetCoins(GameData.GetCoins() + Worth);
        if (GameManager.instance is { } game) game.pickupCoins += Worth;
    }
}
