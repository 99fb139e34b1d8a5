using System.Numerics;
using Skyramp.Engine;

namespace Skyramp.Game.Play.Vehicle;

/// <summary>
/// Poses a figure's arms and legs after the state its animator plays (the animator itself moves the whole
/// figure): hands on the wheel while driving, arms up in a jump, waving in a cheer, swinging in a run.
/// </summary>
public sealed class FigureLimbs : Behaviour
{
    public Animator? source;
    public Transform? armLeft, armRight, legLeft, legRight;
    /// <summary>Sits in a seat, legs forward.</summary>
    public bool seated;

    // What each limb was last set to; a fresh one matches no limb, whose rotation is never all zeros.
    private LimbPose armLeftShown, armRightShown, legLeftShown, legRightShown;

    protected override void LateUpdate()
    {
        float t = source?.StateTime ?? Time.GameTime;
        string state = source is { IsActiveAndEnabled: true } ? source.CurrentStateName ?? "Idle" : "Idle";
        var (arm, armSpread, leg) = Limbs(state, t);
        float legBase = seated ? -85f : 0f;
        Set(armLeft, ref armLeftShown, arm.X, -armSpread);
        Set(armRight, ref armRightShown, arm.Y, armSpread);
        Set(legLeft, ref legLeftShown, legBase + leg, 0f);
        Set(legRight, ref legRightShown, legBase - leg, 0f);
    }

    /// <summary>Left and right arm pitch, arm spread to the side, and the leg swing, in degrees.</summary>
    public static (Vector2 Arm, float Spread, float Leg) Limbs(string state, float t) => state switch
    {
        "Drive" => (new Vector2(-62f + 4f * MathF.Sin(t * 3f), -62f - 4f * MathF.Sin(t * 3f)), 12f, 0f),
        "Jump" => (new Vector2(-165f, -165f), 25f, -35f),
        "Fly" => (new Vector2(-150f + 25f * MathF.Sin(t * 9f), -150f - 25f * MathF.Sin(t * 9f)), 35f, 20f * MathF.Sin(t * 6f)),
        "Cheer" => (new Vector2(-170f, -170f), 25f + 20f * MathF.Sin(t * 12f), 0f),
        "Run" => (new Vector2(45f * MathF.Sin(t * 11f), -45f * MathF.Sin(t * 11f)), 6f, 40f * MathF.Sin(t * 11f)),
        _ => (new Vector2(3f * MathF.Sin(t * 2f), -3f * MathF.Sin(t * 2f)), 6f, 0f),
    };

    // A limb held still (legs while driving, arms in a jump) keeps its rotation, unless something else turned it.
    private static void Set(Transform? limb, ref LimbPose last, float pitch, float spread)
    {
        if (limb is null || (last.Pitch == pitch && last.Spread == spread && limb.localRotation == last.Rotation)) return;
        limb.localRotation = Rotations.Euler(pitch, 0, spread);
        last = new LimbPose(pitch, spread, limb.localRotation);
    }

    private readonly record struct LimbPose(float Pitch, float Spread, Quaternion Rotation);
}
