namespace Skyramp.Vehicles.TestSupport;

/// <summary>Settings of the physics test ramp.</summary>
public sealed record PhysicsTestRampOptions
{
    public float RampLength { get; init; } = 300f;
    public float RampSlopeDegrees { get; init; } = 35f;

    /// <summary>Upward angle of the kicker's lip.</summary>
    public float KickerDegrees { get; init; } = 15f;

    /// <summary>Height of the kicker's lip above the landing field.</summary>
    public float LipHeight { get; init; } = 12f;

    public float LandingFieldLength { get; init; } = 3000f;

    /// <summary>Static boxes beside the landing field, off the car's path.</summary>
    public int PropCount { get; init; }

    public float CarTopSpeed { get; init; } = 160f;

    /// <summary>Push the car along and up while it flies, as the game's booster does.</summary>
    public bool BoostInFlight { get; init; }
}
