using Skyramp.Engine;

namespace Skyramp.Game.Play.Ghost;

/// <summary>The settings switch that shows or hides the ghost of the best run; ghosts show until it is switched off.</summary>
public sealed class GhostSwitch : Behaviour
{
    private const string Key = "Ghost";

    public Image? image;
    public Sprite? onSprite;
    public Sprite? offSprite;

    public static bool Shown => PlayerPrefs.GetString(Key) != "Off";

    protected override void Awake() => ShowState();

    public void Switch()
    {
        PlayerPrefs.SetString(Key, Shown ? "Off" : "On");
        ShowState();
    }

    private void ShowState()
    {
        if (image is not null) image.Sprite = Shown ? onSprite : offSprite;
    }
}
