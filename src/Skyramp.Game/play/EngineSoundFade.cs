using Skyramp.Engine;

namespace Skyramp.Game.Play;

/// <summary>
/// The engine sound swelling or fading in 30 steps, one each hundredth of a second of game time and the first at
/// once. Kept as a state stepped from the play controller's update rather than a sequence, because gas is pressed
/// and released in the middle of a run, where starting a sequence would allocate.
/// </summary>
public sealed class EngineSoundFade
{
    public const int Steps = 30;
    public const float StepSeconds = 0.01f;

    private AudioSource? source;
    private float step;
    private int stepsLeft;
    private float nextStepAt;

    /// <summary>Starts a fade by <paramref name="volumeStep"/> a step, replacing the one under way.</summary>
    public void Begin(AudioSource target, float volumeStep, float now)
    {
        source = target;
        step = volumeStep;
        stepsLeft = Steps;
        nextStepAt = now;
        Advance(now);
    }

    public void Advance(float now)
    {
        if (stepsLeft == 0 || now < nextStepAt || source is null) return;
        source.Volume += step;
        stepsLeft--;
        nextStepAt = now + StepSeconds;
    }
}
