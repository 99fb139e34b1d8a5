namespace Skyramp.Engine;

public enum ConditionMode { If, IfNot, Greater, Less, Equals, NotEqual }

/// <summary>One test of a transition against a parameter's value (booleans and triggers as 0 or 1).</summary>
internal readonly record struct AnimatorCondition(int Parameter, ConditionMode Mode, float Threshold)
{
    public bool Holds(float value) => Mode switch
    {
        ConditionMode.If => value != 0f,
        ConditionMode.IfNot => value == 0f,
        ConditionMode.Greater => value > Threshold,
        ConditionMode.Less => value < Threshold,
        ConditionMode.Equals => value == Threshold,
        _ => value != Threshold,
    };
}
