namespace Skyramp.Engine;

public enum AnimatorParameterType { Bool, Int, Float, Trigger }

/// <summary>
/// The parameters, states and transitions an animator plays, built in code by a scene and shareable by many
/// animators. The first state added is the one an animator starts in.
/// </summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, int> parameterIndex = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AnimatorState> states = new(StringComparer.Ordinal);

    internal List<(string Name, AnimatorParameterType Type, float Default)> Parameters { get; } = [];
    internal List<AnimatorTransition> AnyStateTransitions { get; } = [];

    public AnimatorState? DefaultState { get; private set; }

    public AnimatorController AddBool(string name, bool initial = false) => AddParameter(name, AnimatorParameterType.Bool, initial ? 1f : 0f);
    public AnimatorController AddInteger(string name, int initial = 0) => AddParameter(name, AnimatorParameterType.Int, initial);
    public AnimatorController AddFloat(string name, float initial = 0f) => AddParameter(name, AnimatorParameterType.Float, initial);
    public AnimatorController AddTrigger(string name) => AddParameter(name, AnimatorParameterType.Trigger, 0f);

    /// <summary>A state that plays <paramref name="clip"/>, or holds the object's own placement when there is none.</summary>
    public AnimatorState AddState(string name, PoseClip? clip = null) =>
        AddState(new AnimatorState(name, clip is null ? null : clip.Evaluate, clip?.Length ?? 0f, clip?.Loop ?? false));

    /// <summary>A state whose motion is computed from the seconds spent in it.</summary>
    public AnimatorState AddState(string name, Func<float, Pose> motion, float length, bool loop) =>
        AddState(new AnimatorState(name, motion, length, loop));

    public AnimatorTransition AddTransition(string from, string to)
    {
        var transition = new AnimatorTransition(this, State(to));
        State(from).Transitions.Add(transition);
        return transition;
    }

    /// <summary>A transition tested in every state but its own target.</summary>
    public AnimatorTransition AddAnyStateTransition(string to)
    {
        var transition = new AnimatorTransition(this, State(to));
        AnyStateTransitions.Add(transition);
        return transition;
    }

    public AnimatorState? FindState(string name) => states.GetValueOrDefault(name);

    internal int FindParameter(string name) => parameterIndex.GetValueOrDefault(name, -1);

    internal int ParameterIndex(string name, AnimatorParameterType type)
    {
        int index = FindParameter(name);
        if (index < 0 || Parameters[index].Type != type)
            throw new ArgumentException($"The controller has no {type} parameter '{name}'.", nameof(name));
        return index;
    }

    private AnimatorController AddParameter(string name, AnimatorParameterType type, float initial)
    {
        if (!parameterIndex.TryAdd(name, Parameters.Count)) throw new ArgumentException($"Parameter '{name}' is already defined.", nameof(name));
        Parameters.Add((name, type, initial));
        return this;
    }

    private AnimatorState AddState(AnimatorState state)
    {
        if (!states.TryAdd(state.Name, state)) throw new ArgumentException($"State '{state.Name}' is already defined.", nameof(state));
        DefaultState ??= state;
        return state;
    }

    private AnimatorState State(string name) =>
        states.GetValueOrDefault(name) ?? throw new ArgumentException($"The controller has no state '{name}'.", nameof(name));
}
