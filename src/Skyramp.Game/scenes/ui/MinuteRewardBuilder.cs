/*
 * Builds the time-bonus panel under the canvas and registers it and its two claim buttons with the
 * GameManager. The amounts shown are taken from the manager's constants, and clicks go to its
 * methods by name. The panel and each button are switched off separately, so activating the panel
 * alone shows no button.
 */
using System.Numerics;
using Skyramp.Engine;
using Skyramp.Game.Play;
using Skyramp.Game.Sounds;

namespace Skyramp.Game.Scenes.UI;

/// <summary>The minute-reward panel: coins for two minutes of play, claimed with one button.</summary>
public static class MinuteRewardBuilder
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static void Build(Transform canvas, GameManager gm)
    {
        // Starts 1400 units below the centre, so showing it in place takes a move as well as
        // activation.
        var panel = UiKit.Panel(canvas, "MinutesRewards", Centre, new Vector2(0f, -1400f), new Vector2(820f, 700f), UiKit.Card, 60);
        UiKit.Label(panel.transform, "Title", "TIME BONUS!", 90f, Centre, new Vector2(0f, 250f), new Vector2(780f, 120f), UiKit.Gold);
        UiKit.Label(panel.transform, "Why", "Thanks for two minutes of play", 40f, Centre, new Vector2(0f, 165f), new Vector2(780f, 60f), new Color(0.8f, 0.86f, 1f));
        UiKit.Picture(panel.transform, "Coin", ShapeSprites.Disc(180), Centre, new Vector2(-120f, 10f), new Vector2(180f, 180f), UiKit.Gold);
        // The ring is painted at 180 but shown at 130, so it lies inside the coin's edge and its
        // band of 14 shrinks to about 10.
        UiKit.Picture(panel.transform, "CoinRim", ShapeSprites.Ring(180, 14), Centre, new Vector2(-120f, 10f), new Vector2(130f, 130f), UiKit.Darker(UiKit.Gold, 0.75f));
        UiKit.Label(panel.transform, "Amount", "+" + GameManager.MinuteRewardCoins, 110f, Centre, new Vector2(110f, 10f), new Vector2(360f, 140f), Color.white);
        var claim = UiKit.Button(panel.transform, "Claim", "CLAIM", Centre, new Vector2(-200f, -220f), new Vector2(340f, 140f), UiKit.Green, gm, nameof(GameManager.OnClaim10Min), 64f);
        claim.gameObject.SetActive(false);
        var video = UiKit.Button(panel.transform, "ClaimWithVideo", "VIDEO +" + GameManager.MinuteRewardVideoCoins, Centre, new Vector2(200f, -220f), new Vector2(340f, 140f),
            UiKit.Orange, gm, nameof(GameManager.XCoinsClaim), 48f);
        video.gameObject.SetActive(false);
        var chime = panel.gameObject.AddComponent<AudioSource>();
        chime.Clip = GameSounds.Clip(GameSounds.RewardCollect);
        // Keeps the chime from sounding merely because the panel wakes; it has to be played
        // explicitly.
        chime.PlayOnAwake = false;
        panel.gameObject.SetActive(false);
        gm.minutesRewards = panel.gameObject;
        gm.claimMinuteRewardBtn = claim.gameObject;
        gm.claimMinuteRewardVideoBtn = video.gameObject;
    }
}
