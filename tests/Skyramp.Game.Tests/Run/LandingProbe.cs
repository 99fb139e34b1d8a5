using Skyramp.Engine;
using Skyramp.Game.Play.Vehicle;

namespace Skyramp.Game.Tests.Run;

/// <summary>
/// Notes where the car is on the first physics step after it touched down, so a landing is measured to the
/// step and not to the frame (at 10 fps a frame moves a flying car four metres).
/// </summary>
internal sealed class LandingProbe : Behaviour
{
    public PlayerCollision? collision;

    public float? LandingZ { get; private set; }

    protected override void FixedUpdate()
    {
        if (LandingZ is null && collision is { HasLanded: true }) LandingZ = collision.transform.position.Z;
    }
}
