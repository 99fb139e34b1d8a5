using Skyramp.Engine;
using Skyramp.Game.Play;

namespace Skyramp.Game.Play.Vehicle;

/// <summary>A follow point that sits on the car every physics step.</summary>
public sealed class JCameraCar : Behaviour
{
    public Transform? target;

    protected override void FixedUpdate()
    {
        if (target is null)
        {
            if (GameManager.instance?.player is { } player) target = player.Transform;
            return;
        }
        transform.position = target.position;
    }
}
