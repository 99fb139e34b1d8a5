using Skyramp.Engine;
using Skyramp.Game.Frontend.Tweens;
using Skyramp.Game.Sounds;

namespace Skyramp.Game.Controls;

/// <summary>
/// The controls page opened from settings: every action with its inputs in slots. A clicked slot waits for the
/// next key, pad button or pushed axis and binds it; an input two live actions share is marked red on both, with
/// the other action named. While the page is up its back key closes it, and while a slot waits, Escape only
/// cancels the wait.
/// </summary>
public sealed class ControlsPage : Behaviour
{
    public const string Prompt = "Press a key or pad button…";
    public const string IdleHint = "Click a slot to change it. An input two actions share is marked red.";
    public const string CaptureHint = "ESC cancels, BACKSPACE empties the slot";
    public const string BackKeptHint = "PAUSE / BACK keeps at least one input";

    // The prompt takes two lines of a slot.
    private const float CaptionSize = 30f, PromptSize = 24f;

    public static readonly Color Free = new(0.20f, 0.56f, 0.96f), Empty = new(0.16f, 0.22f, 0.40f), Waiting = new(1.00f, 0.78f, 0.16f),
        Clash = new(0.92f, 0.26f, 0.24f);

    public PageTween? frame;
    public Text? hint;
    public List<BindingSlot> slots = [];

    private static ControlsPage? shown;
    private static int releasedFrame = -1;

    private BindingSlot? waiting;
    private int waitFrame = -1;

    static ControlsPage() => ProcessStatics.Register(static () => (shown, releasedFrame) = (null, -1));

    /// <summary>The back key belongs to the page in this frame: the pages under it leave it alone.</summary>
    public static bool OwnsBackKey => shown is not null || releasedFrame == Time.FrameCount;

    public static string Caption(PlayerAction action) => action switch
    {
        PlayerAction.Gas => "GAS",
        PlayerAction.Brake => "BRAKE",
        PlayerAction.SteerLeft => "STEER LEFT",
        PlayerAction.SteerRight => "STEER RIGHT",
        PlayerAction.HoldScreen => "BOOST",
        PlayerAction.Camera => "CAMERA",
        PlayerAction.Back => "PAUSE / BACK",
        _ => "CONFIRM",
    };

    public void Open()
    {
        Click(GameSounds.ButtonClick);
        transform.SetAsLastSibling(); // over the cards its builder's neighbours add later
        shown = this;
        frame?.TweenPage();
        Show(IdleHint);
    }

    public void Close()
    {
        if (shown != this) return;
        Click(GameSounds.BackClick);
        StopWaiting();
        Release();
        frame?.DeTweenPage();
    }

    /// <summary>Slot <paramref name="index"/> of the page waits for an input; not in the frame a wait just ended, whose input may also have clicked it.</summary>
    public void Capture(int index)
    {
        if (waitFrame == Time.FrameCount || index < 0 || index >= slots.Count) return;
        waiting = slots[index];
        waitFrame = Time.FrameCount;
        Input.State.TextEntry = true; // the stand-ins and menus leave the devices to the wait
        Show(CaptureHint);
    }

    public void RestoreDefaults()
    {
        Click(GameSounds.ButtonClick);
        StopWaiting();
        ControlBindings.RestoreDefaults();
        Show(IdleHint);
    }

    protected override void Update()
    {
        if (shown != this) return;
        if (waiting is null)
        {
            if (ControlBindings.Active.WentDown(PlayerAction.Back, Input.State)) Close();
            return;
        }
        if (waitFrame == Time.FrameCount) return; // the input that opened the wait is not the one to bind
        var outcome = BindingCapture.Read(Input.State, out var binding);
        if (outcome == CaptureOutcome.Waiting) return;
        bool kept = outcome == CaptureOutcome.Cancelled || ControlBindings.Set(waiting.Action, waiting.Index, outcome == CaptureOutcome.Taken ? binding : null);
        StopWaiting();
        Show(kept ? IdleHint : BackKeptHint);
    }

    protected override void OnDisable()
    {
        StopWaiting();
        if (shown == this) Release();
    }

    private void StopWaiting()
    {
        if (waiting is null) return;
        waiting = null;
        waitFrame = Time.FrameCount;
        releasedFrame = Time.FrameCount;
        Input.State.TextEntry = false;
    }

    private static void Release()
    {
        shown = null;
        releasedFrame = Time.FrameCount;
    }

    private void Show(string hintText)
    {
        if (hint is not null) hint.Content = hintText;
        var map = ControlBindings.Active;
        foreach (var slot in slots) Paint(slot, map);
    }

    private void Paint(BindingSlot slot, ControlMap map)
    {
        var inputs = map.BindingsOf(slot.Action);
        if (slot == waiting) Paint(slot, Prompt, "", Waiting);
        else if (slot.Index >= inputs.Count) Paint(slot, "+", "", Empty);
        else
        {
            var input = inputs[slot.Index];
            var others = map.Clashes(slot.Action, input);
            Paint(slot, input.Caption, others.Count == 0 ? "" : "ALSO " + string.Join(", ", others.Select(Caption)), others.Count == 0 ? Free : Clash);
        }
    }

    private static void Paint(BindingSlot slot, string caption, string note, Color face)
    {
        slot.Caption.Content = caption;
        slot.Caption.FontSize = caption == Prompt ? PromptSize : CaptionSize;
        slot.Note.Content = note;
        slot.Face.Color = face;
    }

    private static void Click(string sound) => Resources.Instantiate(sound);
}
