/*
 * Runs the showroom: which car and driver are on show, what they cost, and buying them with coins.
 * The arrow methods move an index within its range and call RefreshCar or RefreshPlayer, which
 * redraw the models, names and buy button from the index and the stored unlocks. OnBuyUpgrade
 * takes the coins and calls Unlock, which the video offer calls as well. Awake loads both indexes
 * from GameData, and LoadGame stores them again.
 */
using System.Numerics;
using Skyramp.Engine;
using Skyramp.Game.Rewards;
using Skyramp.Game.State;

namespace Skyramp.Game.Frontend.MainMenu;

public sealed partial class Menu
{
    /// <summary>The drivers the showroom offers, numbered from 1.</summary>
    public const int PlayerCount = 7;

    public int carIndex = 1;
    public int playerIndex = 1;

    /// <summary>Car models, index = car number; index 0 is never shown.</summary>
    public List<ShowroomCar?> cars = [];
    /// <summary>
    /// The price, watch-count and name tables are indexed by car or driver number, so entry 0 is
    /// only a filler. They must reach the highest number: past the end, At gives a price of 0.
    /// </summary>
    public int[] pricesCar = [];
    public string[] pricesCarStr = [];
    public int[] carWatchCount = [];
    public int[] pricesPlayer = [];
    public string[] pricesPlayerStr = [];
    public int[] playerWatchCount = [];
    public string[] carNames = [];
    public string[] playerNames = [];
    public RichTextLabel? carNameTxt;
    public RichTextLabel? playerNameTxt;
    public RichTextLabel? priceTxtCar;
    public RichTextLabel? playerPriceTxt;
    public GameObject? buyCarButton;
    public GameObject? buyButtonPS;
    public Animator? anim;
    public ParticleSystem? starteffect;
    public List<ParticleSystem> effectparticle = [];
    public List<Color> ColorsOfcar = [];

    public void NextCar()
    {
        Click();
        // Stops at the last car without wrapping: with 5 entries, index 4 stays 4. PreCar stops at
        // 1, because entry 0 is not a car.
        if (carIndex < cars.Count - 1) carIndex++;
        RefreshCar();
    }

    public void PreCar()
    {
        Click();
        if (carIndex >= 2) carIndex--;
        RefreshCar();
    }

    public void NextPlayer()
    {
        Click();
        if (playerIndex <= PlayerCount - 1) playerIndex++;
        RefreshPlayer();
    }

    public void PrePlayer()
    {
        Click();
        if (playerIndex >= 2) playerIndex--;
        RefreshPlayer();
    }

    /// <summary>Buys the car or driver on show with coins; short of coins, offers to unlock it by videos.</summary>
    public void OnBuyUpgrade()
    {
        Click();
        bool car = currentPage == CarSelectionPage;
        if (!car && currentPage != PlayerSelectionPage) return;
        int price = car ? At(pricesCar, carIndex) : At(pricesPlayer, playerIndex);
        // Having exactly the price is enough: 500 coins buy a car at 500 and leave 0, while 499
        // open the video offer.
        if (GameData.GetCoins() < price)
        {
            videoPopUp?.ShowPopUp();
            return;
        }
        GameData.SetCoins(GameData.GetCoins() - price);
        Unlock(car);
    }

    private void Unlock(bool car)
    {
        if (car)
        {
            // Store the unlock before refreshing, because RefreshCar reads it to decide whether
            // the buy button goes away.
            GameData.SetCarUnlockTo(carIndex, "true");
            RefreshCar();
        }
        else
        {
            GameData.SetIsPlayerUnlockTo(playerIndex, "true");
            RefreshPlayer();
        }
        UpdateCurrency();
    }

    /// <summary>
    /// Awake uses this part alone, so opening the menu shows the car without playing the effects or
    /// scaling the buy button.
    /// </summary>
    private void ShowCar()
    {
        for (int no = 0; no < cars.Count; no++) cars[no]?.gameObject.SetActive(no == carIndex);
        if (starteffect is not null) starteffect.StartColor = CarColour();
        if (carNameTxt is not null) carNameTxt.Content = At(carNames, carIndex) ?? "";
        // Each car has its own driver figures, so the chosen driver must be set again whenever the
        // car changes.
        ShowPlayerIn(ShownCar());
    }

    private void RefreshCar()
    {
        ShowCar();
        foreach (var effect in effectparticle)
        {
            effect.gameObject.SetActive(true);
            effect.StartColor = CarColour();
            effect.Play();
        }
        if (GameData.IsCarUnlock(carIndex))
        {
            // Cars 2 and 4 are milestones however they came to be owned.
            if (carIndex == 2) OtherRewardList.MarkReached(eRewardData.Unlock2ndCar);
            if (carIndex == 4) OtherRewardList.MarkReached(eRewardData.Unlock4ThCar);
            ScaleButton(buyCarButton, 0f, 0f);
        }
        else
        {
            if (priceTxtCar is not null) priceTxtCar.Content = At(pricesCarStr, carIndex) ?? "";
            ScaleButton(buyCarButton, 1f, PageGap);
        }
    }

    private void RefreshPlayer()
    {
        ShowPlayerIn(ShownCar());
        if (playerNameTxt is not null) playerNameTxt.Content = At(playerNames, playerIndex) ?? "";
        // Drivers 1 to 4 use style 1, and 5 to 7 use style 2.
        anim?.SetInteger("PlayerStyle", playerIndex < 5 ? 1 : 2);
        if (GameData.IsPlayerUnlock(playerIndex)) ScaleButton(buyButtonPS, 0f, 0f);
        else
        {
            if (playerPriceTxt is not null) playerPriceTxt.Content = At(pricesPlayerStr, playerIndex) ?? "";
            ScaleButton(buyButtonPS, 1f, PageGap);
        }
    }

    private void ShowPlayerIn(ShowroomCar? car)
    {
        if (car is null) return;
        for (int no = 0; no < car.characters.Count; no++) car.characters[no]?.gameObject.SetActive(no == playerIndex);
    }

    /// <summary>
    /// Null for a number outside the list or an empty entry; ShowPlayerIn then does nothing.
    /// </summary>
    private ShowroomCar? ShownCar() => carIndex >= 0 && carIndex < cars.Count ? cars[carIndex] : null;

    private Color CarColour() => carIndex >= 0 && carIndex < ColorsOfcar.Count ? ColorsOfcar[carIndex] : Color.white;

    private static void ScaleButton(GameObject? button, float scale, float delay)
    {
        if (button is not null) Tween.Scale(button, new Vector3(scale), 0.25f).SetDelay(delay).SetEase(Ease.InCirc);
    }

    /// <summary>
    /// Outside the table this gives 0 for numbers and null for strings, which is why callers add an
    /// empty text.
    /// </summary>
    private static T? At<T>(T[] table, int index) => index >= 0 && index < table.Length ? table[index] : default;
}
