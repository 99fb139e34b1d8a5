namespace Skyramp.Game.Play.Content;

/// <summary>
/// One level of levels.json. Distances along the landing field are measured in metres from the measuring
/// point, which lies on the field right below the kicker's lip; x is sideways, positive to the right.
/// </summary>
public sealed record LevelDefinition
{
    public int Number { get; init; }
    public string Name { get; init; } = "";
    /// <summary>Full distance of the level: the finish zone starts this far from the measuring point.</summary>
    public int Distance { get; init; }
    /// <summary>Colour theme of the ground and scenery: "grass", "desert", "snow", "canyon" or "autumn".</summary>
    public string Theme { get; init; } = "grass";
    public RampShape Ramp { get; init; } = new();
    public LandingField Field { get; init; } = new();
    public IReadOnlyList<PickupPlacement> Pickups { get; init; } = [];
    public IReadOnlyList<SignPlacement> Signs { get; init; } = [];
    public IReadOnlyList<PropPlacement> Props { get; init; } = [];
    /// <summary>A level that ends in a parking spot instead of a jump.</summary>
    public ParkingSpot? Parking { get; init; }

    public bool IsParkingLevel => Parking is not null;
}

public sealed record RampShape
{
    /// <summary>Length of the steep straight, metres, and its slope, degrees below the horizon.</summary>
    public float Length { get; init; } = 220f;
    public float Slope { get; init; } = 30f;
    public float Width { get; init; } = 12f;
    /// <summary>Radius of the dip from the slope into the kicker, metres.</summary>
    public float DipRadius { get; init; } = 120f;
    /// <summary>Kicker: its angle above the horizon, degrees, and its length, metres.</summary>
    public float KickerAngle { get; init; } = 24f;
    public float KickerLength { get; init; } = 18f;
    /// <summary>Height of the kicker's lip above the landing field, metres.</summary>
    public float LipHeight { get; init; } = 18f;
    /// <summary>Length of the booster zone past the lip, metres.</summary>
    public float BoosterZone { get; init; } = 40f;
}

public sealed record LandingField
{
    /// <summary>Length past the measuring point and width, metres.</summary>
    public float Length { get; init; } = 520f;
    public float Width { get; init; } = 90f;
    /// <summary>A pit across the field that a jump must clear; a car that falls in ends its run there.</summary>
    public FieldGap? Gap { get; init; }
}

/// <summary>Where a pit across the landing field begins and ends, metres from the measuring point.</summary>
public sealed record FieldGap
{
    public float Start { get; init; }
    public float End { get; init; }

    public bool Covers(float metres) => metres > Start && metres < End;
}

/// <summary>
/// Coins or stars. On "ramp" <see cref="At"/> is metres along the ramp from its top; in "air" and on
/// "field" it is metres from the measuring point, <see cref="Height"/> above the field.
/// </summary>
public sealed record PickupPlacement
{
    public string Kind { get; init; } = "coin";
    public string Where { get; init; } = "ramp";
    public float At { get; init; }
    public float X { get; init; }
    public float Height { get; init; } = 1f;
    public int Count { get; init; } = 1;
    public float Spacing { get; init; } = 6f;
}

/// <summary>A direction sign beside the ramp, <see cref="At"/> metres along it; <see cref="Direction"/> picks the picture.</summary>
public sealed record SignPlacement
{
    public float At { get; init; }
    public int Direction { get; init; }
}

/// <summary>
/// A prop on the landing field, <see cref="At"/> metres from the measuring point. Kinds: "obstacle" (stops a
/// run), "knockable" (knocked over), "walker" (walks to <see cref="ToX"/> when the car passes the lip),
/// "drifter" (moves by <see cref="Velocity"/>), "crowd" (spectators who cheer when the car flies by).
/// </summary>
public sealed record PropPlacement
{
    public string Kind { get; init; } = "obstacle";
    public float At { get; init; }
    public float X { get; init; }
    public float ToX { get; init; }
    public float Velocity { get; init; }
    public int Count { get; init; } = 1;
}

/// <summary>
/// The parking bay of a parking level: the ramp runs out into a road, and the bay lies at the level's
/// distance from the measuring point, <see cref="X"/> metres to the side.
/// </summary>
public sealed record ParkingSpot
{
    public float X { get; init; }
}
