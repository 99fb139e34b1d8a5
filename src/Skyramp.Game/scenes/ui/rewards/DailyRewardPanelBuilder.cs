/*
 * Builds the hidden daily-reward card once and hands its parts to a DailyReward component. Build
 * adds that component first, since Slot wires the claim buttons to it and appends to its lists.
 * One Slot call per day draws the prize through CoinPrize or CarPrize, then registers that day's
 * button, lock, badge and pulse at the same index of four lists. The coin burst must already exist
 * in the CoinEffectsBuilder passed in, because the coin days bind to it here.
 */
using System.Globalization;
using System.Numerics;
using Skyramp.Engine;
using Skyramp.Game.Play.Content;
using Skyramp.Game.Rewards;
using Skyramp.Game.Sounds;

namespace Skyramp.Game.Scenes.UI.Rewards;

/// <summary>
/// The daily-reward panel: four day slots, today's open and the others locked, popping up over the play scene when
/// the daily timer's wait is over. Coins on three days and a car on the fourth, so a player who keeps coming back
/// gets a car of the second price tier.
/// </summary>
public static class DailyRewardPanelBuilder
{
    /// <summary>The coins of days 1 to 3 (index = day).</summary>
    public static readonly int[] DayCoins = [0, 250, 500, 1000];

    /// <summary>The car of day 4.</summary>
    public const int CarDay = 4, DayCar = 3;

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>Puts the panel on <paramref name="canvas"/> and the <see cref="DailyReward"/> on <paramref name="timerObject"/>, the daily timer's object.</summary>
    public static DailyReward Build(Transform canvas, GameObject timerObject, CarDefinition dayCar, CoinEffectsBuilder coinFlights)
    {
        // The component sits on the timer's object, not on the panel, so switching the panel off
        // below does not switch the component off with it.
        var daily = timerObject.AddComponent<DailyReward>();
        var panel = UiKit.Fill(canvas, "DailyRewardPanel");
        UiKit.Shade(panel.Transform, "Shade", new Color(0f, 0f, 0f, 0.6f));
        var card = UiKit.Panel(panel.Transform, "Card", Centre, Vector2.Zero, new Vector2(1560f, 760f), UiKit.Card with { a = 1f }, 60).transform;
        UiKit.Label(card, "Title", "DAILY REWARD", 90f, Centre, new Vector2(0f, 300f), new Vector2(1200f, 120f), UiKit.Gold);
        UiKit.Label(card, "Why", "Come back every day for a bigger reward", 40f, Centre, new Vector2(0f, 215f), new Vector2(1400f, 60f),
            new Color(0.8f, 0.86f, 1f));
        // Days count from 1, so a null takes index 0 and claimButton[3] is day 3's button without
        // any subtraction. Code that walks these lists has to expect the empty first entry.
        daily.claimButton.Add(null);
        daily.lockButton.Add(null);
        daily.todaySymbol.Add(null);
        daily.shine.Add(null);
        for (int day = 1; day <= DailyReward.Days; day++) Slot(card, daily, day, dayCar, coinFlights.Burst);
        var sound = panel.AddComponent<AudioSource>();
        sound.PlayOnAwake = false;
        sound.Clip = GameSounds.Clip(GameSounds.RewardCollect);
        // The panel waits at zero scale as well as inactive: activating it alone shows nothing, so
        // whatever opens it must also bring the scale up.
        panel.Transform.localScale = Vector3.Zero;
        panel.SetActive(false);
        daily.panel = panel;
        return daily;
    }

