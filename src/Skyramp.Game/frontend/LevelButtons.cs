using Skyramp.Engine;
using Skyramp.Game.Frontend.MainMenu;
using Skyramp.Game.Play;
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
        if (!GameData.IsLevelUnlock(levelNo)) return;
        if (Menu.instance is { } menu) menu.LevelClick(levelNo);
        else GameManager.instance?.OnLevelClick(levelNo);
    }

    /// <summary>Shows the padlock exactly while the level is closed.</summary>
    public void CheckLock() => lockObj?.SetActive(!GameData.IsLevelUnlock(levelNo));
}
