using Skyramp.Game.Play.Content;

namespace Skyramp.Game.Scenes.Level;

/// <summary>
/// Proportions of a car model in its own axes (origin on the ground between the wheels, +Z forward): where
/// the body starts and ends in height, where the axles and the cabin sit, by body style.
/// </summary>
public sealed record CarShape
{
    public float Floor { get; init; }
    public float BeltLine { get; init; }
    public float Roof { get; init; }
    public float FrontAxle { get; init; }
    public float RearAxle { get; init; }
    /// <summary>Cabin span along the car, from its rear to its front edge.</summary>
    public float CabinRear { get; init; }
    public float CabinFront { get; init; }
    public float SeatZ { get; init; }
    public bool HasRoof { get; init; } = true;
    public bool HasSpoiler { get; init; }
    public bool HasBed { get; init; }
    public bool HasCargoBox { get; init; }
    public bool HasRollCage { get; init; }
    public bool HasHoodScoop { get; init; }

    public static CarShape For(CarDefinition car)
    {
        float l = car.Size.Length, h = car.Size.Height, r = car.WheelRadius;
        float floor = r * 0.7f;
        float belt = floor + (h - floor) * 0.5f;
        var shape = new CarShape
        {
            Floor = floor,
            BeltLine = belt,
            Roof = h,
            FrontAxle = l / 2f - r - 0.3f,
            RearAxle = -l / 2f + r + 0.3f,
            CabinRear = -0.3f * l,
            CabinFront = 0.12f * l,
            SeatZ = -0.06f * l,
        };
        return car.Style switch
        {
            "sports" => shape with { BeltLine = floor + (h - floor) * 0.55f, CabinRear = -0.26f * l, CabinFront = 0.06f * l, SeatZ = -0.1f * l, HasSpoiler = true },
            "super" => shape with { BeltLine = floor + (h - floor) * 0.6f, CabinRear = -0.18f * l, CabinFront = 0.1f * l, SeatZ = -0.05f * l, HasSpoiler = true },
            "muscle" => shape with { CabinRear = -0.28f * l, CabinFront = 0.06f * l, SeatZ = -0.1f * l, HasHoodScoop = true },
            "pickup" => shape with { CabinRear = -0.06f * l, CabinFront = 0.2f * l, SeatZ = 0.07f * l, HasBed = true },
            "van" => shape with { BeltLine = floor + (h - floor) * 0.42f, CabinRear = -0.46f * l, CabinFront = 0.28f * l, SeatZ = 0.12f * l },
            "truck" => shape with { BeltLine = floor + (h - floor) * 0.4f, CabinRear = 0.08f * l, CabinFront = 0.45f * l, SeatZ = 0.25f * l, HasCargoBox = true },
            "buggy" => shape with { BeltLine = floor + (h - floor) * 0.35f, CabinRear = -0.3f * l, CabinFront = 0.15f * l, SeatZ = -0.08f * l, HasRoof = false, HasRollCage = true },
            _ => shape,
        };
    }
}
