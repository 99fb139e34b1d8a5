namespace Skyramp.Game.Play;

/// <summary>Where a result count ends: its last percent step, the stars it lit and the coins it pays.</summary>
public readonly record struct CountEnd(int LastStep, int Stars, int Reward, int BonusReward)
{
    public int Coins => Reward + BonusReward;
}
