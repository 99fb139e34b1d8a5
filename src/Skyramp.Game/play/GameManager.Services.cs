using Skyramp.Engine;
using Skyramp.Game.Services;
using Skyramp.Game.State;

namespace Skyramp.Game.Play;

public sealed partial class GameManager
{
    /// <summary>The result page's service buttons; each acts only when the facade is there.</summary>
    public void OnLeaderBoard()
    {
        if (JAllCalls.instance is not null) JAllCalls.ShowLeaderboard();
    }

    public void OnAchievements()
    {
        if (JAllCalls.instance is not null) JAllCalls.ShowAchivements();
    }

    public void OnShare()
    {
        if (JAllCalls.instance is not null) JAllCalls.Share();
    }

    public void MoreGames() => OnMoreGame();

    public void OnRateByWin() => Rate();

    public void OnRateNormal() => Rate();

    public void FreeCredit()
    {
        if (JAllCalls.instance is not null) JAllCalls.ShowFreeCredit();
    }

    public void YouTubeScribeClick()
    {
        if (JAllCalls.instance is not null) JAllCalls.OnYoutubeSubscribeClick();
    }

    public void OnNews()
    {
        OnClick();
        JAllCalls.ShowNewsAd();
    }

    private static void Rate()
    {
        if (JAllCalls.instance is not null) JAllCalls.OnRate();
    }

    /// <summary>The five achievements by the stored level and the car; each is reported on its own.</summary>
    private static void ReportAchievements()
    {
        if (JAllCalls.instance is null) return;
        int level = GameData.GetLevel();
        int car = GameData.GetCarNo();
        if (level == 1) JAllCalls.UnlockAchivments(0);
        if (level == 2) JAllCalls.UnlockAchivments(1);
        if (level == 3) JAllCalls.UnlockAchivments(2);
        if (car == 2) JAllCalls.UnlockAchivments(3);
        if (car == 4) JAllCalls.UnlockAchivments(4);
    }

    /// <summary>A level opened for the first time: the total score and the progress, by fifteens of levels.</summary>
    private static void ReportFirstUnlock(int level)
    {
        if (JFirebaseManager.instance is not { } analytics) return;
        analytics.AnalyticEventScore(GameData.GetTotalScore());
        analytics.AnalyticEventProgress(level / 15);
    }
}
