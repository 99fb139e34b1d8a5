using System.Globalization;
using Skyramp.Engine;
using Skyramp.Game.Frontend.Popups;
using Skyramp.Game.Play.Content;
using Skyramp.Game.Rewards;
using Skyramp.Game.Services;
using Skyramp.Game.State;
using Skyramp.Vehicles;

namespace Skyramp.Game.Play;

public sealed partial class GameManager
{
    /// <summary>What one bonus-coins step costs per current bonus level.</summary>
    public const int BonusStepPrice = 250;

    public const string MaxReached = "MAX REACHED";

    public RichTextLabel? CoinText;
    public RichTextLabel? engineCostUI;
    public RichTextLabel? boosterCostUI;
    public RichTextLabel? bonusCoinCostUI;
    public GameObject? engineUpgradeFree;
    public GameObject? boosterUpgradeFree;
    public GameObject? bonusCoinsUpgradeFree;
    public RichTextLabel? engineLevelText;
    public RichTextLabel? boosterLevelText;
    public RichTextLabel? bonusLevelText;
    public GameObject? engineUpgrademax;
    public GameObject? boosterupgrademax;
    private GameObject? destroycar;

    /// <summary>Upgrade tables per car, index = car number.</summary>
    public List<CarsData> carData = [];

    /// <summary>Price label and its shadow per car, index = car number.</summary>
    public List<RichTextLabel?> carpricetext = [];
    public List<RichTextLabel?> carpricetextShadow = [];

    private readonly int[] pricesCar = [0, 0, 5000, 5000, 5000, 5000, 25000, 25000, 25000, 25000, 25000, 45000, 45000, 45000, 45000, 45000, 45000];

    public List<Image?> carSpeed = [];
    public List<Image?> carweight = [];
    public List<float> carSpeedval = [];
    public List<float> carWeightval = [];

    private readonly string[] pricesCarStr =
        ["0", "0", "5,000", "5,000", "5,000", "5,000", "25,000", "25,000", "25,000", "25,000", "25,000", "45,000", "45,000", "45,000", "45,000", "45,000", "45,000"];

    public List<RawImage?> carsimage = [];
    public List<Texture?> carstexture = [];

    /// <summary>What the pending rewarded video pays for.</summary>
    public string RewardFor => PendingVideoReward.rewardFor;

    /// <summary>The coin price of car <paramref name="carNo"/>.</summary>
    public int CarPrice(int carNo) => pricesCar[carNo];

    /// <summary>Refreshes the three upgrade labels and the coin label.</summary>
    public void UpdateCurrency()
    {
        CheckCarEngine();
        CheckCarBosster();
        CheckBonusCoins();
        SetText(CoinText, Plain(GameData.GetCoins()));
    }

    public void CheckCarEngine()
    {
        int c = GameData.GetCarNo();
        int level = GameData.GetUpgradeEngine(c);
        var tables = TablesOf(c);
        ShowUpgradeStep(tables?.EngineStepPrice(level), engineCostUI, engineUpgradeFree, engineUpgrademax);
        SetText(engineLevelText, "LEVEL " + Plain(level));
        int bonus = tables?.EngineAt(level).enginePower ?? 0;
        if (player?.GetComponent<CarController>() is { } spawned && At(cars, c)?.GetComponent<CarController>() is { } template)
            spawned.TopSpeed = template.TopSpeed + bonus;
    }

    public void CheckCarBosster()
    {
        int c = GameData.GetCarNo();
        int m = GameData.GetBoosterMultipler(c);
        var step = TablesOf(c)?.BoosterStepPrice(m);
        ShowUpgradeStep(step, boosterCostUI, boosterUpgradeFree, boosterupgrademax);
        if (c == 1 && step is null && TablesOf(c) is not null) OtherRewardList.MarkReached(eRewardData.UpgradeCar1BoosterMax);
        SetText(boosterLevelText, "LEVEL " + Plain(m));
    }

