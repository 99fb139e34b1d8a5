using Skyramp.Engine;

namespace Skyramp.Game;

public sealed partial class GameManager
{
    /// <summary>In-run overlay objects, switched on and off as a group.</summary>
    public List<GameObject> InGameContent = [];

    /// <summary>Booster help page and its glow, shown at the first ramp end of the installation.</summary>
    public GameObject? helpPageBooster;
    public GameObject? helpBoosterGlow;

    private float boosterFill = 1f;

    public float BoosterFill => boosterFill;

    public void HideAllInGameContent()
    {
        foreach (var item in InGameContent) item.SetActive(false);
    }

    public void ShowAllInGameContent()
    {
        foreach (var item in InGameContent) item.SetActive(true);
    }

    /// <summary>The booster bar's fill, 0 to 1.</summary>
    public void UpdateBoosterFillaMount(float val) => boosterFill = val;

    /// <summary>Shows the direction-sign picture <paramref name="d"/>.</summary>
    public void ShowDirection(int d)
    {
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

    private void HandleTimeLeft()
    {
        if (stopTimer) return;
        currentTime = levelTime - (Time.RealtimeSinceStartup - _startTime);
    }
}
