/*
 * Fills the rewards page with milestone cards and a subscription strip, and registers their
 * buttons and ticks with an OtherRewardList on the page body. Build creates that list and one
 * shared coin stream first, because Card reads the payouts from the list and binds the claim
 * buttons to both. Button and tick lists are indexed by milestone slot, so Build visits the slots
 * in order and pads those without a card.
 */
using System.Globalization;
using System.Numerics;
using Skyramp.Engine;
using Skyramp.Game.Play.Content;
using Skyramp.Game.Rewards;

namespace Skyramp.Game.Scenes.UI.Rewards;

/// <summary>
/// The REWARDS page's body: a card per milestone with what earns it, what it pays and its claim button or tick,
/// and the channel-subscription strip under them. The last milestone pays a car besides its coins.
/// </summary>
public static class RewardListPageBuilder
{
    /// <summary>The milestone that grants a car, and the car.</summary>
    public const int CarSlot = (int)eRewardData.Complete4thLevelWith3rdCar, SlotCar = 5;

    /// <summary>
    /// Here this only feeds the strip's label. JAllCalls.CreditSubscription adds its own literal
    /// 1000 coins, so the two amounts have to be changed together.
    /// </summary>
    public const int SubscribeCoins = 1000;

    /// <summary>
    /// The index is the milestone slot, so the order must match the list's rewards, and the length
    /// decides how many slots get a card.
    /// </summary>
    private static readonly string[] earnedBy =
    [
        "Upgrade the engine of your first car",
        "Max out the booster of your first car",
        "Finish level 2",
        "Unlock the second car",
        "Unlock the fourth car",
        "Finish level 2 twice",
        "Double a reward with a video",
        "Finish level 3 with the third car",
    ];

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static OtherRewardList Build(Transform body, CarDefinition slotCar, CoinEffectsBuilder coinFlights)
    {
        var list = body.gameObject.AddComponent<OtherRewardList>();
        var coins = coinFlights.Stream(body.gameObject, "MilestoneCoinsFrom", Vector2.Zero);
        // The claim listener passes UnlockCarReward only the slot, so the car's number is stored
        // under that same index.
        list.carno[CarSlot] = slotCar.Number;
        for (int i = 0; i < OtherRewardList.Slots; i++)
        {
            if (i < earnedBy.Length) Card(body, list, i, i == CarSlot ? slotCar : null, coins);
            else
            {
                // A slot without a text still takes a place in both lists, which keeps index and
                // slot equal; readers must expect null there.
                list.rewardButtonList.Add(null);
                list.tickMarkList.Add(null);
            }
        }
        SubscribeStrip(body, list);
        return list;
    }

    private static void Card(Transform body, OtherRewardList list, int slot, CarDefinition? car, CoinUi coins)
    {
        // Four cards to a row: slot 5 gives 5 % 4 = 1, so x = -690 + 460 = -230, and y = -135 for
        // the second row. There are only two heights, so a ninth card would land on slot 4.
        var position = new Vector2(-690f + slot % 4 * 460f, slot < 4 ? 205f : -135f);
        var card = UiKit.Panel(body, "Milestone" + slot, Centre, position, new Vector2(430f, 320f), UiKit.Card, 36).transform;
        UiKit.Label(card, "EarnedBy", earnedBy[slot], 34f, Centre, new Vector2(0f, 95f), new Vector2(400f, 100f));
        // The payout is read from the list while building; a later change to the reward array
        // would not reach this label.
        string pays = "+" + list.reward[slot].ToString("N0", CultureInfo.InvariantCulture);
        UiKit.Picture(card, "Coin", ShapeSprites.Disc(50), Centre, new Vector2(-150f, 15f), new Vector2(50f, 50f), UiKit.Gold);
        UiKit.Label(card, "Pays", pays, 40f, Centre, new Vector2(35f, 15f), new Vector2(300f, 60f), UiKit.Gold, TextAnchor.MiddleLeft);
        if (car is not null)
            UiKit.Label(card, "PaysCar", "and the " + car.Name.ToUpperInvariant(), 30f, Centre, new Vector2(0f, -30f), new Vector2(400f, 44f), UiKit.Gold);
        // The label, the claim button and the tick share one place. The label stays on underneath,
        // and the other two start off, so a new card reads NOT YET.
        UiKit.Label(card, "NotYet", "NOT YET", 38f, Centre, new Vector2(0f, -95f), new Vector2(300f, 90f), new Color(0.6f, 0.66f, 0.8f));
        var claim = UiKit.ButtonFace(card, "ClaimMilestone" + slot, "CLAIM", Centre, new Vector2(0f, -95f), new Vector2(280f, 100f), UiKit.Green, 44f);
        // The lambda captures this call's own slot parameter. Written inside Build's for loop it
        // would capture the shared counter, and every button would pass its final value.
        if (car is null) claim.OnClick.AddPersistentListener(() => list.Claim(slot));
        else claim.OnClick.AddPersistentListener(() => list.UnlockCarReward(slot));
        claim.OnClick.AddPersistentListener(coins, nameof(CoinUi.Coincollect));
        claim.gameObject.SetActive(false);
        list.rewardButtonList.Add(claim);
        list.tickMarkList.Add(Tick(card, "Claimed" + slot, new Vector2(0f, -95f)));
    }

    private static void SubscribeStrip(Transform body, OtherRewardList list)
    {
        var strip = UiKit.Panel(body, "SubscribeSlot", Centre, new Vector2(0f, -405f), new Vector2(1800f, 150f), UiKit.Card, 36).transform;
        UiKit.Label(strip, "EarnedBy", "Subscribe to our channel", 44f, Centre, new Vector2(-430f, 0f), new Vector2(800f, 80f), Color.white, TextAnchor.MiddleLeft);
        UiKit.Label(strip, "Pays", "+" + SubscribeCoins.ToString("N0", CultureInfo.InvariantCulture), 48f, Centre, new Vector2(250f, 0f), new Vector2(300f, 80f), UiKit.Gold);
        // Unlike the milestone buttons this one starts switched on; the tick at the same centre
        // starts off.
        list.subscribeButton = UiKit.Button(strip, "SubscribeButton", "SUBSCRIBE", Centre, new Vector2(660f, 0f), new Vector2(340f, 110f), UiKit.Red, list,
            nameof(OtherRewardList.SubscribeToGetReward), 44f);
        list.tickMarkCompleteScrb = Tick(strip, "Subscribed", new Vector2(660f, 0f));
    }

    private static GameObject Tick(Transform card, string name, Vector2 position)
    {
        var tick = UiKit.Panel(card, name, Centre, position, new Vector2(280f, 100f), UiKit.Darker(UiKit.Green, 0.8f), 50);
        UiKit.Label(tick.transform, "Caption", "CLAIMED", 40f, Centre, Vector2.Zero, new Vector2(280f, 100f));
        // Switching off the panel hides its caption too, so the returned object is all a caller
        // needs to toggle.
        tick.gameObject.SetActive(false);
        return tick.gameObject;
    }
}
