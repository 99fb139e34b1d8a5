using Skyramp.Engine;
using Skyramp.Game.State;

namespace Skyramp.Game.Access;

/// <summary>
/// The accessibility page over the settings page: it opens from the settings card, shows each kept choice and
/// stores a change at once.
/// </summary>
public sealed class AccessibilityPage : Behaviour
{
    public Image? effectsSwitch;
    public Image? slowMotionSwitch;
    public Image? holdTogglesSwitch;
    public Image? colourBlindSwitch;
    public Sprite? onSprite;
    public Sprite? offSprite;

    /// <summary>The mark of each UI size's button, in the order of <see cref="AccessibilitySettings.UiScales"/>; the chosen one is lit.</summary>
    public List<Image?> scaleMarks = [];

    public void Open()
    {
        transform.SetAsLastSibling(); // over whatever was built on the settings page after it
        gameObject.SetActive(true);
        Refresh();
    }

    public void Close() => gameObject.SetActive(false);

    public void SwitchEffects() => Change(() => AccessibilitySettings.Effects = !AccessibilitySettings.Effects);

    public void SwitchSlowMotion() => Change(() => AccessibilitySettings.SlowMotion = !AccessibilitySettings.SlowMotion);

    public void SwitchHoldToggles() => Change(() => AccessibilitySettings.HoldToggles = !AccessibilitySettings.HoldToggles);

    public void SwitchColourBlind() => Change(() => AccessibilitySettings.ColourBlind = !AccessibilitySettings.ColourBlind);

    public void ChooseUiScale(int percent) => Change(() => AccessibilitySettings.UiScalePercent = percent);

    private void Change(Action change)
    {
        change();
        Refresh();
    }

    private void Refresh()
    {
        Show(effectsSwitch, AccessibilitySettings.Effects);
        Show(slowMotionSwitch, AccessibilitySettings.SlowMotion);
        Show(holdTogglesSwitch, AccessibilitySettings.HoldToggles);
        Show(colourBlindSwitch, AccessibilitySettings.ColourBlind);
        int chosen = Array.IndexOf(AccessibilitySettings.UiScales, AccessibilitySettings.UiScalePercent);
        for (int i = 0; i < scaleMarks.Count; i++)
            if (scaleMarks[i] is { } mark) mark.Enabled = i == chosen;
    }

    private void Show(Image? image, bool on)
    {
        if (image is not null) image.Sprite = on ? onSprite : offSprite;
    }
}
