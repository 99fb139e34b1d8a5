using System.Numerics;
using Skyramp.Engine;

namespace Skyramp.Vehicles.TestSupport;

/// <summary>
/// A scene for tuning and testing the car: a long steep ramp bending into a kicker, a gap and a long landing
/// field, with a car at the top that drives down at full gas. Every solid is a box collider whose size and
/// pose are the box to draw.
/// </summary>
public sealed class PhysicsTestRampScene
{
    public const string SceneName = "PhysicsTestRamp";
    private const float Thickness = 0.5f;
    private const float RoadWidth = 12f;
    private const int BendSegments = 10;
    private const float BendSegmentLength = 4f;

    private PhysicsTestRampScene(CarController car, RampRunProbe probe, GameObject ramp, GameObject landingField, GameObject[] props, Vector3 lip)
    {
        Props = props;
        Car = car;
        Probe = probe;
        Ramp = ramp;
        LandingField = landingField;
        Lip = lip;
    }

    public CarController Car { get; }
    public RampRunProbe Probe { get; }
    public GameObject Ramp { get; }
    public GameObject LandingField { get; }
    public IReadOnlyList<GameObject> Props { get; }

    /// <summary>The top edge of the kicker, where the car leaves the ramp.</summary>
    public Vector3 Lip { get; }

    /// <summary>Registers the scene under <see cref="SceneName"/> with default settings.</summary>
    public static void Register() => SceneManager.Register(SceneName, () => Build(new PhysicsTestRampOptions()));

    public static PhysicsTestRampScene Build(PhysicsTestRampOptions options)
    {
        var ramp = new GameObject("Ramp") { Tag = "Road" };
        var cursor = Vector3.Zero;
        float slope = options.RampSlopeDegrees;
        var start = cursor;
        cursor = AddSegment(ramp, cursor, options.RampLength, slope);
        for (int i = 1; i <= BendSegments; i++)
        {
            float pitch = Mathf.Lerp(slope, -options.KickerDegrees, i / (float)BendSegments);
            cursor = AddSegment(ramp, cursor, BendSegmentLength, pitch);
        }
        var lip = cursor;

        float fieldTop = lip.Y - options.LipHeight;
        var field = new GameObject("LandingField") { Tag = "Ground" };
        field.Transform.position = new Vector3(0f, fieldTop - Thickness / 2f, lip.Z + options.LandingFieldLength / 2f);
        field.AddComponent<BoxCollider>().Size = new Vector3(80f, Thickness, options.LandingFieldLength);

        var props = AddProps(options.PropCount, fieldTop, lip.Z);
        var car = TestCar.Build(StartPose(start, slope), options.CarTopSpeed);
        var probe = car.gameObject.AddComponent<RampRunProbe>();
        probe.LipZ = lip.Z;
        probe.BoostInFlight = options.BoostInFlight;
        return new PhysicsTestRampScene(car, probe, ramp, field, props, lip);
    }

    private static Vector3 Along(float pitchDegrees) => Vector3.Transform(Vector3.UnitZ, Rotations.Euler(pitchDegrees, 0f, 0f));

    /// <summary>Lays a road piece from <paramref name="from"/> with its top face on the road line; returns its far end.</summary>
    private static Vector3 AddSegment(GameObject parent, Vector3 from, float length, float pitchDegrees)
    {
        var rotation = Rotations.Euler(pitchDegrees, 0f, 0f);
        var end = from + Along(pitchDegrees) * length;
        var normal = Vector3.Transform(Vector3.UnitY, rotation);
        var piece = new GameObject("RoadPiece") { Tag = parent.Tag };
        piece.Transform.SetParent(parent.Transform, worldPositionStays: false);
        piece.Transform.SetPositionAndRotation((from + end) / 2f - normal * (Thickness / 2f), rotation);
        // A little overlap closes the seams between pieces.
        piece.AddComponent<BoxCollider>().Size = new Vector3(RoadWidth, Thickness, length + 0.2f);
        return end;
    }

    private static (Vector3 position, Quaternion rotation) StartPose(Vector3 rampTop, float slope)
    {
        var rotation = Rotations.Euler(slope, 0f, 0f);
        var position = rampTop + Along(slope) * 6f + Vector3.Transform(Vector3.UnitY, rotation) * 0.3f;
        return (position, rotation);
    }

    private static GameObject[] AddProps(int count, float fieldTop, float fieldStartZ)
    {
        var props = new GameObject[count];
        for (int i = 0; i < count; i++)
        {
            var prop = new GameObject("Prop") { Tag = "Obstacle" };
            float side = i % 2 == 0 ? -1f : 1f;
            prop.Transform.position = new Vector3(side * (30f + i % 7), fieldTop + 1f, fieldStartZ + 20f + i * 12f);
            prop.AddComponent<BoxCollider>().Size = new Vector3(2f, 2f, 2f);
            props[i] = prop;
        }
        return props;
    }
}
