using Skyramp.Engine;

namespace Skyramp.Game.Scenes.UI;

/// <summary>
/// Lets its canvas grow with the player's UI size once the run is on (its marker, the pause button, shows):
/// before that the HUD shares the screen with the full-size start pages, which leave it no room to grow.
/// </summary>
public sealed class GrowDuringRun : Behaviour
{
    public GameObject? runMarker;

    protected override void LateUpdate()
    {
        if (GetComponent<Canvas>() is { } canvas) canvas.FollowsUiScale = runMarker is { ActiveSelf: true };
    }
}
