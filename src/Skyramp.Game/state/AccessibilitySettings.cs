using Skyramp.Engine;

namespace Skyramp.Game.State;

/// <summary>
/// The player's accessibility choices, kept in the preference store so they hold between launches. Effects
/// and slow motion are on and the UI at 100 % until the player says otherwise.
/// </summary>
public static class AccessibilitySettings
{
    static AccessibilitySettings() => ProcessStatics.Register(static () => Changed = null);

    public const string EffectsKey = "AccessEffects";
    public const string SlowMotionKey = "AccessSlowMotion";
    public const string UiScaleKey = "AccessUiScale";
    public const string HoldTogglesKey = "AccessHoldToggles";
    public const string ColourBlindKey = "AccessColourBlind";

    /// <summary>The UI sizes offered, in percent.</summary>
    public static readonly int[] UiScales = [100, 125, 150];

    /// <summary>Screen flashes and pops of the coin panel, prompts and passed marks.</summary>
    public static bool Effects
    {
        get => Flag(EffectsKey, true);
        set => SetFlag(EffectsKey, value);
    }

    /// <summary>The booster help slows the game while it is shown.</summary>
    public static bool SlowMotion
    {
        get => Flag(SlowMotionKey, true);
        set => SetFlag(SlowMotionKey, value);
    }

    /// <summary>One press of gas or boost starts it and the next stops it, instead of holding.</summary>
    public static bool HoldToggles
    {
        get => Flag(HoldTogglesKey, false);
        set => SetFlag(HoldTogglesKey, value);
    }

    public static bool ColourBlind
    {
        get => Flag(ColourBlindKey, false);
        set => SetFlag(ColourBlindKey, value);
    }

    /// <summary>The UI size in percent, one of <see cref="UiScales"/>; anything else stored reads as 100.</summary>
    public static int UiScalePercent
    {
        get => Offered(Prefs.GetInt(UiScaleKey, 100));
        set
        {
            Prefs.SetInt(UiScaleKey, Offered(value));
            ApplyUiScale();
            Changed?.Invoke();
        }
    }

    /// <summary>Raised after the player changes a switch, for what is already on screen to follow.</summary>
    public static event Action? Changed;

    /// <summary>Hands the stored UI size to the engine's canvases.</summary>
    public static void ApplyUiScale() => GameEngine.Current.Ui.UiScale = UiScalePercent / 100f;

    private static int Offered(int percent) => Array.IndexOf(UiScales, percent) >= 0 ? percent : 100;

    private static bool Flag(string key, bool fallback) => Prefs.GetInt(key, fallback ? 1 : 0) != 0;

    private static void SetFlag(string key, bool on)
    {
        Prefs.SetInt(key, on ? 1 : 0);
        Changed?.Invoke();
    }

    private static PreferenceStore Prefs => GameEngine.Current.Preferences;
}
