/*
 * Lays out the ground of a parking level: a solid road with kerbs and dashes, the painted bay,
 * three trigger zones inside it and a barrier behind. The bay's place along the road comes from
 * LevelLayoutBuilder.FinishSpan, which also sizes the finish trigger, so the paint and the trigger
 * stay aligned. Sideways, everything in the bay follows bay.X.
 */
using System.Numerics;
using Skyramp.Engine;
using Skyramp.Game.Play.Content;
using Skyramp.Game.Play.Vehicle;

namespace Skyramp.Game.Scenes.Level;

/// <summary>
/// The road and the bay of a parking level. The bay has three zone parts (its back, middle and front); the
/// car's body must cover all three before a shift to park starts the parking check.
/// </summary>
internal static class ParkingBuilder
{
    public const float RoadWidth = 12f;
    private const float ZoneDepth = 1f;
    // The back and front parts lie 2.5 m apart, so even the shortest car (3.6 m) has a metre of play.
    private const float ZoneOffset = 1.75f;

    public static void Build(Transform parent, LevelDefinition level, ParkingSpot bay, LevelPalette palette)
    {
        var parking = LevelParts.Group(parent, "Parking");
        // Leaves 12 m of road past the level distance plus the bay length. With a distance of 100
        // the road ends at 118 and, by the offsets below, begins at -2.
        float end = level.Distance + LevelLayoutBuilder.ParkingBayLength + 12f;
        // The tag makes the road solid. Its top is at -0.06 + 0.11 = 0.05; the paint sits in thin
        // layers above that, which keeps surfaces from flickering into each other.
        LevelParts.Box(parking.Transform, "Road", palette.Asphalt, new Vector3(0, -0.06f, end / 2f - 1f), new Vector3(RoadWidth, 0.22f, end + 2f), Quaternion.Identity, RampBuilder.RampTag);
        // Stops short of the bay; a distance of 12 or less gets no dashes.
        for (float z = 4f; z < level.Distance - 8f; z += 10f)
            LevelParts.Box(parking.Transform, "Dash", palette.Stripe, new Vector3(0, 0.06f, z), new Vector3(0.25f, 0.02f, 4f), Quaternion.Identity);
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            LevelParts.Box(parking.Transform, "Kerb", palette.RampSide, new Vector3(side * (RoadWidth / 2f + 0.2f), 0.1f, end / 2f - 1f), new Vector3(0.4f, 0.2f, end + 2f), Quaternion.Identity);

        // For a distance of 100 the bay runs from 99.5 to 105.5 with its centre at 102.5.
        var (start, stop) = LevelLayoutBuilder.FinishSpan(level);
        float centre = (start + stop) / 2f;
        LevelParts.Box(parking.Transform, "Bay", palette.Parking, new Vector3(bay.X, 0.06f, centre), new Vector3(3.2f, 0.02f, stop - start), Quaternion.Identity);
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            LevelParts.Box(parking.Transform, "BayLine", palette.Stripe, new Vector3(bay.X + side * 1.7f, 0.07f, centre), new Vector3(0.2f, 0.02f, stop - start), Quaternion.Identity);
        LevelParts.Box(parking.Transform, "BayEnd", palette.Stripe, new Vector3(bay.X, 0.07f, stop), new Vector3(3.6f, 0.02f, 0.2f), Quaternion.Identity);
        var letter = LevelParts.Group(parking.Transform, "BayLetter");
        letter.Transform.localPosition = new Vector3(bay.X, 0.09f, centre);
        // Tips the upright letter over so that it lies flat on the road.
        letter.Transform.localEulerAngles = new Vector3(90, 0, 0);
        SegmentDigits.Build(letter.Transform, "P", 2.2f, palette.Mark);

        // With the centre at 102.5 the zones sit at 100.75, 102.5 and 104.25.
        Zone(parking.Transform, "Back", new Vector3(bay.X, 1f, centre - ZoneOffset));
        Zone(parking.Transform, "Middle", new Vector3(bay.X, 1f, centre));
        Zone(parking.Transform, "Front", new Vector3(bay.X, 1f, centre + ZoneOffset));
        // Passing any tag, even "Untagged", is what gives the barrier a collider.
        LevelParts.Box(parking.Transform, "Barrier", palette.WarningStripe, new Vector3(bay.X, 0.5f, stop + 1.5f), new Vector3(4f, 1f, 0.4f), Quaternion.Identity, "Untagged");
    }

    /// <summary>
    /// The 2.4 m width leaves 0.4 m to each edge of the 3.2 m bay. The part name goes along as the
    /// message, so the three zones can be told apart.
    /// </summary>
    private static void Zone(Transform parent, string part, Vector3 position)
    {
        var zone = LevelParts.Trigger(parent, $"Parking{part}", position, new Vector3(2.4f, 2f, ZoneDepth));
        var check = zone.AddComponent<ParkingController>();
        check.message = part;
        check.colliderName = PlayerCollision.BodyColliderName;
    }
}
