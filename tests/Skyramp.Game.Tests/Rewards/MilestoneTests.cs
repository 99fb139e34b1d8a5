/*
 * Plays the actions that earn milestone rewards and checks that each slot on the rewards page pays
 * once. A row of Milestones supplies the saved state to start from and the action that completes
 * the milestone; the main test runs both, reloads the scene, claims the slot and tries to claim it
 * again. The helpers act through PlayScene, landing the car at a chosen distance or tapping
 * buttons by name. Two further tests cover the red and green flashes around spending and earning,
 * and cars that were already owned when the showroom displays them.
 */
using Skyramp.Engine;
using Skyramp.Game.Play;
using Skyramp.Game.Rewards;
using Skyramp.Game.Services;
using Skyramp.Game.State;
using Skyramp.Game.Tests.Play;

namespace Skyramp.Game.Tests.Rewards;

[Collection("engine")]
public class MilestoneTests
{
    /// <summary>
    /// Indexed by level number, so entry 0 only fills the place before level 1. FinishLevel lands 5
    /// beyond the entry: level 2 gives 525 + 5 = 530.
    /// </summary>
    private static readonly int[] levelDistance = [0, 325, 525, 725, 825];

    private static GameObject Named(string name) => RetentionScene.Find(name);

    private static void TapNamed(PlayScene play, string name, float settle = 0.6f)
    {
        play.Tap(Named(name));
        play.Host.RunFor(settle);
    }

    private static void FinishLevel(PlayScene play, int level)
    {
        play.LandAt(levelDistance[level] + 5f);
        play.WaitForPayout();
    }

    /// <summary>
    /// Landing at 200 stays short of the 325 listed for level 1, so the run is paid without
    /// reaching a level's distance. The claim button appears some time after the payout, hence the
    /// wait, and the doubling needs the video callback as well as the tap.
    /// </summary>
    private static void DoubleTheReward(PlayScene play)
    {
        play.LandAt(200f);
        play.WaitForPayout();
        Assert.True(play.Until(() => PlayScene.Shown(play.Game.claim2XComBtns), 5f));
        TapNamed(play, "Claim2X");
        JAllCalls.CallBackVideo(); // the network's word that the video ran to its end
    }

    /// <summary>
    /// Each arrange step stops just short of the goal, so that the play step alone completes it.
    /// For the booster row the level is set to the number of booster entries less one, which leaves
    /// a single upgrade to the maximum.
    /// </summary>
    public static TheoryData<eRewardData, Action, Action<PlayScene>> Milestones => new()
    {
        { eRewardData.UpgradeCar1Engine, () => GameData.SetCoins(10_000), play => TapNamed(play, "EngineUpgrade") },
        { eRewardData.UpgradeCar1BoosterMax, () => { GameData.SetCoins(100_000); GameData.SetBoosterMultipler(BoosterLevels(1) - 1, 1); },
            play => TapNamed(play, "BoosterUpgrade") },
        { eRewardData.Complete2ndLevel, () => GameData.SetLevel(2), play => FinishLevel(play, 2) },
        { eRewardData.Unlock2ndCar, () => GameData.SetCoins(5000), play => { TapNamed(play, "GarageButton"); TapNamed(play, "SelectCar2"); TapNamed(play, "SelectCar2"); } },
        { eRewardData.Unlock4ThCar, () => GameData.SetCoins(5000), play => { TapNamed(play, "GarageButton"); TapNamed(play, "SelectCar4"); TapNamed(play, "SelectCar4"); } },
        { eRewardData.Complete2ndLevelTwice, () =>
            {
                GameData.SetLevel(2);
                OtherRewardList.SetRewardUnlockCounter(eRewardData.Complete2ndLevelTwice, 1); // the first finish
            }, play => FinishLevel(play, 2) },
        { eRewardData.Claim2XReward, () =>
            {
                GameManager.upgradeComBtnsCounts = 2;
                GameData.startTime = -1000f; // the reward clock is long due
            }, DoubleTheReward },
        { eRewardData.Complete4thLevelWith3rdCar, () =>
            {
                GameData.SetLevel(3);
                GameData.SetCarUnlockTo(3, "true");
                GameData.SetCarNo(3);
            }, play => FinishLevel(play, 3) },
    };

    private static int BoosterLevels(int car) => Run.RunRig.Tables.CarsDataByNumber()[car].booster.Count;

