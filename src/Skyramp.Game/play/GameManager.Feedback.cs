using System.Globalization;
using Skyramp.Engine;
using Skyramp.Game.Platform.Toasts;
using Skyramp.Game.State;

namespace Skyramp.Game.Play;

/// <summary>
/// What the garage's buttons answer that the game rules leave silent: a purchase asks once more, a price
/// the coins do not cover says so, and the car in use is marked wherever it is named.
/// </summary>
public sealed partial class GameManager
{
    public const string BuyQuestion = "BUY?";
    public const string CarInUse = "IN USE";

    /// <summary>The caption of each car card's select button, by car number.</summary>
    public List<RichTextLabel?> carSelectCaptions = [];

    /// <summary>Car names by number, as the level card shows them.</summary>
    public List<string> carNames = [];

    public RichTextLabel? levelCardCarName;

    private int carAskedToBuy;

    /// <summary>A car card's button: an owned car is selected; a price asks "BUY?" first and buys at the second click.</summary>
    public void AskToBuyCar(int carNo)
    {
        if (GameData.IsCarUnlock(carNo) || carAskedToBuy == carNo)
        {
            carAskedToBuy = 0;
            Selectcar(carNo);
            return;
        }
        OnClick();
        int missing = pricesCar[carNo] - GameData.GetCoins();
        if (missing > 0)
        {
            Refuse($"{missing.ToString("N0", CultureInfo.InvariantCulture)} more coins needed");
            return;
        }
        CheckCarDetails();
        carAskedToBuy = carNo;
        foreach (var label in (ReadOnlySpan<RichTextLabel?>)[carpricetext[carNo], carpricetextShadow[carNo]])
            if (label is not null) label.Content = BuyQuestion;
    }

    private void Refuse(string why)
    {
        FlashDecrease();
        DesktopToasts.instance?.Show(why);
    }

    private void MarkCarInUse()
    {
        int inUse = GameData.GetCarNo();
        for (int i = 0; i < carSelectCaptions.Count; i++)
            if (carSelectCaptions[i] is { } caption) caption.Content = i == inUse ? CarInUse : "SELECT";
        if (levelCardCarName is not null && inUse < carNames.Count) levelCardCarName.Content = carNames[inUse];
    }
}
