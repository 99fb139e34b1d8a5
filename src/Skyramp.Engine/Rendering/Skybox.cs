namespace Skyramp.Engine;

/// <summary>A sky drawn as a vertical gradient: zenith, horizon and the ground below the horizon.</summary>
public sealed record Skybox(Color Top, Color Horizon, Color Bottom)
{
    public string Name { get; init; } = "";

    public static Skybox Day { get; } = new(new Color(0.22f, 0.47f, 0.86f), new Color(0.74f, 0.86f, 0.97f), new Color(0.50f, 0.55f, 0.60f)) { Name = "Day" };
}