    public void CheckBonusCoins()
    {
        int b = GameData.GetBonusCoinsLevel();
        bonusCoinsUpgradeFree?.SetActive(GameData.GetCoins() < b * BonusStepPrice);
        SetText(bonusCoinCostUI, Plain(b * BonusStepPrice));
        SetText(bonusLevelText, "LEVEL " + Plain(b));
    }

    public void OnEngineUpgrade(bool isByReward)
    {
        int c = GameData.GetCarNo();
        int level = GameData.GetUpgradeEngine(c);
        BuyUpgradeStep(TablesOf(c)?.EngineStepPrice(level), isByReward, "Engine", () =>
        {
            GameData.UpgradeEngine(c, level + 1);
            if (c == 1) OtherRewardList.MarkReached(eRewardData.UpgradeCar1Engine);
        });
    }

    public void OnBoosterAdd(bool isByReward)
    {
        int c = GameData.GetCarNo();
        int m = GameData.GetBoosterMultipler(c);
        BuyUpgradeStep(TablesOf(c)?.BoosterStepPrice(m), isByReward, "Booster", () => GameData.SetBoosterMultipler(m + 1, c));
    }

    public void OnBonusUpgrade(bool isByVideo)
    {
        int b = GameData.GetBonusCoinsLevel();
        BuyUpgradeStep(b * BonusStepPrice, isByVideo, "BonusCoinsUpgrade", () => GameData.SetBonusCoinsLevel(b + 1));
    }

    // The next step of an upgrade, paid with coins or by the video just watched; a short balance asks for a
    // video instead, and an upgrade at its maximum (no price) only flashes and sounds.
    private void BuyUpgradeStep(int? price, bool isByReward, string reward, Action raise)
    {
        FlashDecrease();
        OnClickUpgrade();
        if (price is { } cost)
        {
            if (isByReward || GameData.GetCoins() >= cost)
            {
                if (!isByReward) GameData.SetCoins(GameData.GetCoins() - cost);
                raise();
            }
            else AskForVideo(reward);
        }
        UpdateCurrency();
    }

    // The price of an upgrade's next step, with the "free" badge when the coins fall short; or its maximum marks.
    private static void ShowUpgradeStep(int? price, Text? cost, GameObject? free, GameObject? max)
    {
        max?.SetActive(price is null);
        free?.SetActive(price is { } next && GameData.GetCoins() < next);
        SetText(cost, price is { } shown ? Plain(shown) : MaxReached);
    }

    // Bound to the upgrade panel's buttons, which pay with coins (a short balance asks for a video).
    public void OnEngineUpgradeClick() => OnEngineUpgrade(false);
    public void OnBoosterAddClick() => OnBoosterAdd(false);
    public void OnBonusUpgradeClick() => OnBonusUpgrade(false);

    /// <summary>A rewarded video was watched to the end: pays the upgrade it was asked for.</summary>
    public void OnCallBackVideo()
    {
        var (reward, coins, askedHere) = PendingVideoReward.Take(this);
        switch (reward)
        {
            case "XCoins":
                PayMinuteRewardVideo(askedHere);
                break;
            case "2XResult":
                PayDoubleResult(coins, askedHere);
                break;
            case "Booster":
                UpgradeByVideo(OnBoosterAdd);
                break;
            case "Engine":
                UpgradeByVideo(OnEngineUpgrade);
                break;
            case "BonusCoinsUpgrade":
                UpgradeByVideo(OnBonusUpgrade);
                break;
        }
        UpdateCurrency();
    }

    private static void UpgradeByVideo(Action<bool> upgrade)
    {
        upgrade(true);
        JAllCalls.instance?.ToastMessage("Upgrade Successfully");
    }

