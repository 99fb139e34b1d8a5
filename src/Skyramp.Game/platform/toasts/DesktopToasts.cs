using System.Numerics;
using Skyramp.Engine;
using Skyramp.Game.Platform;

namespace Skyramp.Game.Platform.Toasts;

/// <summary>
/// The desktop's toasts: one message at a time near the bottom of the screen, above everything, fading out after
/// a couple of seconds; messages asked for meanwhile wait their turn. Real time, so a paused game still shows them.
/// </summary>
public sealed class DesktopToasts : Behaviour, IToastService
{
    public const int SortingOrder = 2000;
    public const float ShowSeconds = 2f;
    public const float FadeSeconds = 0.5f;
    private const int RememberedMessages = 64;

    private readonly Queue<string> waiting = new();
    private readonly List<string> shown = [];
    private GameObject? overlay;
    private Image box = null!;
    private Text label = null!;
    private float age;

    public static DesktopToasts? instance;

    static DesktopToasts() => ProcessStatics.Register(static () => instance = null);

    /// <summary>The message on screen now, or null.</summary>
    public string? Current { get; private set; }

    /// <summary>The latest messages in the order they were asked for.</summary>
    public IReadOnlyList<string> Messages => shown;

    protected override void Awake() => instance = this;

    public void Show(string message)
    {
        if (shown.Count == RememberedMessages) shown.RemoveAt(0);
        shown.Add(message);
        waiting.Enqueue(message);
        if (Current is null) ShowNext();
    }

    protected override void Update()
    {
        if (Current is null) return;
        age += Time.UnscaledDeltaTime;
        float alpha = age <= ShowSeconds ? 1f : 1f - (age - ShowSeconds) / FadeSeconds;
        if (alpha > 0f)
        {
            SetAlpha(alpha);
            return;
        }
        Current = null;
        overlay!.SetActive(false);
        ShowNext();
    }

    protected override void OnDestroy()
    {
        if (overlay is { IsDestroyed: false }) GameObject.Destroy(overlay);
        if (instance == this) instance = null;
    }

    private void ShowNext()
    {
        if (!waiting.TryDequeue(out var next)) return;
        overlay ??= Build();
        Current = next;
        label.Content = next;
        age = 0f;
        SetAlpha(1f);
        overlay.SetActive(true);
    }

    private void SetAlpha(float alpha)
    {
        box.Color = box.Color.WithAlpha(0.85f * alpha);
        label.Color = label.Color.WithAlpha(alpha);
    }

    private GameObject Build()
    {
        var root = OverlayWidgets.Canvas("Toast", SortingOrder);
        box = OverlayWidgets.Panel(root, "Box", new(0.25f, 0.14f), new(0.75f, 0.22f), new Color(0.1f, 0.1f, 0.1f, 0.85f));
        box.RaycastTarget = false;
        label = OverlayWidgets.Label(box.gameObject, "Message", Vector2.Zero, Vector2.One, "", 40f);
        return root;
    }
}
