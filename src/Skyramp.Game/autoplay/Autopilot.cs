using System.Numerics;
using Skyramp.Engine;
using Skyramp.Game.Ads;
using Skyramp.Game.Controls;
using Skyramp.Game.Frontend.Popups;
using Skyramp.Game.Frontend;
using Skyramp.Game.Play.Vehicle;
using Skyramp.Game.Play.Content;
using Skyramp.Game.Play;
using Skyramp.Game.Rewards;
using Skyramp.Game.State;

namespace Skyramp.Game.Autoplay;

/// <summary>
/// Plays the game as a careful player, through the same input a player gives: taps the prompt to start, holds
/// gas (steering back to the ramp's middle), holds the screen while the armed booster lasts, waits for the
/// result to be paid, then continues: claims a minute reward, picks a lucky box and collects it. On a parking
/// level it drives into the bay and shifts to park. In a career it also shops in the garage before each run
/// (<see cref="CareerShopper"/>).
/// </summary>
public sealed class Autopilot : IDisposable
{
    private const float TapPause = 0.6f;
    private const float SteerDeadZone = 0.6f;

    private readonly GameEngine engine;
    private readonly HashSet<GameObject> tapped = [];
    private readonly List<KeyCode> heldKeys = new(4);
    private readonly CareerShopper? shopper;
    private GameManager? scene;
    private LevelDefinition? level;
    private bool paid;
    private bool pickedBox;
    private bool pointerHeld;
    private Vector2 tapPoint;
    private float nextTapAt;

    public Autopilot(GameEngine engine, bool career = false)
    {
        this.engine = engine;
        if (career) shopper = new CareerShopper(GameSetup.Content.Cars, car => GameManager.instance?.CarPrice(car) ?? int.MaxValue);
        engine.InputWritten += Play;
        GameManager.RunPaid += OnRunPaid;
    }

    public void Dispose()
    {
        engine.InputWritten -= Play;
        GameManager.RunPaid -= OnRunPaid;
    }

    private void OnRunPaid(RunResult run) => paid = true;

    private void Play(InputState input)
    {
        var gm = GameManager.instance;
        if (gm != scene) NewScene(gm);
        Span<KeyCode> keys = stackalloc KeyCode[2];
        bool tapDue = !pointerHeld && Time.UnscaledTime >= nextTapAt;
        int keyCount = 0;
        bool holdScreen = false;
        GameObject? tap = null;
        if (JAdController.IsAdShowing) tap = AdCloseButton();
        else if (gm is not null && gm.loadingPanel is not { ActiveSelf: true })
        {
            // A parking level keeps its drive controls up under the result page.
            bool driving = gm.controlCanvas is { Enabled: true } && gm.player is not null && gm.LevelCompletedPanel is not { ActiveSelf: true };
            if (driving && level is { IsParkingLevel: true } bay)
            {
                keyCount = ParkingDriver.Keys(gm, bay, keys);
                if (tapDue && ParkingDriver.GearToPress(gm, bay) is { } gear) tap = GearButton(gear);
            }
            else if (driving) keyCount = DriveKeys(gm, keys);
            else if (BoosterLasts(gm)) holdScreen = true;
            else if (tapDue) tap = ButtonToTap(gm);
        }
        else if (gm is null && tapDue) tap = BootButtonToTap();
        ApplyKeys(input, keys[..keyCount]);
        if (tap is not null) Tap(input, tap);
        else if (holdScreen)
        {
            tapPoint = BoosterPoint();
            input.HoldPointer(tapPoint);
        }
        else if (pointerHeld) Release(input);
        pointerHeld = tap is not null || holdScreen;
    }

    // A window host has already released the idle mouse, at the mouse's place: the tap ends where it began.
    private void Release(InputState input)
    {
        input.ReleasePointer();
        if (input.PointerUp) input.PointerPosition = tapPoint;
    }

    // A full-screen test ad is closed as soon as it lets itself be closed.
    private GameObject? AdCloseButton() =>
        JAdController.AdOnScreen is { CountdownDone: true } ad && !pointerHeld && Time.UnscaledTime >= nextTapAt ? ad.CloseButton.gameObject : null;

