using System.Numerics;
using Skyramp.Engine;

namespace Skyramp.Game.Play.Props;

/// <summary>Turns a pickup about the vertical so it catches the eye.</summary>
public sealed class Spin : Behaviour
{
    public float degreesPerSecond = 120f;

    // Frames of one length turn by the same angle, so its rotation is worked out again only when the angle changes.
    private float lastDegrees = float.NaN;
    private Quaternion lastTurn;

    protected override void Update()
    {
        float degrees = degreesPerSecond * Time.DeltaTime;
        if (BitConverter.SingleToInt32Bits(degrees) != BitConverter.SingleToInt32Bits(lastDegrees))
        {
            lastDegrees = degrees;
            lastTurn = Rotations.Euler(new Vector3(0, degrees, 0));
        }
        transform.Rotate(lastTurn, relativeToSelf: false);
    }
}
