using System.Globalization;

namespace Skyramp.Game.Rewards;

/// <summary>
/// Date-times kept in the preference store: the device culture's general date-and-time text, read back with the
/// same culture. Every writer of timer keys uses this one form.
/// </summary>
public static class StoredDateTime
{
    public static string Format(DateTime value) => value.ToString("G", CultureInfo.CurrentCulture);

    public static bool TryParse(string text, out DateTime value) =>
        DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.AssumeLocal, out value);
}
