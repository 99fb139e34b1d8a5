using System.Globalization;
using Skyramp.Engine.Hosting;
using Skyramp.Engine;
using Skyramp.Game.Play.Content;
using Skyramp.Game.Play;
using Skyramp.Game.State;

namespace Skyramp.Game.Tests.Balance;

/// <summary>
/// Shops on the pre-start page the way a sensible player does, only by tapping what is on screen:
/// claims the free gift and waves the other greeting popups away; drives the owned car that can become
/// the fastest (its top speed with the engine fully upgraded); buys that car's cheapest affordable engine or
/// booster step, again and again; once both are at their maximum, saves for the affordable car that can
/// become faster still, buys it and drives it. Bonus coins add no distance, so it never buys them.
/// </summary>
internal sealed class SensiblePlayer(HeadlessHost host, IReadOnlyList<CarDefinition> cars)
{
    private const float SettleSeconds = 0.8f;

    private GameManager Game => GameManager.instance ?? throw new InvalidOperationException("no play scene is running");

    public void Shop()
    {
        AnswerGreetings();
        if (BestOwnedCar() is var best && best != GameData.GetCarNo()) DriveCar(best);
        BuyUpgrades();
        if (CarWorthBuying() is { } car)
        {
            OpenGarage();
            TapButton("SelectCar" + car);
            TapButton("PopUpNo");
            DriveCar(car);
            BuyUpgrades();
        }
    }

    private void AnswerGreetings()
    {
        if (OnScreen("ClaimSpecialGift") is { } claim)
        {
            Tap(claim);
            TapButton("PopUpNo");
            TapButton("BackCarSelection");
        }
        if (OnScreen("UpgradeCarLater") is { } later) Tap(later);
    }

    private void BuyUpgrades()
    {
        while (CheapestAffordableStep() is { } step) Tap(step);
    }

    // The engine or booster step with the lower price among those the coins cover; null at the maximum or when short.
    private Button? CheapestAffordableStep()
    {
        var steps = new[] { (Game.engineCostUI, "EngineUpgrade"), (Game.boosterCostUI, "BoosterUpgrade") }
            .Select(s => (Price: Price(s.Item1), Button: s.Item2))
            .Where(s => s.Price is { } price && price <= GameData.GetCoins())
            .OrderBy(s => s.Price)
            .ToList();
        return steps.Count == 0 ? null : OnScreen(steps[0].Button);
    }

    private int? CarWorthBuying()
    {
        var driven = cars[GameData.GetCarNo() - 1];
        if (Price(Game.engineCostUI) is not null || Price(Game.boosterCostUI) is not null) return null;
        return cars
            .Where(c => !GameData.IsCarUnlock(c.Number) && Game.CarPrice(c.Number) <= GameData.GetCoins() && FullSpeed(c) > FullSpeed(driven))
            .OrderByDescending(FullSpeed)
            .Select(c => (int?)c.Number)
            .FirstOrDefault();
    }

    private int BestOwnedCar() =>
        cars.Where(c => GameData.IsCarUnlock(c.Number)).OrderByDescending(FullSpeed).ThenBy(c => c.Number).First().Number;

    private static float FullSpeed(CarDefinition car) => car.TopSpeed + (car.Engine.Count > 0 ? car.Engine[^1].enginePower : 0);

    private void DriveCar(int car)
    {
        OpenGarage();
        TapButton("SelectCar" + car);
    }

    private void OpenGarage()
    {
        if (OnScreen("SelectCar1") is null) TapButton("GarageButton");
    }

    // The price the label shows, or null when it reads "MAX REACHED".
    private static int? Price(RichTextLabel? label) =>
        int.TryParse(label?.VisibleText, NumberStyles.None, CultureInfo.InvariantCulture, out int price) ? price : null;

    private void TapButton(string name) =>
        Tap(OnScreen(name) ?? throw new InvalidOperationException($"{name} is not on screen"));

    private void Tap(Button button)
    {
        var box = UiLayout.Place(button.transform).Bounds;
        host.Input.Tap(box.x + box.width * 0.5f, box.y + box.height * 0.5f);
        host.Step(2);
        host.RunFor(SettleSeconds);
    }

    // A button the player can see: active, and its middle inside the canvas (slid-away pages rest far outside).
    private Button? OnScreen(string name)
    {
        if (GameObject.Find(name)?.GetComponent<Button>() is not { IsActiveAndEnabled: true } button) return null;
        var box = UiLayout.Place(button.transform).Bounds;
        var canvas = host.Engine.Ui.CanvasSize;
        float x = box.x + box.width * 0.5f, y = box.y + box.height * 0.5f;
        return x >= 0f && x <= canvas.X && y >= 0f && y <= canvas.Y ? button : null;
    }
}
