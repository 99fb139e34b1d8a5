using Skyramp.Engine;
using Skyramp.Game.Play;

namespace Skyramp.Game.Frontend;

/// <summary>
/// The booster hint: slows the game to a tenth of normal speed until the player has held the screen for three
/// seconds in all, over as many touches as it takes.
/// </summary>
public sealed class Help2 : Behaviour
{
    public const float HoldSeconds = 3f;

    public float currentTime;

    protected override void Update()
    {
        if (Time.TimeScale > 0.1f) Time.TimeScale -= 0.1f;
        if (!Input.GetMouseButton(0)) return;
        currentTime += Time.UnscaledDeltaTime;
        if (currentTime > HoldSeconds) GameManager.instance?.HideBoosterHelp();
    }
}
