using Skyramp.Engine;

namespace Skyramp.Game.Scenes.UI;

/// <summary>
/// Lets its canvas grow with the player's UI size while the run is on (its marker, the pause button, shows) and
/// its result page is not up: beside the full-size start and result pages the HUD has no room to grow.
/// </summary>
public sealed class GrowDuringRun : Behaviour
{
    public GameObject? runMarker;
    public GameObject? resultPage;

    private Canvas? canvas;

    protected override void Awake() => canvas = GetComponent<Canvas>();

    protected override void LateUpdate()
    {
        if (canvas is not null) canvas.FollowsUiScale = runMarker is { ActiveSelf: true } && resultPage is not { ActiveInHierarchy: true };
    }
}
