namespace Skyramp.Game.Rewards;

/// <summary>The milestones of the reward list, by slot.</summary>
public enum eRewardData
{
    UpgradeCar1Engine = 0,
    UpgradeCar1BoosterMax = 1,
    Complete2ndLevel = 2,
    Unlock2ndCar = 3,
    Unlock4ThCar = 4,
    Complete2ndLevelTwice = 5,
    Claim2XReward = 6,
    Complete4thLevelWith3rdCar = 7,
}
