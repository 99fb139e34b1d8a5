/*
 * Tracks a banner's request and visibility separately, so Show and Hide may be called before the
 * fill arrives. Load builds the strip hidden and passes Fill and Fail to the network as its
 * answers. Fill, Show and Hide all go through Refresh, which applies the wanted state once loaded.
 */
using System.Numerics;
using Skyramp.Engine;
using Skyramp.Game.Ads;
using Skyramp.Game.Platform;

namespace Skyramp.Game.Platform.Ads;

/// <summary>A sandbox network's banner: a strip along the bottom of the screen, shown once its request has filled.</summary>
internal sealed class SandboxBanner(SandboxAdNetwork network, string unitId) : IBannerAd
{
    public const int SortingOrder = 900;

    private GameObject? strip;
    private bool loading;
    /// <summary>
    /// Starts true, so a fill shows the banner without a Show call unless Hide came first.
    /// </summary>
    private bool wanted = true;

    public bool IsLoaded { get; private set; }
    public bool IsVisible => strip is { IsDestroyed: false, ActiveSelf: true };

    public event Action? Loaded;
    public event Action<string>? FailedToLoad;

    public void Load(bool childDirected)
    {
        if (loading || IsLoaded) return;
        loading = true;
        // Built hidden now, not when the fill comes: that may be in the middle of a run.
        Strip().SetActive(false);
        network.Record(unitId, "Banner", childDirected);
        network.Answer(Fill, Fail);
    }

    public void Show()
    {
        wanted = true;
        Refresh();
    }

    public void Hide()
    {
        wanted = false;
        Refresh();
    }

    private void Fill()
    {
        loading = false;
        IsLoaded = true;
        Refresh();
        Loaded?.Invoke();
    }

    private void Fail(string message)
    {
        // IsLoaded stays false, so a later Load can request again.
        loading = false;
        FailedToLoad?.Invoke(message);
    }

    private void Refresh()
    {
        if (!IsLoaded) return;
        // Read before SetActive, so only a change from hidden to visible is reported; calling Show
        // twice in a row reports once.
        bool wasVisible = IsVisible;
        Strip().SetActive(wanted);
        if (wanted && !wasVisible) AdsShown.Report(AdsShown.Banner, network.Name);
    }

    /// <summary>
    /// Reuses the strip while it lives and builds a new one if it was destroyed.
    /// </summary>
    private GameObject Strip() => strip is { IsDestroyed: false } ? strip : strip = Build();

    private GameObject Build()
    {
        var root = OverlayWidgets.Canvas("SandboxBanner", SortingOrder);
        var band = OverlayWidgets.Panel(root, "Strip", new(0.3f, 0f), new(0.7f, 0.08f), new Color(0.97f, 0.97f, 0.9f));
        var label = OverlayWidgets.Label(band.gameObject, "Label", Vector2.Zero, Vector2.One, network.Name + " test banner", 40f);
        label.Color = new Color(0.15f, 0.15f, 0.2f);
        return root;
    }
}
