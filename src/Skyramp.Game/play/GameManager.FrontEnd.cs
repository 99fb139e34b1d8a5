using Skyramp.Engine;
using Skyramp.Game.Frontend;

namespace Skyramp.Game.Play;

// Members the front-end components reach until the level flow declares them itself.
public sealed partial class GameManager
{
    /// <summary>The clock label the timers write the time of day into.</summary>
    public RichTextLabel? realtime;

    /// <summary>The pre-start page's way to the main menu, which hands back to this scene when the player drives.</summary>
    public void OpenMenu()
    {
        OnClick();
        SceneManager.LoadScene(SceneNames.Menu);
    }

    /// <summary>Wakes the tap prompt's animation once the garage help has closed.</summary>
    public void ShowFirst()
    {
        if (tapToContinue?.GetComponentInChildren<Animator>(includeInactive: true) is { } animator) animator.Enabled = true;
    }
}
