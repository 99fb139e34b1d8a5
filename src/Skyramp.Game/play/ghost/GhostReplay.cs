using Skyramp.Engine;

namespace Skyramp.Game.Play.Ghost;

/// <summary>
/// Drives the translucent car along the stored ghost from the run's start, on the same physics clock the
/// recording kept, and takes it away at the ghost's end. Nothing is shown when the player has hidden ghosts.
/// </summary>
public sealed class GhostReplay : Behaviour
{
    /// <summary>The translucent car, switched off until a run starts.</summary>
    public GameObject? car;
    public GhostPath? path;

    private bool running;
    private float elapsed;

    protected override void OnEnable() => GameManager.RunStarted += Begin;

    protected override void OnDisable() => GameManager.RunStarted -= Begin;

    protected override void FixedUpdate()
    {
        if (running) elapsed += Time.FixedDeltaTime;
    }

    protected override void LateUpdate()
    {
        if (!running || car is null || path is null) return;
        if (elapsed > path.Duration)
        {
            running = false;
            car.SetActive(false);
            return;
        }
        Place(car, path, elapsed);
    }

    private void Begin()
    {
        if (car is null || path is null || !GhostSwitch.Shown) return;
        elapsed = 0f;
        running = true;
        Place(car, path, 0f);
        car.SetActive(true);
    }

    private static void Place(GameObject car, GhostPath path, float seconds)
    {
        path.PoseAt(seconds, out var position, out var rotation);
        car.Transform.SetPositionAndRotation(position, rotation);
    }
}
