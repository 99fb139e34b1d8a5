using Skyramp.Engine;
using Skyramp.Game.Play;

namespace Skyramp.Game.Frontend;

/// <summary>The first-drive hint: it goes away once the car is moving fast, in whatever direction.</summary>
public sealed class Help1 : Behaviour
{
    public const float HideSpeed = 15f;

    public Rigidbody? playerRig;

    protected override void Start() => playerRig = GameManager.instance?.player?.GetComponent<Rigidbody>();

    protected override void Update()
    {
        if (playerRig is not null && playerRig.Velocity.Length() >= HideSpeed) gameObject.SetActive(false);
    }
}
