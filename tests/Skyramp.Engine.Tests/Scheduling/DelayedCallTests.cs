/*
 * Checks calls scheduled by method name: their order, repetition, cancelling, behaviour under time
 * scale and memory use. Each test schedules on a CallTarget, advances the host and reads the
 * target's list or mark count. Delays run in scaled time at 60 frames a second, so a call happens
 * in the first frame at or past its due time.
 */
using Skyramp.Engine.Tests.Core;

namespace Skyramp.Engine.Tests.Scheduling;

[Collection("engine")]
public class DelayedCallTests : EngineTest
{
    private readonly CallTarget target;

    /// <summary>
    /// xUnit creates a new instance for each test, so none sees calls left on another's target.
    /// </summary>
    public DelayedCallTests() => target = new GameObject("target").AddComponent<CallTarget>();

    [Fact]
    public void Delayed_calls_run_by_due_time_then_in_the_order_they_were_asked_for()
    {
        // Asked for out of due order on purpose, with B before A at the same time to show that
        // ties keep the order of asking.
        target.Invoke(nameof(CallTarget.C), 0.3f);
        target.Invoke(nameof(CallTarget.B), 0.1f);
        target.Invoke(nameof(CallTarget.A), 0.1f);
        // Hidden is private, so it is named by a string; private methods can be called this way
        // too.
        target.Invoke("Hidden", 0.2f);
        // Five frames last about 0.083 s, short of 0.1 s; two more reach about 0.117 s.
        Host.Step(5);
        Assert.Empty(target.calls);
        Host.Step(2);
        Assert.Equal(["B", "A"], target.calls);
        Host.RunFor(0.3f);
        Assert.Equal(["B", "A", "Hidden", "C"], target.calls);
    }

    [Fact]
    public void A_repeating_call_repeats_until_cancelled_and_may_cancel_itself()
    {
        // Tick cancels itself from inside its third call, so the repeat must end while it is being
        // run.
        target.cancelAfter = 3;
        target.InvokeRepeating("Tick", 0.05f, 0.05f);
        Assert.True(target.IsInvoking("Tick"));
        Host.RunFor(1f);
        Assert.Equal(3, target.calls.Count);
        Assert.False(target.IsInvoking("Tick"));
    }

    [Fact]
    public void A_repeat_faster_than_the_frame_does_not_hold_back_other_due_calls()
    {
        // Due many times within one frame, this repeat must not keep A from getting its turn. The
        // 0.2 s hold about 12 frames, hence at least 10 marks.
        target.InvokeRepeating(nameof(CallTarget.Mark), 0.001f, 0.001f);
        target.Invoke(nameof(CallTarget.A), 0.05f);
        Host.RunFor(0.2f);
        Assert.Equal(["A"], target.calls);
        Assert.True(target.marks >= 10);
    }

    [Fact]
    public void Cancelled_and_destroyed_targets_get_no_call()
    {
        target.Invoke(nameof(CallTarget.A), 0.1f);
        target.Invoke(nameof(CallTarget.B), 0.1f);
        target.CancelInvoke(nameof(CallTarget.A));
        var other = new GameObject("other").AddComponent<CallTarget>();
        other.Invoke(nameof(CallTarget.C), 0.1f);
        // Destroyed before the call is due, so the waiting call must not reach it.
        GameObject.Destroy(other.gameObject);
        Host.RunFor(0.5f);
        Assert.Equal(["B"], target.calls);
        Assert.Empty(other.calls);

        target.Invoke(nameof(CallTarget.C), 0.1f);
        // Without a name, CancelInvoke drops what is pending on the target whatever the method.
        target.CancelInvoke();
        Host.RunFor(0.5f);
        Assert.Equal(["B"], target.calls);
    }

    [Fact]
    public void A_call_to_a_method_that_does_not_exist_is_logged()
    {
        target.Invoke("Missing", 0.1f);
        Host.RunFor(0.5f);
        Assert.True(Log.Contains("Trying to Invoke method: CallTarget.Missing couldn't be called."));
    }

    [Fact]
    public void A_delayed_destroy_waits_for_scaled_time()
    {
        GameObject.Destroy(target.gameObject, 0.5f);
        Time.TimeScale = 0f;
        Host.RunFor(1f);
        Assert.False(target.gameObject.IsDestroyed);
        Time.TimeScale = 1f;
        Host.RunFor(0.6f);
        Assert.True(target.gameObject.IsDestroyed);
    }

    [Fact]
    public void Scheduling_cancelling_and_running_delayed_calls_allocate_nothing_once_warm()
    {
        var targets = Enumerable.Range(0, 40).Select(i => new GameObject($"t{i}").AddComponent<CallTarget>()).ToArray();
        // Every frame each target asks for a call five and a half frames on; every other frame half of them take theirs back.
        void Churn()
        {
            for (int frame = 0; frame < 30; frame++)
            {
                // Half a frame past the fifth keeps the due time away from a frame boundary, where
                // rounding could shift the call by a frame.
                foreach (var t in targets) t.Invoke(nameof(CallTarget.Mark), 5.5f / 60f);
                if (frame % 2 == 0)
                    for (int i = 0; i < targets.Length; i += 2) targets[i].CancelInvoke(nameof(CallTarget.Mark));
                Host.Step();
            }
            // 0.2 s outlasts the 5.5 frame delay, so nothing is pending when a round ends and the
            // next starts level.
            Host.RunFor(0.2f);
        }
        // The first round lets lists and caches grow to size, so that the second can be held to
        // zero bytes.
        Churn();
        int marksBefore = targets.Sum(t => t.marks);

        long before = GC.GetAllocatedBytesForCurrentThread();
        Churn();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Equal marks in both rounds show that the round without allocations did the same work.
        Assert.Equal(2 * marksBefore, targets.Sum(t => t.marks));
    }
}
