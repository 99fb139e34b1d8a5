/*
 * Runs one full-screen ad as a state machine. Load records the request and hands callbacks to the
 * network, which answers through Fill or Fail; Show opens the shared ad screen, which reports back
 * through CountdownEnded and Close. Callbacks check State first, because it may have changed while
 * an answer was pending.
 */
using Skyramp.Game.Ads;
using Skyramp.Game.Frontend;

namespace Skyramp.Game.Platform.Ads;

/// <summary>A full-screen ad of a <see cref="SandboxAdNetwork"/>. A spent ad can be loaded again.</summary>
internal sealed class SandboxAd(SandboxAdNetwork network, AdKind kind, string unitId) : IFullScreenAd
{
    public AdKind Kind { get; } = kind;
    public AdState State { get; private set; } = AdState.Idle;
    public bool IsLoaded => State == AdState.Loaded;

    public event Action? Loaded;
    public event Action<string>? FailedToLoad;
    public event Action? Opened;
    public event Action? Rewarded;
    public event Action? Closed;

    public void Load(bool childDirected)
    {
        if (State is AdState.Loading or AdState.Showing or AdState.Destroyed) return;
        if (State == AdState.Loaded)
        {
            // A request for a loaded ad is answered again, so whoever waits for "loaded" hears it.
            network.Record(unitId, Kind.ToString(), childDirected);
            // A failed answer is dropped, since the ad already held stays loaded.
            network.Answer(Refill, static _ => { });
            return;
        }
        // Must precede Answer, which calls Fail at once if the network is not started, and Fail
        // ignores every state but Loading.
        State = AdState.Loading;
        network.Record(unitId, Kind.ToString(), childDirected);
        network.Answer(Fill, Fail);
    }

    public bool Show()
    {
        if (State != AdState.Loaded || SandboxAdScreen.IsOpen) return false;
        State = AdState.Showing;
        SandboxAdScreen.Open(network, Kind, CountdownEnded, Close);
        AdsShown.Report(Kind == AdKind.Rewarded ? AdsShown.Video : AdsShown.Interstitial, network.Name);
        Opened?.Invoke();
        return true;
    }

    public void Destroy() => State = AdState.Destroyed;

    private void Fill()
    {
        // Destroy during the load delay lands here: the late answer is dropped and the ad stays
        // Destroyed.
        if (State != AdState.Loading) return;
        State = AdState.Loaded;
        Loaded?.Invoke();
    }

    private void Refill()
    {
        if (State == AdState.Loaded) Loaded?.Invoke();
    }

    private void Fail(string message)
    {
        if (State != AdState.Loading) return;
        State = AdState.Failed;
        FailedToLoad?.Invoke(message);
    }

    private void CountdownEnded()
    {
        if (Kind != AdKind.Rewarded) return;
        Rewarded?.Invoke();
        if (network.ReportRewardTwice) Rewarded?.Invoke();
    }

    private void Close()
    {
        // An ad destroyed while showing keeps that state, yet Closed is still raised.
        if (State == AdState.Showing) State = AdState.Closed;
        Closed?.Invoke();
        // With both report flags set, a fully watched video raises Rewarded three times: two at
        // the countdown's end, one here after Closed.
        if (Kind == AdKind.Rewarded && network.ReportRewardOnClose) Rewarded?.Invoke();
    }
}
