using System.Collections;
using Skyramp.Engine;
using Skyramp.Game.Access;
using Skyramp.Game.State;
using Skyramp.Game.Sounds;

namespace Skyramp.Game.Play;

public sealed partial class GameManager
{
    // Every time-left text up to the longest allowance, made once, so the display never allocates.
    private static readonly string[] timeLeftTexts = Enumerable.Range(0, 601)
        .Select(static s => string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:0}:{1:00}", s / 60, s % 60)).ToArray();

    /// <summary>In-run overlay objects, switched on and off as a group.</summary>
    public List<GameObject> InGameContent = [];

    /// <summary>In-run images, enabled and disabled as a group.</summary>
    public List<Image> ingameImages = [];

    public Image? boosterFL;
    public Text? boosterCaption;
    public RawImage? directionImage;
    public Texture2D?[] dImage = [];
    public SlidingPanel? currencyPanel;
    public Text? timerText;

    /// <summary>The time-left text's colour over the last five seconds.</summary>
    public Color timerWarningColor;
    public GameObject? helpPageBooster;
    public GameObject? helpBoosterGlow;

    private Coroutine? beapCouritne;
    private bool isStartedBeap;
    private float currentTime;
    private int shownSeconds = -1;

    public void HideAllInGameContent() => ShowInGameContent(false);

    public void ShowAllInGameContent() => ShowInGameContent(true);

    private void ShowInGameContent(bool show)
    {
        foreach (var item in InGameContent) item.SetActive(show);
        foreach (var image in ingameImages) image.Enabled = show;
    }

    /// <summary>The booster bar's fill, 0 to 1, in the palette's colour for it; the caption says when it runs low, so no hue alone tells.</summary>
    public void UpdateBoosterFillaMount(float val)
    {
        var colour = AccessPalette.Current.Booster(val);
        if (boosterFL is not null) (boosterFL.FillAmount, boosterFL.Color) = (val, colour);
        if (boosterCaption is null) return;
        boosterCaption.Color = colour;
        string caption = val <= 0f ? "EMPTY" : val < AccessPalette.BoosterLowBelow ? "LOW" : "BOOST";
        if (!string.Equals(boosterCaption.Content, caption, StringComparison.Ordinal)) boosterCaption.Content = caption;
    }

    /// <summary>Shows the direction-sign picture <paramref name="d"/>.</summary>
    public void ShowDirection(int d)
    {
        if (directionImage is null) return;
        directionImage.Enabled = true;
        directionImage.Texture = d >= 0 && d < dImage.Length ? dImage[d] : null;
    }

    /// <summary>At the ramp end: the booster help, once per installation.</summary>
    public void ShowBoosterHelp()
    {
        if (PlayerPrefs.GetInt("BoosterHelp") != 0) return;
        PlayerPrefs.SetInt("BoosterHelp", 1);
        helpBoosterGlow?.SetActive(true);
        helpPageBooster?.SetActive(true);
    }

    public void HideBoosterHelp()
    {
        Time.TimeScale = 1f;
        helpBoosterGlow?.SetActive(false);
        helpPageBooster?.SetActive(false);
    }

    /// <summary>Adds coins to the balance, refreshes the label and flashes the panel.</summary>
    public void AddCoins(int amount)
    {
        GameData.SetCoins(GameData.GetCoins() + amount);
        UpdateCurrency();
        FlashIncrease();
    }

    // Minutes and two-digit seconds left; red beeps over the last five seconds, then "00:00".
    private void HandleTimeLeft()
    {
        if (stopTimer || timerText is null) return;
        currentTime = levelTime - (Time.GameTime - _startTime);
        if (currentTime <= 5f && !isPageThere && !isStartedBeap)
        {
            isStartedBeap = true;
            beapCouritne = StartCoroutine(Beeping());
        }
        if (currentTime <= 0f)
        {
            timerText.Content = "00:00";
            return;
        }
        int seconds = (int)currentTime;
        if (seconds == shownSeconds) return;
        shownSeconds = seconds;
        timerText.Content = timeLeftTexts[Math.Min(seconds, timeLeftTexts.Length - 1)];
    }

    // A countdown kept out of sight stays silent too: its beeps would warn of a limit the player cannot see.
    private IEnumerator Beeping()
    {
        if (timerText is not null) timerText.Color = timerWarningColor;
        for (int i = 0; i < 5; i++)
        {
            if (timerText is { gameObject.ActiveInHierarchy: true }) PlaySound(GameSounds.BeapSound);
            yield return new WaitForSeconds(1f);
        }
    }

    private void StopBeeping()
    {
        StopCoroutine(beapCouritne);
        beapCouritne = null;
    }
}
