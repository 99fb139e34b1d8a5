/*
 * Steps enumerator-based sequences on behalf of their owners. Starting one runs it immediately
 * until it yields something to wait for, which is recorded on the coroutine together with the
 * current frame. The three phase methods then walk the shared list and step those whose recorded
 * wait is over. Finishing only marks a coroutine; its entry stays listed until Compact removes it,
 * so Compact must not be called while a phase is walking the list.
 */
using System.Collections;

namespace Skyramp.Engine;

/// <summary>
/// Runs timed sequences. A sequence runs at once up to its first wait; each frame the scheduler resumes those
/// whose wait is over, in the phase the wait belongs to.
/// </summary>
internal sealed class CoroutineScheduler(GameEngine engine)
{
    private readonly List<Coroutine> running = new(256);
    private bool anyFinished;

    public int RunningCount => running.Count;

    public Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        var coroutine = new Coroutine(owner);
        // The caller still gets a coroutine, already done, so another sequence that yields it is
        // not held up forever.
        if (!owner.gameObject.ActiveInHierarchy || owner.IsDestroyed)
        {
            engine.Log.Error($"Coroutine couldn't be started because the the game object '{owner.name}' is inactive!");
            coroutine.IsDone = true;
            return coroutine;
        }
        coroutine.stack.Push(routine);
        Advance(coroutine);
        // A sequence that ends or fails before its first wait never enters the list.
        if (!coroutine.IsDone) running.Add(coroutine);
        return coroutine;
    }

    public void Stop(Coroutine coroutine)
    {
        if (coroutine.IsDone) return;
        Finish(coroutine);
    }

    public void StopAll(Behaviour owner)
    {
        for (int i = 0; i < running.Count; i++)
            if (running[i].Owner == owner && !running[i].IsDone) Finish(running[i]);
    }

    /// <summary>Resumes the sequences waiting on a frame, on game or real time, or on a condition.</summary>
    public void RunFrameWaits() => RunPhase(Coroutine.Wait.NextFrame);

    public void RunFixedUpdateWaits() => RunPhase(Coroutine.Wait.FixedUpdate);

    public void RunEndOfFrameWaits() => RunPhase(Coroutine.Wait.EndOfFrame);

    public void Compact()
    {
        if (!anyFinished) return;
        anyFinished = false;
        running.RemoveAll(static c => c.IsDone);
    }

    private void RunPhase(Coroutine.Wait phase)
    {
        // Steps may start new sequences, which append to the list; fixing the count first leaves
        // them for a later phase.
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var c = running[i];
            if (!c.IsDone && IsDue(c, phase)) Advance(c);
        }
    }

    private bool IsDue(Coroutine c, Coroutine.Wait phase)
    {
        var clock = engine.Clock;
        // These two phases match their own wait only; the remaining kinds are all tested in the
        // NextFrame phase.
        if (phase is Coroutine.Wait.FixedUpdate or Coroutine.Wait.EndOfFrame) return c.wait == phase;
        // A wait set in frame 10 can end in frame 11 at the earliest, even one of zero seconds.
        if (c.yieldFrame >= clock.FrameCount) return false;
        return c.wait switch
        {
            Coroutine.Wait.NextFrame => true,
            Coroutine.Wait.ScaledTime => clock.Time >= c.resumeAt,
            Coroutine.Wait.Realtime => clock.RealtimeSinceStartup >= c.resumeAt,
            Coroutine.Wait.Custom => !KeepsWaiting(c),
            Coroutine.Wait.Other => c.other!.IsDone,
            _ => false,
        };
    }

    private bool KeepsWaiting(Coroutine c)
    {
        try { return c.custom!.KeepWaiting; }
        catch (Exception e)
        {
            engine.Log.Error($"A wait of {c.Owner.GetType().Name} failed: {e}");
            Finish(c);
            // The coroutine is finished by now; answering true makes IsDue false, so it is not
            // advanced.
            return true;
        }
    }

    private void Advance(Coroutine c)
    {
        while (!c.IsDone)
        {
            var top = c.stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                engine.Log.Error($"{c.Owner.GetType().Name} sequence failed: {e}");
                Finish(c);
                return;
            }
            // Finish has emptied the stack, so the Pop below would throw.
            if (c.IsDone) return; // stopped from inside its own step
            if (!moved)
            {
                c.stack.Pop();
                if (c.stack.Count == 0) Finish(c);
                // The enclosing enumerator goes on in this same call, so a nested one ending costs
                // no extra frame.
                continue;
            }
            if (top.Current is IEnumerator nested)
            {
                c.stack.Push(nested);
                continue;
            }
            SetWait(c, top.Current);
            return;
        }
    }

    private void SetWait(Coroutine c, object? yielded)
    {
        var clock = engine.Clock;
        c.yieldFrame = clock.FrameCount;
        c.custom = null;
        c.other = null;
        switch (yielded)
        {
            // At game time 2, a wait of 0.5 seconds resumes in the first frame whose time is at
            // least 2.5.
            case WaitForSeconds w: c.wait = Coroutine.Wait.ScaledTime; c.resumeAt = clock.Time + w.Seconds; break;
            case WaitForSecondsRealtime w: c.wait = Coroutine.Wait.Realtime; c.resumeAt = clock.RealtimeSinceStartup + w.Seconds; break;
            case WaitForFixedUpdate: c.wait = Coroutine.Wait.FixedUpdate; break;
            case WaitForEndOfFrame: c.wait = Coroutine.Wait.EndOfFrame; break;
            case CustomYieldInstruction custom: c.wait = Coroutine.Wait.Custom; c.custom = custom; break;
            case Coroutine other: c.wait = Coroutine.Wait.Other; c.other = other; break;
            // Null and unrecognised values wait one frame.
            default: c.wait = Coroutine.Wait.NextFrame; break;
        }
    }

    /// <summary>
    /// Leaves the running list alone, because callers may be indexing through it.
    /// </summary>
    private void Finish(Coroutine c)
    {
        c.IsDone = true;
        c.stack.Clear();
        c.custom = null;
        c.other = null;
        anyFinished = true;
    }
}
