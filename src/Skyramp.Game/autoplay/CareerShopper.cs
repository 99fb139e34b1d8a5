using Skyramp.Game.Play.Content;
using Skyramp.Game.State;

namespace Skyramp.Game.Autoplay;

/// <summary>
/// What a sensible player buys in the garage before a run. It builds up the owned car that can go farthest
/// once upgraded (its project), spending on whichever buy adds the most reach per coin: the project's next
/// engine or booster step, or a car whose full reach beats the project's. When the best buy is a car it cannot
/// pay yet, it saves for it; otherwise it takes the best upgrade its coins cover. It drives whichever owned car reaches farthest as it stands, so a new car takes
/// over once its upgrades carry it past the old one. Bonus coins add no distance, so it never buys them.
/// </summary>
public sealed class CareerShopper(IReadOnlyList<CarDefinition> cars, Func<int, int> carPrice)
{
    public const string GarageButton = "GarageButton";
    public const string LeaveGarage = "BackCarSelection";
    public const string EngineButton = "EngineUpgrade";
    public const string BoosterButton = "BoosterUpgrade";

    private sealed record Buy(float ReachPerCoin, int Price, string Button, bool InGarage);

    public static string SelectButton(int car) => "SelectCar" + car;

    /// <summary>The name of the button to press next, or null when the shopping is done.</summary>
    public string? NextButton(bool garageOpen)
    {
        var project = Best(LaunchEstimate.FullReach);
        if (BestBuy(project) is { } buy)
        {
            // The upgrade buttons act on the selected car.
            if (!buy.InGarage && GameData.GetCarNo() != project.Number) return InGarage(garageOpen, SelectButton(project.Number));
            return buy.InGarage == garageOpen ? buy.Button : garageOpen ? LeaveGarage : GarageButton;
        }
        int drive = Best(Now).Number;
        if (GameData.GetCarNo() != drive) return InGarage(garageOpen, SelectButton(drive));
        return garageOpen ? LeaveGarage : null;
    }

    private static string InGarage(bool garageOpen, string button) => garageOpen ? button : GarageButton;

    private static float Now(CarDefinition car) =>
        LaunchEstimate.Reach(car, GameData.GetUpgradeEngine(car.Number), GameData.GetBoosterMultipler(car.Number));

    private CarDefinition Best(Func<CarDefinition, float> reach) =>
        cars.Where(c => GameData.IsCarUnlock(c.Number)).OrderByDescending(reach).ThenBy(c => c.Number).First();

    private Buy? BestBuy(CarDefinition project)
    {
        int engine = GameData.GetUpgradeEngine(project.Number), booster = GameData.GetBoosterMultipler(project.Number);
        float now = LaunchEstimate.Reach(project, engine, booster), full = LaunchEstimate.FullReach(project);
        var buys = new List<Buy>();
        if (LaunchEstimate.StepPrice([.. project.Engine.Select(e => e.price)], engine) is { } enginePrice)
            buys.Add(new((LaunchEstimate.Reach(project, engine + 1, booster) - now) / enginePrice, enginePrice, EngineButton, false));
        if (LaunchEstimate.StepPrice([.. project.Booster.Select(b => b.price)], booster) is { } boosterPrice)
            buys.Add(new((LaunchEstimate.Reach(project, engine, booster + 1) - now) / boosterPrice, boosterPrice, BoosterButton, false));
        foreach (var car in cars)
        {
            if (GameData.IsCarUnlock(car.Number)) continue;
            int price = carPrice(car.Number);
            buys.Add(new((LaunchEstimate.FullReach(car) - full) / Math.Max(price, 1), price, SelectButton(car.Number), true));
        }
        var worth = buys.Where(b => b.ReachPerCoin > 0f).OrderByDescending(b => b.ReachPerCoin).ToList();
        // Saving is for a car; among upgrades it takes the best one its coins cover.
        if (worth.Count == 0 || worth[0].InGarage) return worth.FirstOrDefault(b => b.Price <= GameData.GetCoins() && b == worth[0]);
        return worth.FirstOrDefault(b => !b.InGarage && b.Price <= GameData.GetCoins());
    }
}