    private void NewScene(GameManager? gm)
    {
        scene = gm;
        level = gm is null ? null : GameSetup.Content.Level(GameData.GetLevel());
        paid = false;
        pickedBox = false;
        tapped.Clear();
    }

    // Gas held; steering back towards the ramp's middle line.
    private static int DriveKeys(GameManager gm, Span<KeyCode> keys)
    {
        keys[0] = Key(PlayerAction.Gas);
        var body = gm.player!.GetComponent<Rigidbody>();
        float drift = gm.player.Transform.position.X + 0.5f * (body?.Velocity.X ?? 0f);
        if (drift > SteerDeadZone) { keys[1] = Key(PlayerAction.SteerLeft); return 2; }
        if (drift < -SteerDeadZone) { keys[1] = Key(PlayerAction.SteerRight); return 2; }
        return 1;
    }

    // The player's own bindings: the autopilot presses what a player on this data folder would.
    internal static KeyCode Key(PlayerAction action) => ControlBindings.Active.FirstKey(action) ?? KeyCode.None;

    private static bool BoosterLasts(GameManager gm) =>
        Time.TimeScale > 0f && gm.player?.GetComponent<PlayerCollision>() is { applyBooster: true } car && car.BoosterUsed < car.maxBooster;

    // Above the middle of the screen, where no control lies.
    private Vector2 BoosterPoint() => new(engine.Ui.CanvasSize.X * 0.5f, engine.Ui.CanvasSize.Y * 0.55f);

    private GameObject? ButtonToTap(GameManager gm)
    {
        // A careful player closes the house ad, takes the day's reward and declines to rate.
        if (JAdsHandler.instance?.bigAd is { ActiveInHierarchy: true } houseAd) return ChildButton(houseAd, "Close");
        if (DailyReward.instance?.TodaysClaim is { } daily) return Settled(daily.gameObject, DailyReward.instance.panel);
        if (FeedbackPopUp.instance?.buttonsOther is { ActiveInHierarchy: true } never) return Untapped(never);
        if (gm.helpUpgradePage is { ActiveInHierarchy: true } help) return HelpNext(help);
        if (PopUpManager.instance is { } popup && IsUp(popup.gameObject)) return PopupAnswer(popup);
        if (IsUp(gm.specialgiftpopup)) return ChildButton(gm.specialgiftpopup!, "ClaimSpecialGift");
        if (IsUp(gm.upgradeCarPopup)) return ChildButton(gm.upgradeCarPopup!, "UpgradeCarLater");
        if (gm.beforeStartPage is { ActiveSelf: true } && gm.tapToContinue is { ActiveInHierarchy: true } prompt)
            return shopper is null ? Untapped(prompt) : Shop(gm, prompt);
        if (gm.claimMinuteRewardBtn is { ActiveInHierarchy: true } claim) return Settled(claim, gm.minutesRewards);
        if (gm.luckyPanel is { ActiveInHierarchy: true } lucky) return LuckyChoice(gm, lucky);
        if (!paid) return null;
        if (gm.nextBtnLC is { ActiveInHierarchy: true } next) return Settled(next, gm.lCpage);
        if (gm.nextBtnAt2XC is { ActiveInHierarchy: true } plain) return Settled(plain, gm.lCpage);
        return null;
    }

    // A message popup is read and closed: OK, else NO (a careful player does not follow offers), else retry.
    // Its answer closes it, so the same button may answer the next popup.
    private GameObject? PopupAnswer(PopUpManager popup)
    {
        foreach (var button in new[] { popup.okBtn, popup.noBtn, popup.retryBtn })
            if (button is { IsActiveAndEnabled: true }) return Reachable(button.gameObject) ? button.gameObject : null;
        return null;
    }

