using System.Numerics;
using Skyramp.Engine;
using Skyramp.Game.Sounds;
using Skyramp.Game.Frontend.MainMenu;

namespace Skyramp.Game.Frontend.Popups;

/// <summary>
/// The scene's one message popup: fills its four lines from the catalogue, wires the message's action to its
/// button, and slides in from below. <see cref="instance"/> is the popup of the current scene.
/// </summary>
public sealed class PopUpManager : Behaviour
{
    public enum TypeOfButton { ok = 0, yesNo = 1, retry = 2 }

    public enum TypeOfMessage
    {
        levelisUnlock_Succ,
        playerIsUnlock_Succ,
        carisUnlock_Succ,
        GetCoins_Succ,
        GetGems_Succ,
        facebookloginSucc,
        googleloginsucc,
        youtubsubsSucc,
        pleaseWait,
    }

    /// <summary>Where a closed popup rests, far below the screen.</summary>
    public static readonly Vector3 ClosedPosition = new(0f, -8048f, 0f);

    public static PopUpManager? instance;

    static PopUpManager() => ProcessStatics.Register(static () => instance = null);

    public GameObject? okGroup;
    public GameObject? yesNoGroup;
    public RichTextLabel? titleTxt;
    public RichTextLabel? destTTxt;
    public RichTextLabel? destMTxt;
    public RichTextLabel? destBTxt;
    public Button? okBtn;
    public Button? yesBtn;
    public Button? noBtn;
    public Button? retryBtn;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void SetMessage(TypeOfButton tB, TypeOfMessage tm)
    {
        okGroup?.SetActive(tB == TypeOfButton.ok);
        yesNoGroup?.SetActive(tB == TypeOfButton.yesNo);
        retryBtn?.gameObject.SetActive(tB == TypeOfButton.retry);
        yesBtn?.OnClick.RemoveAllListeners();
        retryBtn?.OnClick.RemoveAllListeners();
        SetMessage(titleTxt, destTTxt, destMTxt, destBTxt, tm);
        // A close made while time stood still left the popup at scale zero; a new message must be seen.
        transform.localScale = Vector3.One;
        Tween.MoveLocal(gameObject, Vector3.Zero, 0.45f).SetEase(Ease.OutSine);
        GetComponent<AudioSource>()?.Play();
    }

    public void OnClosePopUP()
    {
        // A tween would not advance while the clock is stopped: vanish at once.
        if (Time.TimeScale == 0f) transform.localScale = Vector3.Zero;
        Tween.MoveLocal(gameObject, ClosedPosition, 0.45f).SetEase(Ease.OutSine);
        if (PlayerPrefs.GetString("Sound") == "On") Resources.Instantiate(GameSounds.BackClick);
    }

    private void SetMessage(Text? title, Text? desT, Text? desM, Text? desB, TypeOfMessage tm)
    {
        if (!PopupCatalogue.Messages.TryGetValue(tm, out var message)) return;
        if (title is not null) title.Content = message.Title;
        if (desT is not null) desT.Content = message.Top;
        if (desM is not null) desM.Content = message.Middle;
        if (desB is not null) desB.Content = message.Bottom;
        var button = message.ActionButton == TypeOfButton.retry ? retryBtn : yesBtn;
        if (ActionOf(message.Action) is { } action) button?.OnClick.AddListener(action);
    }

    private Action? ActionOf(PopupAction action) => action switch
    {
        PopupAction.rate => OnRate,
        PopupAction.moreCoins => OnWatchToGetCoins,
        PopupAction.close => OnClosePopUP,
        _ => null,
    };

    // The rating flow; the popup stays open.
    private static void OnRate() => Services.JAllCalls.OnRate();

    private void OnWatchToGetCoins()
    {
        Menu.instance?.OnWatchToGetCoins();
        OnClosePopUP();
    }
}
