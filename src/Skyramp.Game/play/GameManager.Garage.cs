using System.Globalization;
using Skyramp.Engine;
using Skyramp.Game.Frontend.Popups;
using Skyramp.Game.Play.Content;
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
    private string rewardFor = "";

    public string RewardFor => rewardFor;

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
        engineUpgrademax?.SetActive(false);
        engineUpgradeFree?.SetActive(false);
        var table = TablesOf(c)?.engine;
        int bonus = 0;
        if (table is not null && table.Count > 1)
        {
            if (level < table.Count)
            {
                SetText(engineCostUI, Plain(table[level].price));
                bonus = table[level].enginePower;
                engineUpgradeFree?.SetActive(GameData.GetCoins() < table[level].price);
            }
            else
            {
                SetText(engineCostUI, MaxReached);
                engineUpgrademax?.SetActive(true);
                bonus = table[^1].enginePower;
            }
        }
        SetText(engineLevelText, "LEVEL " + Plain(level));
        if (player?.GetComponent<CarController>() is { } spawned && At(cars, c)?.GetComponent<CarController>() is { } template)
            spawned.TopSpeed = template.TopSpeed + bonus;
    }

    public void CheckCarBosster()
    {
        int c = GameData.GetCarNo();
        int m = GameData.GetBoosterMultipler(c);
        boosterupgrademax?.SetActive(false);
        boosterUpgradeFree?.SetActive(false);
        var table = TablesOf(c)?.booster;
        if (table is not null && m < table.Count)
        {
            SetText(boosterCostUI, Plain(table[m].price));
            boosterUpgradeFree?.SetActive(GameData.GetCoins() < table[m].price);
        }
        else
        {
            SetText(boosterCostUI, MaxReached);
            boosterupgrademax?.SetActive(true);
        }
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
        FlashDecrease();
        OnClickUpgrade();
        int c = GameData.GetCarNo();
        int level = GameData.GetUpgradeEngine(c);
        var table = TablesOf(c)?.engine;
        if (table is not null && level < table.Count)
        {
            int price = table[level].price;
            if (isByReward || GameData.GetCoins() >= price)
            {
                if (!isByReward) GameData.SetCoins(GameData.GetCoins() - price);
                GameData.UpgradeEngine(c, level + 1);
            }
            else AskForVideo("Engine");
        }
        UpdateCurrency();
    }

    public void OnBoosterAdd(bool isByReward)
    {
        FlashDecrease();
        OnClickUpgrade();
        int c = GameData.GetCarNo();
        int m = GameData.GetBoosterMultipler(c);
        var table = TablesOf(c)?.booster;
        if (table is not null && m < table.Count)
        {
            int price = table[m].price;
            if (isByReward || GameData.GetCoins() >= price)
            {
                if (!isByReward) GameData.SetCoins(GameData.GetCoins() - price);
                GameData.SetBoosterMultipler(m + 1, c);
            }
            else AskForVideo("Booster");
        }
        UpdateCurrency();
    }

    public void OnBonusUpgrade(bool isByVideo)
    {
        FlashDecrease();
        OnClickUpgrade();
        int b = GameData.GetBonusCoinsLevel();
        if (isByVideo)
        {
            GameData.SetBonusCoinsLevel(b + 1);
            CheckBonusCoins();
            return;
        }
        if (GameData.GetCoins() < b * BonusStepPrice) AskForVideo("BonusCoinsUpgrade");
        else
        {
            GameData.SetCoins(GameData.GetCoins() - b * BonusStepPrice);
            GameData.SetBonusCoinsLevel(b + 1);
        }
        UpdateCurrency();
    }

    // Bound to the upgrade panel's buttons, which pay with coins (a short balance asks for a video).
    public void OnEngineUpgradeClick() => OnEngineUpgrade(false);
    public void OnBoosterAddClick() => OnBoosterAdd(false);
    public void OnBonusUpgradeClick() => OnBonusUpgrade(false);

    /// <summary>A rewarded video was watched to the end: pays the upgrade it was asked for.</summary>
    public void OnCallBackVideo()
    {
        switch (rewardFor)
        {
            case "XCoins":
                PayMinuteRewardVideo();
                break;
            case "2XResult":
                PayDoubleResult();
                break;
            case "Booster":
                rewardFor = "";
                OnBoosterAdd(true);
                JAllCalls.instance?.ToastMessage("Upgrade Successfully");
                break;
            case "Engine":
                rewardFor = "";
                OnEngineUpgrade(true);
                JAllCalls.instance?.ToastMessage("Upgrade Successfully");
                break;
            case "BonusCoinsUpgrade":
                rewardFor = "";
                OnBonusUpgrade(true);
                JAllCalls.instance?.ToastMessage("Upgrade Successfully");
                break;
        }
        UpdateCurrency();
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
        }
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
    }

    /// <summary>Makes car <paramref name="val"/> owned, for rewards granted elsewhere.</summary>
    public void RewardCar(int val)
    {
        GameData.SetCarUnlockTo(val, "true");
        CheckCarDetails();
        UpdateCurrency();
    }

    private void SelectOwnedCar(int carNo)
    {
        GameData.SetCarNo(carNo);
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

    private void AskForVideo(string reward)
    {
        rewardFor = reward;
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
