using Skyramp.Engine;

namespace Skyramp.Game.Services;

/// <summary>The settings switch that turns the statistics sent to the server on and off.</summary>
public sealed class StatisticsSwitch : Behaviour
{
    public Image? image;
    public Sprite? onSprite;
    public Sprite? offSprite;

    protected override void OnEnable() => Show();

    public void Switch()
    {
        JFirebaseManager.SetStatistics(!IsOn);
        Show();
    }

    private static bool IsOn => PlayerPrefs.GetString(JFirebaseManager.StatisticsKey, "On") == "On";

    private void Show()
    {
        if (image is not null) image.Sprite = IsOn ? onSprite : offSprite;
    }
}
