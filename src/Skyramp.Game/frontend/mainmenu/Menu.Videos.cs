using Skyramp.Game.Frontend.Popups;
using Skyramp.Game.Services;
using Skyramp.Game.State;

namespace Skyramp.Game.Frontend.MainMenu;

public sealed partial class Menu
{
    public const string CarsReward = "Cars";
    public const string PlayersReward = "Players";

    // What the count of a page that offers no unlock reads.
    private const int DefaultVideoCount = 5;

    /// <summary>Videos still needed for the unlock in progress.</summary>
    public int currentWatchCount;

    /// <summary>The unlock in progress: <see cref="CarsReward"/>, <see cref="PlayersReward"/> or empty.</summary>
    public string rewardType = "";

    /// <summary>The video popup's OK: unlocks at once when enough videos were watched before, else starts the next video.</summary>
    public void UnlockUpgradeByVideo()
    {
        if (UnlockOnShow() is not { } kind) return;
        rewardType = kind;
        currentWatchCount = RemainingVideos(kind);
        if (currentWatchCount > 0)
        {
            JAllCalls.ShowRewardedVideo();
            return;
        }
        // Nothing left to watch: the offer is done, so it goes too.
        Unlock(kind == CarsReward);
        rewardType = "";
        videoPopUp?.Close();
    }

    /// <summary>A rewarded video started from the menu was watched to the end.</summary>
    public void OnCallBackVideo()
    {
        if (rewardType is not (CarsReward or PlayersReward)) return;
        currentWatchCount--;
        string key = WatchKey(rewardType);
        GameData.SetWatchCountFor(key, GameData.GetWatchCountFor(key) + 1);
        if (currentWatchCount > 0)
        {
            videoPopUp?.UpdatePopUp();
            Invoke(nameof(ShowRewardVideoAgain), 2f);
            return;
        }
        bool car = rewardType == CarsReward;
        Unlock(car);
        rewardType = "";
        if (videoPopUp is { IsOpen: true }) videoPopUp.Close();
        PopUpManager.instance?.SetMessage(PopUpManager.TypeOfButton.yesNo,
            car ? PopUpManager.TypeOfMessage.carisUnlock_Succ : PopUpManager.TypeOfMessage.playerIsUnlock_Succ);
    }

    public void ShowRewardVideoAgain() => JAllCalls.ShowRewardedVideo();

    public int GetNVideoCount() => UnlockOnShow() is { } kind ? RemainingVideos(kind) : DefaultVideoCount;

    public string GetUpgradeType() => currentPage switch
    {
        CarSelectionPage => "Car",
        PlayerSelectionPage => "Character",
        _ => "",
    };

    private string? UnlockOnShow() => currentPage switch
    {
        CarSelectionPage => CarsReward,
        PlayerSelectionPage => PlayersReward,
        _ => null,
    };

    private int RemainingVideos(string kind) => kind == CarsReward
        ? At(carWatchCount, carIndex) - GameData.GetWatchCountFor(WatchKey(kind))
        : At(playerWatchCount, playerIndex) - GameData.GetWatchCountFor(WatchKey(kind));

    private string WatchKey(string kind) =>
        kind + (kind == CarsReward ? carIndex : playerIndex).ToString(System.Globalization.CultureInfo.InvariantCulture);
}