    // The garage first; the prompt once nothing is left to buy.
    private GameObject? Shop(GameManager gm, GameObject prompt)
    {
        // The car page slides in and out as a whole: it is open when its first card is on the canvas.
        bool garageOpen = GameObject.Find(CareerShopper.SelectButton(1)) is { ActiveInHierarchy: true } card && OnCanvas(card);
        if (shopper!.NextButton(garageOpen) is not { } name) return Untapped(prompt);
        return GameObject.Find(name) is { ActiveInHierarchy: true } button && Reachable(button) ? button : null;
    }

    private bool OnCanvas(GameObject page)
    {
        var middle = Centre(page);
        var canvas = engine.Ui.CanvasSize;
        return middle.X >= 0f && middle.X <= canvas.X && middle.Y >= 0f && middle.Y <= canvas.Y;
    }

    private static GameObject? GearButton(string gear) => GameObject.Find("Gear")?.Transform.Find(gear)?.gameObject;

    // Reads the garage help through, step by step, as a first-time player does.
    private GameObject? HelpNext(GameObject help)
    {
        foreach (var button in help.GetComponentsInChildren<Button>())
            if (button.IsActiveAndEnabled) return Untapped(button.gameObject);
        return null;
    }

    // Accepts the terms and plays as a guest, as a first-time player does.
    private GameObject? BootButtonToTap()
    {
        if (SignInPage.instance is not { } page) return null;
        if (page.privacyPage is { ActiveInHierarchy: true } consent) return ChildButton(consent, "Accept");
        if (page.signInPage is { ActiveInHierarchy: true } signIn) return ChildButton(signIn, "Guest");
        return null;
    }

    // A level-start popup that has slid into the middle of the screen and stands still.
    private static bool IsUp(GameObject? popup) =>
        popup is { ActiveInHierarchy: true } && !Tween.IsTweening(popup) && popup.Transform.localPosition.LengthSquared() < 1f;

    private GameObject? ChildButton(GameObject page, string name)
    {
        foreach (var button in page.GetComponentsInChildren<Button>())
            if (button.name == name) return Untapped(button.gameObject);
        return null;
    }

    private GameObject? LuckyChoice(GameManager gm, GameObject panel)
    {
        if (Tween.IsTweening(panel)) return null;
        foreach (var collect in gm.luckyBtns) if (collect.ActiveInHierarchy) return Untapped(collect);
        foreach (var onward in gm.unluckyBtns) if (onward.ActiveInHierarchy) return Untapped(onward);
        if (pickedBox) return null;
        pickedBox = true;
        return gm.exploder[1 + Skyramp.Engine.Random.Range(0, 3)];
    }

    private GameObject? Settled(GameObject button, GameObject? sliding) =>
        sliding is not null && Tween.IsTweening(sliding) ? null : Untapped(button);

    private GameObject? Untapped(GameObject button) => tapped.Contains(button) || !Reachable(button) ? null : button;

    // Nothing else (a popup sliding in, a page on top) catches a press at the button's middle.
    private bool Reachable(GameObject button)
    {
        var hit = engine.Ui.RaycastTopmost(Centre(button));
        for (var t = hit?.transform; t is not null; t = t.parent)
            if (t == button.Transform) return true;
        return hit is null;
    }

    private static Vector2 Centre(GameObject button)
    {
        var box = UiLayout.Place(button.Transform).Bounds;
        return new Vector2(box.x + box.width * 0.5f, box.y + box.height * 0.5f);
    }

    // Presses on the button's middle this frame; the next frame, holding nothing, releases over it: a click.
    private void Tap(InputState input, GameObject button)
    {
        tapPoint = Centre(button);
        input.PressPointer(tapPoint);
        tapped.Add(button);
        nextTapAt = Time.UnscaledTime + TapPause;
    }

    private void ApplyKeys(InputState input, ReadOnlySpan<KeyCode> wanted)
    {
        for (int i = heldKeys.Count - 1; i >= 0; i--)
        {
            if (wanted.Contains(heldKeys[i])) continue;
            input.ReleaseKey(heldKeys[i]);
            heldKeys.RemoveAt(i);
        }
        foreach (var key in wanted)
        {
            input.HoldKey(key);
            if (!heldKeys.Contains(key)) heldKeys.Add(key);
        }
    }
}
