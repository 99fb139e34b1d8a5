namespace Skyramp.Game.Play.Content;

/// <summary>One car of cars.json: its look, its physics and its upgrade tables.</summary>
public sealed record CarDefinition
{
    public int Number { get; init; }
    public string Name { get; init; } = "";
    /// <summary>Body shape the car model is built from: "sedan", "sports", "pickup", "van", "muscle", "buggy", "truck" or "super".</summary>
    public string Style { get; init; } = "sedan";
    public int Price { get; init; }
    /// <summary>Top speed before engine upgrades, in the kit's speed unit (km/h).</summary>
    public float TopSpeed { get; init; }
    public float Mass { get; init; }
    /// <summary>Length, width and height of the body, metres.</summary>
    public CarSize Size { get; init; } = new();
    public float WheelRadius { get; init; } = 0.38f;
    public CarColours Colours { get; init; } = new();
    /// <summary>Fill of the speed and weight bars on the car page, 0 to 1.</summary>
    public float SpeedBar { get; init; }
    public float WeightBar { get; init; }
    /// <summary>The car gets the short lift after the ramp end.</summary>
    public bool LiftForce { get; init; }
    /// <summary>Upgrade levels 1, 2, … (the never-read entry 0 is added by <see cref="CarsData"/>).</summary>
    public IReadOnlyList<EnginePower> Engine { get; init; } = [];
    public IReadOnlyList<BosterPower> Booster { get; init; } = [];

    public CarsData ToCarsData() => new(Engine, Booster);
}

public sealed record CarSize
{
    public float Length { get; init; } = 4.2f;
    public float Width { get; init; } = 1.8f;
    public float Height { get; init; } = 1.4f;
}

/// <summary>Colours as "#RRGGBB".</summary>
public sealed record CarColours
{
    public string Body { get; init; } = "#C0392B";
    public string Accent { get; init; } = "#F1C40F";
    public string Glass { get; init; } = "#22313F";
    public string Wheel { get; init; } = "#1E1E1E";
}
