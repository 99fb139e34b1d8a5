using System.Collections;
using Skyramp.Engine;

namespace Skyramp.Game.Platform.Ads;

/// <summary>
/// A desktop stand-in for an ad network: requests fill after <see cref="LoadDelay"/> seconds of real time (or fail
/// when <see cref="FailLoads"/> is set), and shown ads cover the screen with a test advertisement whose countdown
/// must run out before an interstitial can be closed or a rewarded video pays.
/// </summary>
public sealed class SandboxAdNetwork(string name, Behaviour scheduler) : IAdNetwork
{
    private readonly List<AdRequestRecord> requests = [];

    public string Name { get; } = name;
    public bool IsStarted { get; private set; }

    /// <summary>The app or game id the network was last started with.</summary>
    public string AppId { get; private set; } = "";

    public float LoadDelay { get; set; } = 1.5f;
    public bool FailLoads { get; set; }
    public float Countdown { get; set; } = 5f;

    /// <summary>Reports every earned reward twice, as some networks do; the adapters must pay once all the same.</summary>
    public bool ReportRewardTwice { get; set; }

    /// <summary>Reports a reward once more after a rewarded video closes, watched or not, as late reports of some networks do.</summary>
    public bool ReportRewardOnClose { get; set; }

    public IReadOnlyList<AdRequestRecord> Requests => requests;

    public void Start(string appId)
    {
        AppId = appId;
        IsStarted = true;
    }

    public IAdScreen? Showing => SandboxAdScreen.IsOpen && SandboxAdScreen.current!.network == this ? SandboxAdScreen.current : null;

    public IFullScreenAd CreateAd(AdKind kind, string unitId) => new SandboxAd(this, kind, unitId);

    public IBannerAd CreateBanner(string unitId) => new SandboxBanner(this, unitId);

    internal void Record(string unitId, string what, bool childDirected) => requests.Add(new AdRequestRecord(unitId, what, childDirected));

    /// <summary>Answers a request after the load delay: filled, or failed with a message. A network not started fills nothing.</summary>
    internal void Answer(Action filled, Action<string> failed)
    {
        if (!IsStarted || !scheduler.IsActiveAndEnabled)
        {
            failed("Network not started");
            return;
        }
        scheduler.StartCoroutine(AnswerLater(filled, failed));
    }

    private IEnumerator AnswerLater(Action filled, Action<string> failed)
    {
        if (LoadDelay > 0f) yield return new WaitForSecondsRealtime(LoadDelay);
        if (FailLoads) failed("No fill");
        else filled();
    }
}