    private static void Slot(Transform card, DailyReward daily, int day, CarDefinition dayCar, Coins coins)
    {
        // Four slots centre on x = -555, -185, 185 and 555. At 330 wide they leave 40 between
        // neighbours and end 720 from the middle, inside the card's half width of 780.
        var position = new Vector2(-555f + (day - 1) * 370f, -60f);
        var slot = UiKit.Panel(card, "Day" + day, Centre, position, new Vector2(330f, 400f), new Color(0.22f, 0.29f, 0.52f), 40).transform;
        UiKit.Label(slot, "Day", "DAY " + day, 52f, Centre, new Vector2(0f, 145f), new Vector2(300f, 70f));
        bool carDay = day == CarDay;
        // DayCoins stops at index 3, so the car day must branch off before the array is read;
        // DayCoins[4] would throw. A longer cycle needs more entries there.
        if (carDay) CarPrize(slot, dayCar);
        else CoinPrize(slot, DayCoins[day]);
        var claim = UiKit.ButtonFace(slot, "ClaimDay" + day, "CLAIM", Centre, new Vector2(0f, -140f), new Vector2(270f, 100f), UiKit.Green, 44f);
        if (carDay) claim.OnClick.AddPersistentListener(() => daily.OnUnlockCarReward(dayCar.Number));
        else
        {
            // Read once at build time, so the click passes the amount the label was drawn from
            // even if the array is written to later.
            int dayCoins = DayCoins[day];
            claim.OnClick.AddPersistentListener(() => daily.OnClaimReward(dayCoins));
            claim.OnClick.AddPersistentListener(coins, nameof(Coins.Play));
        }
        // The pulse and the TODAY badge start off while the lock starts on, so a freshly built
        // slot reads as locked.
        var shine = claim.gameObject.AddComponent<Pulse>();
        shine.Enabled = false;
        var today = UiKit.Panel(slot, "Today", Centre, new Vector2(0f, 205f), new Vector2(200f, 56f), UiKit.Orange, 28);
        UiKit.Label(today.transform, "Caption", "TODAY", 36f, Centre, Vector2.Zero, new Vector2(200f, 56f));
        today.gameObject.SetActive(false);
        // A padlock in the corner, so a locked day still shows what it will pay.
        var locked = UiKit.Panel(slot, "Locked", Centre, Vector2.Zero, new Vector2(330f, 400f), new Color(0.02f, 0.03f, 0.08f, 0.55f), 40);
        var padlock = new Color(0.75f, 0.78f, 0.88f);
        // The ring's bottom is at y = 148 and the lock body's top at 164, so the body, added
        // second, overlaps the ring and the two read as one padlock.
        UiKit.Picture(locked.transform, "Shackle", ShapeSprites.Ring(36, 7), Centre, new Vector2(125f, 166f), new Vector2(36f, 36f), padlock);
        UiKit.Picture(locked.transform, "Lock", ShapeSprites.Rounded(50, 38, 8), Centre, new Vector2(125f, 145f), new Vector2(50f, 38f), padlock);
        // Each call adds exactly one entry to all four lists; leaving one out for some day would
        // shift the later days in that list alone.
        daily.claimButton.Add(claim);
        daily.lockButton.Add(locked.gameObject);
        daily.todaySymbol.Add(today.gameObject);
        daily.shine.Add(shine);
    }

    private static void CoinPrize(Transform slot, int coins)
    {
        UiKit.Picture(slot, "Coin", ShapeSprites.Disc(120), Centre, new Vector2(0f, 40f), new Vector2(120f, 120f), UiKit.Gold);
        UiKit.Picture(slot, "CoinRim", ShapeSprites.Ring(120, 10), Centre, new Vector2(0f, 40f), new Vector2(86f, 86f), UiKit.Darker(UiKit.Gold, 0.75f));
        UiKit.Label(slot, "Amount", coins.ToString("N0", CultureInfo.InvariantCulture), 54f, Centre, new Vector2(0f, -45f), new Vector2(300f, 70f), UiKit.Gold);
    }

    private static void CarPrize(Transform slot, CarDefinition car)
    {
        UiKit.Label(slot, "NewCar", "NEW CAR", 50f, Centre, new Vector2(0f, 60f), new Vector2(300f, 70f), UiKit.Gold);
        UiKit.Label(slot, "Amount", car.Name.ToUpperInvariant(), 40f, Centre, new Vector2(0f, -5f), new Vector2(300f, 60f));
        UiKit.Label(slot, "Worth", "worth " + car.Price.ToString("N0", CultureInfo.InvariantCulture), 30f, Centre, new Vector2(0f, -55f),
            new Vector2(300f, 50f), new Color(0.8f, 0.86f, 1f));
    }
}
