using Skyramp.Engine;

namespace Skyramp.Game;

public sealed partial class GameManager
{
    private bool isPageThere;

    /// <summary>The car landed: waits for it to come to rest, plants the flag and opens the result page.</summary>
    public void StartCheckingCompletingLevel()
    {
    }

    /// <summary>At the finish zone the camera rig stops following the car.</summary>
    public void FinishTrigger()
    {
    }

    /// <summary>Hides the in-run content and opens the result page a second later.</summary>
    public void OnFinished()
    {
    }

    /// <summary>Opens the result page once per scene load.</summary>
    public void OnLevelCompleted()
    {
        OnClick();
        if (isPageThere) return;
        isPageThere = true;
    }

    /// <summary>The celebration effect at the camera rig.</summary>
    public void LoadEffect()
    {
    }
}
