using System.Numerics;
using Skyramp.Engine;
using Skyramp.Game.Sounds;
using Skyramp.Game.State;

namespace Skyramp.Game.Play.Props;

/// <summary>
/// The goals of a flight on the landing field: the marks where the stars light and a flag at the player's
/// best distance on this level. As the car passes one, it chimes and the mark pops. A paid run that went
/// farther than the best is kept as the new best.
/// </summary>
public sealed class FieldTargets : Behaviour
{
    private const float PopScale = 1.35f;
    private const float PopSeconds = 0.18f;

    public int levelNo;
    /// <summary>The star marks, first star first; <see cref="starDistances"/> holds their distances from the measuring point.</summary>
    public GameObject?[] starMarks = [];
    public float[] starDistances = [];
    public GameObject? bestFlag;

    private float bestDistance;
    private int passedStars;
    private bool passedBest;

    /// <summary>How many targets the car has passed in this run, the best flag counted.</summary>
    public int Passed => passedStars + (passedBest ? 1 : 0);

    public float BestDistance => bestDistance;

    /// <summary>A paid run was kept as the new best, after its distance was stored.</summary>
    public event Action<RunResult>? NewBest;

    protected override void OnEnable() => GameManager.RunPaid += KeepBest;

    protected override void OnDisable() => GameManager.RunPaid -= KeepBest;

    protected override void Start()
    {
        bestDistance = GameData.GetBestDistance(levelNo);
        if (bestFlag is null) return;
        bestFlag.SetActive(bestDistance > 0f);
        var at = bestFlag.Transform.localPosition;
        bestFlag.Transform.localPosition = new Vector3(at.X, at.Y, bestDistance);
    }

    protected override void Update()
    {
        if (GameManager.instance is not { player: { } car, measuringPoint: { } origin }) return;
        float covered = car.Transform.position.Z - origin.Transform.position.Z;
        while (passedStars < starDistances.Length && covered >= starDistances[passedStars])
            Reach(starMarks[passedStars++], GameSounds.StarSound);
        if (!passedBest && bestDistance > 0f && covered >= bestDistance)
        {
            passedBest = true;
            Reach(bestFlag, GameSounds.PickUp);
        }
    }

    private static void Reach(GameObject? mark, string sound)
    {
        PickupSound.PlayAtCamera(sound);
        if (mark is null || !AccessibilitySettings.Effects) return;
        var size = mark.Transform.localScale;
        // The way back waits out the way up, instead of a completion call that would capture the mark in mid-flight.
        Tween.Scale(mark, size * PopScale, PopSeconds);
        Tween.Scale(mark, size, PopSeconds).SetDelay(PopSeconds);
    }

    private void KeepBest(RunResult run)
    {
        if (run.Level != levelNo || run.Distance <= GameData.GetBestDistance(levelNo)) return;
        GameData.SetBestDistance(levelNo, run.Distance);
        NewBest?.Invoke(run);
    }
}