    /// <summary>Refreshes the car page: owned cars read "Select", the others their price; bars and pictures.</summary>
    public void CheckCarDetails()
    {
        for (int i = 0; i < carpricetext.Count; i++)
        {
            var label = carpricetext[i];
            if (label is null) continue;
            bool owned = GameData.IsCarUnlock(i);
            label.Content = owned ? "Select" : pricesCarStr[i];
            if (!owned && i < carpricetextShadow.Count && carpricetextShadow[i] is { } shadow) shadow.Content = pricesCarStr[i];
            label.transform.parent?.gameObject.SetActive(!owned);
            if (owned) MarkBoughtCar(i);
        }
        carAskedToBuy = 0;
        MarkCarInUse();
        for (int j = 0; j < carSpeed.Count; j++)
        {
            if (carSpeed[j] is { } speed) speed.FillAmount = carSpeedval[j];
            if (carweight[j] is { } weight) weight.FillAmount = carWeightval[j];
            if (carsimage[j] is { } picture)
            {
                picture.Texture = carstexture[j];
                picture.Enabled = picture.Texture is not null;
            }
        }
    }

    /// <summary>A car's select-or-buy button: an owned car is selected, another one bought when the coins suffice.</summary>
    public void Selectcar(int carno)
    {
        OnClick();
        if (GameData.IsCarUnlock(carno))
        {
            SelectOwnedCar(carno);
            return;
        }
        int price = pricesCar[carno];
        if (GameData.GetCoins() < price) return;
        GameData.SetCoins(GameData.GetCoins() - price);
        GameData.SetCarUnlockTo(carno, "true");
        PopUpManager.instance?.SetMessage(PopUpManager.TypeOfButton.yesNo, PopUpManager.TypeOfMessage.carisUnlock_Succ);
        FlashDecrease();
        UpdateCurrency();
        CheckCarDetails();
        MarkBoughtCar(carno);
    }

    public void OnCarSelect(int carNo)
    {
        OnClick();
        if (GameData.IsCarUnlock(carNo)) SelectOwnedCar(carNo);
    }

    /// <summary>Remembers the current car as the one to be replaced.</summary>
    public void DestroyCar() => destroycar = player;

    /// <summary>The claim button of the special-gift popup: car 2 for free.</summary>
    public void UnlockSpecalgift()
    {
        GameData.SetCarUnlockTo(2, "true");
        PopUpManager.instance?.SetMessage(PopUpManager.TypeOfButton.yesNo, PopUpManager.TypeOfMessage.carisUnlock_Succ);
        CarSelectionButton();
        CheckCarDetails();
        OtherRewardList.MarkReached(eRewardData.Unlock2ndCar);
    }

    /// <summary>Makes car <paramref name="val"/> owned, for rewards granted elsewhere.</summary>
    public void RewardCar(int val)
    {
        GameData.SetCarUnlockTo(val, "true");
        CheckCarDetails();
        UpdateCurrency();
    }

    // Cars 2 and 4 are milestones however they came to be owned; the car page is where they are found.
    private static void MarkBoughtCar(int carNo)
    {
        if (carNo == 2) OtherRewardList.MarkReached(eRewardData.Unlock2ndCar);
        if (carNo == 4) OtherRewardList.MarkReached(eRewardData.Unlock4ThCar);
    }

    private void SelectOwnedCar(int carNo)
    {
        GameData.SetCarNo(carNo);
        MarkCarInUse();
        DestroyCar();
        Invoke(nameof(RespawnCar), 0.1f);
        if (destroycar is not null) GameObject.Destroy(destroycar);
        player = null;
        carselectionpage?.DeTweenPage();
        UpdateCurrency();
        OnBackClick();
    }

    // The new car is spawned at the level's start and gets its engine bonus at once.
    private void RespawnCar()
    {
        SetCar();
        CheckCarEngine();
    }

    private void AskForVideo(string reward, int payout = 0)
    {
        PendingVideoReward.Ask(this, reward, payout);
        JAllCalls.ShowRewardedVideo();
    }

    private void FlashDecrease()
    {
        currencyval = "Dec";
        PlayFlash();
    }

    private CarsData? TablesOf(int carNo) => carNo >= 0 && carNo < carData.Count ? carData[carNo] : null;

    private static void SetText(Text? label, string text)
    {
        if (label is not null) label.Content = text;
    }

    private static string Plain(int value) => value.ToString(CultureInfo.InvariantCulture);
}
