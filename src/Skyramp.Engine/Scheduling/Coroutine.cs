using System.Collections;

namespace Skyramp.Engine;

/// <summary>A running timed sequence: a stack of enumerators and what the top one waits for.</summary>
public sealed class Coroutine
{
    internal enum Wait { NextFrame, ScaledTime, Realtime, FixedUpdate, EndOfFrame, Custom, Other }

    internal readonly Stack<IEnumerator> stack = new(2);
    internal Wait wait;
    internal float resumeAt;
    internal int yieldFrame;
    internal CustomYieldInstruction? custom;
    internal Coroutine? other;

    internal Coroutine(Behaviour owner) => Owner = owner;

    public Behaviour Owner { get; }
    public bool IsDone { get; internal set; }
}
