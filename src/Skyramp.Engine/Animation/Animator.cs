using System.Numerics;

namespace Skyramp.Engine;

/// <summary>
/// Plays an <see cref="AnimatorController"/>: parameters set by game code move it between states, and the current
/// state's pose is applied to <see cref="Target"/> as an offset each frame after the updates, so code that moves
/// the object itself keeps working. A disabled animator holds its last pose.
/// </summary>
public sealed class Animator : Behaviour
{
    private AnimatorController? controller;
    private float[] values = [];
    private AnimatorState? state;
    private Pose applied;

    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            values = value is null ? [] : value.Parameters.Select(static p => p.Default).ToArray();
            Enter(value?.DefaultState);
        }
    }

    /// <summary>What the motion moves; the animator's own object when not set.</summary>
    public Transform? Target { get; set; }

    /// <summary>Playback rate of the states' motions.</summary>
    public float Speed { get; set; } = 1f;

    public AnimatorState? CurrentState => state;
    public string? CurrentStateName => state?.Name;

    /// <summary>Seconds spent in the current state.</summary>
    public float StateTime { get; private set; }

    public bool IsInState(string name) => state?.Name == name;

    public void SetBool(string name, bool value) => Set(name, AnimatorParameterType.Bool, value ? 1f : 0f);
    public void SetInteger(string name, int value) => Set(name, AnimatorParameterType.Int, value);
    public void SetFloat(string name, float value) => Set(name, AnimatorParameterType.Float, value);

    /// <summary>Sets a trigger; it stays set until a transition uses it or it is reset.</summary>
    public void SetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 1f);
    public void ResetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 0f);

    public bool GetBool(string name) => Get(name, AnimatorParameterType.Bool) != 0f;
    public int GetInteger(string name) => (int)Get(name, AnimatorParameterType.Int);
    public float GetFloat(string name) => Get(name, AnimatorParameterType.Float);
    public bool GetTrigger(string name) => Get(name, AnimatorParameterType.Trigger) != 0f;

    /// <summary>Jumps to a state at once.</summary>
    public void Play(string stateName)
    {
        var next = controller?.FindState(stateName);
        if (next is null) Engine.Log.Warning($"Animator on '{name}' has no state '{stateName}'.");
        else Enter(next);
    }

    protected internal override void LateUpdate() => Advance(Time.DeltaTime);

    protected internal override void OnCopied(ReferenceMap map) => values = (float[])values.Clone();

    internal void Advance(float deltaTime)
    {
        if (state is null) return;
        StateTime += deltaTime * Speed;
        if (FindTransition() is { } transition)
        {
            ConsumeTriggers(transition);
            Enter(transition.Target);
        }
        Apply(state.Evaluate(StateTime));
    }

    private AnimatorTransition? FindTransition()
    {
        foreach (var t in controller!.AnyStateTransitions)
            if (t.Target != state && Allows(t)) return t;
        foreach (var t in state!.Transitions)
            if (Allows(t)) return t;
        return null;
    }

    private bool Allows(AnimatorTransition transition)
    {
        if (transition.ExitTime is { } exit && StateTime < exit * state!.Length) return false;
        foreach (var c in transition.Conditions)
            if (!c.Holds(values[c.Parameter])) return false;
        return true;
    }

    private void ConsumeTriggers(AnimatorTransition transition)
    {
        foreach (var c in transition.Conditions)
            if (controller!.Parameters[c.Parameter].Type == AnimatorParameterType.Trigger) values[c.Parameter] = 0f;
    }

    private void Enter(AnimatorState? next)
    {
        state = next;
        StateTime = 0f;
    }

    // Replaces last frame's offset by this frame's, leaving whatever else moved the object in place.
    private void Apply(in Pose pose)
    {
        if (pose == applied) return;
        var t = Target ?? transform;
        t.localPosition += pose.Position - applied.Position;
        if (pose.Rotation != applied.Rotation)
            t.localRotation = t.localRotation * Quaternion.Inverse(Rotations.Euler(applied.Rotation)) * Rotations.Euler(pose.Rotation);
        t.localScale += pose.Scale - applied.Scale;
        applied = pose;
    }

    private void Set(string parameter, AnimatorParameterType type, float value)
    {
        int index = Index(parameter, type);
        if (index >= 0) values[index] = value;
    }

    private float Get(string parameter, AnimatorParameterType type)
    {
        int index = Index(parameter, type);
        return index >= 0 ? values[index] : 0f;
    }

    private int Index(string parameter, AnimatorParameterType type)
    {
        int index = controller?.FindParameter(parameter) ?? -1;
        if (index >= 0 && controller!.Parameters[index].Type == type) return index;
        Engine.Log.Warning($"Parameter '{parameter}' does not exist.");
        return -1;
    }
}
