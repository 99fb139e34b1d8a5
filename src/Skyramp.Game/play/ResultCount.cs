namespace Skyramp.Game.Play;

/// <summary>
/// The result page's count: what a run pays and shows at each percent step of the level distance. The
/// product of step and distance is taken in integers, the divisions in floating point.
/// </summary>
public static class ResultCount
{
    public const int DefaultLevelDistance = 325;
    public const int FirstStar = 50;
    public const int SecondStar = 75;
    public const int ThirdStar = 100;

    /// <summary>Full distance of a level, world units; levels past the fourth keep the default.</summary>
    public static int LevelDistance(int level) => level switch
    {
        1 => 325,
        2 => 525,
        3 => 725,
        4 => 825,
        _ => DefaultLevelDistance,
    };

    /// <summary>The last percent step of the count: the covered share of the level distance, at most 100.</summary>
    public static float TargetPercent(float covered, int levelDistance) => MathF.Min(covered / levelDistance * 100f, 100f);

    /// <summary>Coins at step <paramref name="i"/>; level 1 pays one and a half times.</summary>
    public static float ExpectedReward(int i, int levelDistance, int level)
    {
        float reward = i * levelDistance / 100f;
        return level == 1 ? reward * 1.5f : reward;
    }

    /// <summary>Bonus coins at step <paramref name="i"/> for bonus-coins level <paramref name="bonusLevel"/>.</summary>
    public static float BonusReward(int i, int levelDistance, int bonusLevel) =>
        i * levelDistance / 100f * (bonusLevel / 100f) * 2f;

    /// <summary>The covered distance shown at step <paramref name="i"/>.</summary>
    public static int ShownDistance(int i, int levelDistance) => (int)(levelDistance * i / 100f);

    /// <summary>
    /// The number the count stops on: the whole metres covered, as the page's "YOU FLEW" line gives them, up to the
    /// level distance. The percent steps before it round down, so the last one could fall a metre or two short.
    /// </summary>
    public static int FinalDistance(float covered, int levelDistance) => Math.Min((int)covered, levelDistance);

    /// <summary>How many steps the count takes: every whole percent from 0 up to the target.</summary>
    public static int LastStep(float target) => (int)MathF.Floor(target);

    /// <summary>Stars lit by a count that reached <paramref name="step"/>: one each at 50, 75 and 100 percent.</summary>
    public static int Stars(int step) => (step >= FirstStar ? 1 : 0) + (step >= SecondStar ? 1 : 0) + (step >= ThirdStar ? 1 : 0);

    /// <summary>Where the count of a run that covered <paramref name="covered"/> units ends, and what it pays.</summary>
    public static CountEnd End(float covered, int level, int bonusLevel)
    {
        int distance = LevelDistance(level);
        int step = LastStep(TargetPercent(covered, distance));
        return new CountEnd(step, Stars(step), (int)ExpectedReward(step, distance, level), (int)BonusReward(step, distance, bonusLevel));
    }
}
