namespace Skyramp.Game.Play.Content;

/// <summary>One booster level of a car: the booster power in percent (100 is factor 1) and the price of the next step.</summary>
public sealed record BosterPower
{
    public int bosterPower { get; init; }
    public int price { get; init; }
}
