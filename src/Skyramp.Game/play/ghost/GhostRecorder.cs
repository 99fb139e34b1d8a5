using Skyramp.Engine;
using Skyramp.Game.Play.Props;
using Skyramp.Game.State;

namespace Skyramp.Game.Play.Ghost;

/// <summary>
/// Records the player's car from the run's start until it comes to rest, on the physics clock so the replay
/// keeps step with it, and stores the track as the level's ghost when the run is kept as the new best.
/// </summary>
public sealed class GhostRecorder : Behaviour
{
    public int levelNo;
    public FieldTargets? targets;

    private readonly GhostTrack track = new();
    private bool recording;
    private float elapsed, nextSampleAt;

    protected override void OnEnable()
    {
        GameManager.RunStarted += Begin;
        GameManager.CarCameToRest += Stop;
        if (targets is not null) targets.NewBest += Keep;
    }

    protected override void OnDisable()
    {
        GameManager.RunStarted -= Begin;
        GameManager.CarCameToRest -= Stop;
        if (targets is not null) targets.NewBest -= Keep;
    }

    protected override void FixedUpdate()
    {
        if (!recording || GameManager.instance?.player is not { } car) return;
        // Each step sees the pose the steps before it left: the first one the pose at the start.
        if (elapsed >= nextSampleAt - Time.FixedDeltaTime / 2f)
        {
            recording = track.Add(car.Transform.position, car.Transform.rotation);
            nextSampleAt += GhostTrack.SampleSeconds;
        }
        elapsed += Time.FixedDeltaTime;
    }

    private void Begin()
    {
        track.Begin(GameData.GetCarNo());
        elapsed = nextSampleAt = 0f;
        recording = true;
    }

    private void Stop() => recording = false;

    private void Keep(RunResult run)
    {
        if (run.Level == levelNo && track.Count > 0) GameData.SetGhost(levelNo, track.ToText());
    }
}
