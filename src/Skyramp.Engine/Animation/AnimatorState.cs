namespace Skyramp.Engine;

/// <summary>A state of an animator: a name and the motion it plays (none, a clip, or a function of time).</summary>
public sealed class AnimatorState
{
    private readonly Func<float, Pose>? motion;

    internal AnimatorState(string name, Func<float, Pose>? motion, float length, bool loop)
    {
        Name = name;
        this.motion = motion;
        Length = MathF.Max(0f, length);
        Loop = loop;
    }

    public string Name { get; }

    /// <summary>Seconds of one pass of the motion; exit-time transitions measure against it.</summary>
    public float Length { get; }
    public bool Loop { get; }

    internal List<AnimatorTransition> Transitions { get; } = [];

    public Pose Evaluate(float time) => motion?.Invoke(time) ?? Pose.None;
}
