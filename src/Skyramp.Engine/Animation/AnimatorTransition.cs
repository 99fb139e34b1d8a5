namespace Skyramp.Engine;

/// <summary>
/// A move to another state, taken when all its conditions hold (and, with an exit time, once the state has
/// played that far). Built fluently: <c>controller.AddTransition("Idle", "Jump").OnTrigger("Jump")</c>.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly AnimatorController controller;

    internal AnimatorTransition(AnimatorController controller, AnimatorState target)
    {
        this.controller = controller;
        Target = target;
    }

    public AnimatorState Target { get; }

    /// <summary>Fraction of the source state's length that must have played; null for none.</summary>
    public float? ExitTime { get; private set; }

    internal List<AnimatorCondition> Conditions { get; } = [];

    public AnimatorTransition OnTrigger(string trigger) => When(trigger, ConditionMode.If, 0f, AnimatorParameterType.Trigger);

    public AnimatorTransition WhenBool(string parameter, bool value) =>
        When(parameter, value ? ConditionMode.If : ConditionMode.IfNot, 0f, AnimatorParameterType.Bool);

    public AnimatorTransition WhenInteger(string parameter, ConditionMode mode, int threshold) =>
        When(parameter, mode, threshold, AnimatorParameterType.Int);

    public AnimatorTransition WhenFloat(string parameter, ConditionMode mode, float threshold) =>
        When(parameter, mode, threshold, AnimatorParameterType.Float);

    /// <summary>Waits until the source state has played <paramref name="normalizedTime"/> of its length.</summary>
    public AnimatorTransition AfterExitTime(float normalizedTime = 1f)
    {
        ExitTime = MathF.Max(0f, normalizedTime);
        return this;
    }

    private AnimatorTransition When(string parameter, ConditionMode mode, float threshold, AnimatorParameterType type)
    {
        Conditions.Add(new AnimatorCondition(controller.ParameterIndex(parameter, type), mode, threshold));
        return this;
    }
}
