namespace Skyramp.Game.Play.Content;

/// <summary>One engine level of a car: the top-speed bonus in effect at that level and the price of the next step.</summary>
public sealed record EnginePower
{
    public int enginePower { get; init; }
    public int price { get; init; }
}
