using Skyramp.Engine;

namespace Skyramp.Game.Frontend;

/// <summary>
/// The keyboard test hooks (C, F, S) exist only when the game runs with --dev: on a desktop every player has a
/// keyboard, and a stray key must not stop time or throw up a result page in the middle of a run.
/// </summary>
public static class DevHooks
{
    static DevHooks() => ProcessStatics.Register(static () => Enabled = false);

    /// <summary>Set by the launcher for --dev, after the engine is made and before the first scene.</summary>
    public static bool Enabled { get; set; }

    /// <summary>
    /// When enabled, adds the page hooks to <paramref name="target"/> and the score hook to <paramref name="scoreLabel"/>'s
    /// object; false otherwise.
    /// </summary>
    public static bool AddTo(GameObject target, GameObject? completePage, GameObject? failedPage, Text? scoreLabel)
    {
        if (!Enabled) return false;
        target.AddComponent<Levelcomplet>().CompletMenuUi = completePage;
        target.AddComponent<LevelFaild>().FaildmenuUi = failedPage;
        if (scoreLabel is not null)
        {
            var score = scoreLabel.gameObject.AddComponent<Score>();
            score.fullscore = "000000";
            score.fullscore2 = "999999";
        }
        return true;
    }

    /// <summary>One press of a hook's key: shows the page and stops time, or hides it and restarts time. Returns the new flag.</summary>
    internal static bool Toggle(GameObject? page, bool shown)
    {
        page?.SetActive(!shown);
        Time.TimeScale = shown ? 1f : 0f;
        return !shown;
    }
}