    [Theory]
    [MemberData(nameof(Milestones))]
    public void Playing_the_action_reaches_the_milestone_and_its_slot_pays_once(eRewardData milestone, Action arrange, Action<PlayScene> play)
    {
        using var scene = new PlayScene(arrange: arrange);
        scene.WaitForPrompt();
        // Guards the row itself: if the arranged state already unlocked the milestone, the check
        // after the action would prove nothing.
        Assert.False(OtherRewardList.IsRewardUnlocked(milestone));
        var badge = scene.Game.rewardAvailableSymbol!;
        Assert.False(badge.ActiveSelf);

        play(scene);
        Assert.True(OtherRewardList.IsRewardUnlocked(milestone));
        Assert.True(badge.ActiveSelf);
        // One finish of level 2 also counts towards the milestone for finishing it twice, which
        // must stand at 1 and stay locked.
        if (milestone == eRewardData.Complete2ndLevel)
        {
            Assert.Equal(1, OtherRewardList.GetRewardUnlockCounter(eRewardData.Complete2ndLevelTwice));
            Assert.False(OtherRewardList.IsRewardUnlocked(eRewardData.Complete2ndLevelTwice));
        }

        // Back to a parked car with the pre-start page, where the REWARDS page is opened.
        scene.Host.LoadScene(Skyramp.Game.Frontend.SceneNames.InGame);
        scene.WaitForPrompt();
        // The load built a new scene with its own badge, so the reference taken before it must not
        // be reused.
        badge = scene.Game.rewardAvailableSymbol!;
        Assert.True(badge.ActiveSelf);
        // The enum's number is also the index into the reward, tick mark and button lists and part
        // of the button's name.
        int slot = (int)milestone;
        int coins = GameData.GetCoins();
        TapNamed(scene, "RewardsButton");
        TapNamed(scene, "ClaimMilestone" + slot);

        var list = OtherRewardList.instance!;
        Assert.Equal(coins + list.reward[slot], GameData.GetCoins());
        Assert.True(OtherRewardList.IsRewardClaimedCompleted(slot));
        Assert.True(list.tickMarkList[slot]!.ActiveSelf);
        Assert.False(list.rewardButtonList[slot]!.Interactable);
        list.Claim(slot); // a stray second claim
        list.UnlockCarReward(slot);
        Assert.Equal(coins + list.reward[slot], GameData.GetCoins());
        // UnlockCarReward has just been called for the slot in every row, so the false rows also
        // show that those slots do not give car 5.
        Assert.Equal(milestone == eRewardData.Complete4thLevelWith3rdCar, GameData.IsCarUnlock(5));

        // An action may unlock more milestones than the one under test, and the badge goes dark
        // only when none is left to claim.
        for (int other = 0; other < OtherRewardList.Slots; other++)
            if (OtherRewardList.IsRewardUnlocked(other) && !OtherRewardList.IsRewardClaimedCompleted(other)) list.Claim(other);
        Assert.False(badge.ActiveSelf);
        Assert.Equal(0, scene.Host.Engine.Log.ErrorCount);
    }

    [Fact]
    public void After_a_purchase_the_next_payout_and_the_doubled_claim_flash_green()
    {
        using var scene = new PlayScene(arrange: () =>
        {
            GameData.SetCoins(10_000);
            GameManager.upgradeComBtnsCounts = 2;
            GameData.startTime = -1000f;
        });
        scene.WaitForPrompt();
        // Spending lights the red flash; it is read with no settling time, before it can fade.
        TapNamed(scene, "EngineUpgrade", settle: 0f);
        Assert.True(scene.Game.redflash!.ActiveSelf);

        scene.LandAt(200f);
        scene.WaitForPayout();
        Assert.True(scene.Game.greenflash!.ActiveSelf);
        Assert.False(scene.Game.redflash.ActiveSelf);

        // Waiting for the payout's green flash to go out ensures that the next check sees a new
        // one, lit by the doubled claim.
        Assert.True(scene.Until(() => PlayScene.Shown(scene.Game.claim2XComBtns) && !scene.Game.greenflash.ActiveSelf, 5f));
        scene.Tap(Named("Claim2X"));
        Assert.True(scene.Game.greenflash.ActiveSelf);
    }

    [Theory]
    [InlineData(2, eRewardData.Unlock2ndCar)]
    [InlineData(4, eRewardData.Unlock4ThCar)]
    public void An_owned_car_found_in_the_menu_s_showroom_reaches_its_milestone(int car, eRewardData milestone)
    {
        using var menu = new Menu.MenuScreen(arrange: () => GameData.SetCarUnlockTo(car, "true"));
        menu.OpenShowroom();
        // The showroom opens on car 1. For car 4 the loop taps twice, to car 3, and the tap after
        // it shows car 4; for car 2 the loop does not run.
        for (int shown = 1; shown < car - 1; shown++) menu.Tap("NextCarSelection");
        Assert.False(OtherRewardList.IsRewardUnlocked(milestone)); // not before it is shown

        menu.Tap("NextCarSelection");
        Assert.True(OtherRewardList.IsRewardUnlocked(milestone));
    }
}
