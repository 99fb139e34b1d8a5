using Skyramp.Engine;
using Skyramp.Game.State;

namespace Skyramp.Game.Frontend;

/// <summary>A designers' tool for test scenes: opens every level and car when it starts. No shipped scene carries it.</summary>
public sealed class AllUnlocker : Behaviour
{
    protected override void Start()
    {
        for (int level = 0; level <= 14; level++) GameData.UnlockLevel(level);
        for (int car = 0; car <= 24; car++) GameData.SetCarUnlockTo(car, "true");
    }
}
