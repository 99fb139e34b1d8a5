using System.Globalization;
using System.Numerics;
using Skyramp.Engine;

namespace Skyramp.Game.Frontend.MainMenu;

/// <summary>The menu's offer to unlock the car or driver on show by watching videos; the menu counts and unlocks.</summary>
public sealed class VideoPopUp : Behaviour
{
    public string upgradeUnlockStr = "Watch XTIME video to unlock this UPGRADETYPE";
    public RichTextLabel? msg;

    /// <summary>The menu takes the popup as open while its x scale is not zero.</summary>
    public bool IsOpen => transform.localScale.X != 0f;

    public void ShowPopUp()
    {
        Tween.Scale(gameObject, Vector3.One, 0.45f).SetDelay(0.45f).SetEase(Ease.OutSine);
        UpdatePopUp();
    }

    public void UpdatePopUp()
    {
        if (msg is not null) msg.Content = GetExpectedStr(upgradeUnlockStr);
    }

    public void Close() => Tween.Scale(gameObject, Vector3.Zero, 0.35f).SetEase(Ease.OutSine);

    /// <summary>OK starts the videos; the popup stays open and counts down until the menu closes it.</summary>
    public void Ok() => Menu.instance?.UnlockUpgradeByVideo();

    private static string GetExpectedStr(string str)
    {
        if (Menu.instance is not { } menu) return str;
        if (str.Contains("XTIME", StringComparison.Ordinal))
            str = str.Replace("XTIME", menu.GetNVideoCount().ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        if (str.Contains("UPGRADETYPE", StringComparison.Ordinal))
            str = str.Replace("UPGRADETYPE", menu.GetUpgradeType(), StringComparison.Ordinal);
        return str;
    }
}
