using System.Numerics;
using Skyramp.Engine;

namespace Skyramp.Game.Play.Props;

/// <summary>Turns a pickup about the vertical so it catches the eye.</summary>
public sealed class Spin : Behaviour
{
    public float degreesPerSecond = 120f;

    protected override void Update() => transform.Rotate(new Vector3(0, degreesPerSecond * Time.DeltaTime, 0), relativeToSelf: false);
}
