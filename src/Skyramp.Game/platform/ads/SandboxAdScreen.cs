/*
 * Runs a simulated full-screen advertisement from opening to dismissal. Open creates the canvas,
 * has Build start the pause and lay out the widgets, then publishes the screen as current. Update
 * counts down in unscaled time and, at zero, reveals the close button and calls countdownEnded.
 * Close ends the pause, destroys the object and calls onClosed last.
 */
using System.Globalization;
using System.Numerics;
using Skyramp.Engine;
using Skyramp.Game.Platform;

namespace Skyramp.Game.Platform.Ads;

/// <summary>
/// The full-screen test advertisement: the network's name, a countdown and a close button, over everything.
/// An interstitial offers its close button once the countdown has run out; a rewarded video can be closed at any
/// time but earns only when its countdown reaches the end. The game stands still and is silent meanwhile.
/// </summary>
public sealed class SandboxAdScreen : Behaviour, IAdScreen
{
    public const int SortingOrder = 1000;

    private readonly FullScreenPause pause = new();
    private AdKind kind;
    private float remaining;
    private bool countdownDone;
    private bool closed;
    private Action countdownEnded = static () => { };
    private Action onClosed = static () => { };

    public static SandboxAdScreen? current { get; private set; }

    static SandboxAdScreen() => ProcessStatics.Register(static () => current = null);

    /// <summary>
    /// A screen counts as open only while it is neither closed nor destroyed, so a leftover
    /// reference in current does not read as an open advertisement.
    /// </summary>
    public static bool IsOpen => current is { closed: false, IsDestroyed: false };

    internal SandboxAdNetwork network { get; private set; } = null!;
    public string networkName => network.Name;
    public AdKind adKind => kind;
    public Text countdownLabel { get; private set; } = null!;
    public Button closeButton { get; private set; } = null!;
    public bool CountdownDone => countdownDone;
    Button IAdScreen.CloseButton => closeButton;

    internal static SandboxAdScreen Open(SandboxAdNetwork network, AdKind kind, Action countdownEnded, Action closed)
    {
        var root = OverlayWidgets.Canvas("SandboxAdScreen", SortingOrder);
        var screen = root.AddComponent<SandboxAdScreen>();
        screen.network = network;
        screen.Build(network.Name, kind, network.Countdown, countdownEnded, closed);
        current = screen;
        return screen;
    }

    /// <summary>Bound to the close button; also what the back key would do.</summary>
    public void Close()
    {
        // A second call does nothing, and any kind but Rewarded is held until its countdown ends.
        // A rewarded screen may close early; Update then stops at its closed check, so
        // countdownEnded is never called.
        if (closed || (kind != AdKind.Rewarded && !countdownDone)) return;
        closed = true;
        pause.End();
        GameObject.Destroy(gameObject);
        // Cleared before onClosed runs, so the callback already sees IsOpen as false; the
        // comparison leaves a newer screen's reference in place.
        if (current == this) current = null;
        onClosed();
    }

    protected override void Update()
    {
        if (countdownDone || closed) return;
        remaining -= Time.UnscaledDeltaTime;
        if (remaining > 0f)
        {
            countdownLabel.Content = CountdownText();
            return;
        }
        // Latched before the callback, so countdownEnded runs at most once per screen.
        countdownDone = true;
        countdownLabel.Content = kind == AdKind.Rewarded ? "Reward earned" : "";
        closeButton.gameObject.SetActive(true);
        countdownEnded();
    }

    private void Build(string network, AdKind adKind, float countdown, Action ended, Action whenClosed)
    {
        kind = adKind;
        // The kind and remaining time must be set before the countdown label is built, because
        // CountdownText reads both.
        remaining = countdown;
        countdownEnded = ended;
        onClosed = whenClosed;
        pause.Begin();

        var backdrop = OverlayWidgets.Panel(gameObject, "Backdrop", Vector2.Zero, Vector2.One, new Color(0.08f, 0.1f, 0.16f, 0.97f));
        OverlayWidgets.Label(backdrop.gameObject, "Network", new(0.1f, 0.58f), new(0.9f, 0.72f), network, 96f).Bold = true;
        OverlayWidgets.Label(backdrop.gameObject, "Kind", new(0.1f, 0.46f), new(0.9f, 0.56f), KindText(adKind), 48f);
        countdownLabel = OverlayWidgets.Label(backdrop.gameObject, "Countdown", new(0.1f, 0.3f), new(0.9f, 0.42f), CountdownText(), 56f);
        closeButton = OverlayWidgets.Button(backdrop.gameObject, "Close", new(0.9f, 0.88f), new(0.98f, 0.97f), "Close", Close);
        // Rewarded videos offer the button from the start; for other kinds Update activates it
        // when the countdown ends.
        closeButton.gameObject.SetActive(adKind == AdKind.Rewarded);
    }

    private string CountdownText()
    {
        // Rounds up so a started second still counts: 4.2 left shows 5 and 0.3 shows 1. Negative
        // time is clamped to 0.
        int seconds = (int)MathF.Ceiling(MathF.Max(0f, remaining));
        string count = seconds.ToString(CultureInfo.InvariantCulture);
        return kind == AdKind.Rewarded ? "Reward in " + count : "Close in " + count;
    }

    private static string KindText(AdKind kind) => kind switch
    {
        AdKind.Rewarded => "Test rewarded video",
        AdKind.VideoInterstitial => "Test video advertisement",
        _ => "Test advertisement",
    };
}
