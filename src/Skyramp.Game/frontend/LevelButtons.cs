using System.Globalization;
using System.Numerics;
using Skyramp.Engine;
using Skyramp.Game.Frontend.MainMenu;
using Skyramp.Game.Play;
using Skyramp.Game.Platform.Toasts;
using Skyramp.Game.State;

namespace Skyramp.Game.Frontend;

/// <summary>One button of a level page: a padlock while the level is closed, and a click that picks the level.</summary>
public sealed class LevelButtons : Behaviour
{
    public int levelNo;
    public GameObject? lockObj;
    public Button? playButton;

    protected override void Awake()
    {
        CheckLock();
        playButton?.OnClick.AddListener(OnLevelClick);
    }

    public void OnLevelClick()
    {
        if (!GameData.IsLevelUnlock(levelNo))
        {
            SayHowItOpens();
            return;
        }
        if (Menu.instance is { } menu) menu.LevelClick(levelNo);
        else GameManager.instance?.OnLevelClick(levelNo);
    }

    // A click on a closed level is answered: the padlock jumps and a toast names the way in.
    private void SayHowItOpens()
    {
        if (lockObj is not null && AccessibilitySettings.Effects)
        {
            lockObj.Transform.localScale = new Vector3(1.4f, 1.4f, 1f);
            Tween.Scale(lockObj, Vector3.One, 0.3f).SetEase(Ease.OutBack);
        }
        string previous = (levelNo - 1).ToString(CultureInfo.InvariantCulture);
        DesktopToasts.instance?.Show($"Stop in the finish zone of level {previous} to open this level");
    }

    /// <summary>Shows the padlock exactly while the level is closed.</summary>
    public void CheckLock() => lockObj?.SetActive(!GameData.IsLevelUnlock(levelNo));
}
