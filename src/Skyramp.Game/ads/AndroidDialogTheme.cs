/*
 * Fixes each dialog theme's number explicitly, so reordering the names changes no value.
 */
namespace Skyramp.Game.Ads;

public enum AndroidDialogTheme
{
    ThemeDeviceDefaultDark = 0,
    ThemeDeviceDefaultLight = 1,
    ThemeHoloDark = 2,
    ThemeHoloLight = 3,
    ThemeTraditional = 4,
}
