using System.Globalization;
using Skyramp.Game.Frontend.MainMenu;
using Skyramp.Game.Play.Content;

namespace Skyramp.Game.Scenes.MainMenu;

/// <summary>
/// What the showroom asks for its cars and drivers. A car costs what the garage asks; a driver about two to
/// three runs' coins (early runs pay 500 to 1,100). Videos instead of coins: 3 for a driver, 5 to 12 for a car
/// by its price.
/// </summary>
public static class ShowroomPrices
{
    public static readonly int[] DriverPrices = [0, 0, 1500, 1800, 2100, 2400, 2700, 3000];
    public const int DriverVideos = 3;

    public static int CarVideos(int price) => price switch
    {
        0 => 0,
        <= 5000 => 5,
        <= 25000 => 8,
        _ => 12,
    };

    public static void Configure(Menu menu, IReadOnlyList<CarDefinition> cars)
    {
        int[] prices = [0, .. cars.Select(static c => c.Price)];
        menu.pricesCar = prices;
        menu.pricesCarStr = [.. prices.Select(Label)];
        menu.carWatchCount = [.. prices.Select(CarVideos)];
        menu.carNames = ["", .. cars.Select(static c => c.Name.ToUpperInvariant())];
        menu.pricesPlayer = DriverPrices;
        menu.pricesPlayerStr = [.. DriverPrices.Select(Label)];
        menu.playerWatchCount = [0, 0, .. Enumerable.Repeat(DriverVideos, Menu.PlayerCount - 1)];
        menu.playerNames = ["", .. Enumerable.Range(1, Menu.PlayerCount).Select(static no => Level.FigureBuilder.NameOf(no).ToUpperInvariant())];
    }

    private static string Label(int price) => price.ToString("N0", CultureInfo.InvariantCulture);
}
