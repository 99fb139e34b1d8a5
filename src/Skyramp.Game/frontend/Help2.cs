using Skyramp.Engine;
using Skyramp.Game.Play;
using Skyramp.Game.Play.Vehicle;
using Skyramp.Game.State;

namespace Skyramp.Game.Frontend;

/// <summary>
/// The booster hint: slows the game to a tenth of normal speed until the player has held the screen for three
/// seconds in all, over as many touches as it takes. A player who turned slow motion off gets the hint at full speed.
/// </summary>
public sealed class Help2 : Behaviour
{
    public const float HoldSeconds = 3f;

    public float currentTime;

    protected override void Update()
    {
        if (AccessibilitySettings.SlowMotion && Time.TimeScale > 0.1f) Time.TimeScale -= 0.1f;
        if (!Input.GetMouseButton(0) && GameManager.instance?.player?.GetComponent<PlayerCollision>() is not { Boosting: true }) return;
        currentTime += Time.UnscaledDeltaTime;
        if (currentTime > HoldSeconds) GameManager.instance?.HideBoosterHelp();
    }
}
