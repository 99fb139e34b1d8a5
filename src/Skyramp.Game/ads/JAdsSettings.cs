using Skyramp.Engine;

namespace Skyramp.Game.Ads;

/// <summary>
/// The designer's notification settings the ad controller holds. Nothing reads them yet; they keep their
/// defaults. The sound is named as a resource, the way the game's other short sounds are.
/// </summary>
public sealed class JAdsSettings
{
    public Texture2D? LocalNotificationLargeIcon;
    public Texture2D? LocalNotificationSmallIcon;
    public string? LocalNotificationSound;
    public bool ShowWhenAppIsForeground;
    public bool EnableVibrationLocal;
    public int LocalNotificationWakeLockTimer = 2;
    public AndroidDialogTheme DialogTheme = AndroidDialogTheme.ThemeDeviceDefaultDark;
}
