/*
 * Checks when coroutines resume and what ends them. Waiter starts a sequence in its first Update
 * and notes the frame in which its one wait ends, so each yield instruction can be compared with
 * an expected delay. Other tests start sequences on a CallTarget and stop them by handle, by
 * owner, by deactivation, by destruction or by an exception. Timings rest on 60 frames a second.
 */
using System.Collections;
using Skyramp.Engine.Tests.Core;

namespace Skyramp.Engine.Tests.Scheduling;

[Collection("engine")]
public class CoroutineTests : EngineTest
{
    /// <summary>Starts a sequence from its first update that waits on one instruction and notes the frame it resumes in.</summary>
    private sealed class Waiter : Behaviour
    {
        /// <summary>
        /// Receives the waiter itself, because one case has to start a second sequence on it.
        /// </summary>
        public Func<Waiter, object?> instruction = _ => null;
        /// <summary>
        /// -1 means not yet happened; it also makes Update start the sequence just once.
        /// </summary>
        public int startFrame = -1;
        public int resumeFrame = -1;
        public Coroutine? handle;

        protected internal override void Update()
        {
            if (startFrame >= 0) return;
            startFrame = Time.FrameCount;
            handle = StartCoroutine(WaitOnce());
        }

        private IEnumerator WaitOnce()
        {
            yield return instruction(this);
            resumeFrame = Time.FrameCount;
        }
    }

    /// <summary>
    /// The number is how many frames after the start the sequence resumes. 0.105 s takes 7 frames,
    /// since 6 last 0.1 s and 7 about 0.117 s; waiting for frame 5 from frame 1 takes 4.
    /// </summary>
    public static TheoryData<string, int> Instructions => new()
    {
        { "null", 1 },
        { "WaitForSeconds 0.105", 7 },
        { "WaitForSecondsRealtime 0.105", 7 },
        { "WaitForEndOfFrame", 0 },
        { "WaitForFixedUpdate", 1 },
        { "WaitUntil frame 5", 4 },
        { "WaitWhile frame below 5", 4 },
        { "nested enumerator of two frames", 2 },
        { "another sequence of three frames", 3 },
    };

    /// <summary>
    /// Builds the instruction inside the running frame, so waits count from there and the extra
    /// sequence starts in the same Update.
    /// </summary>
    private static object? Make(string name, Waiter w) => name switch
    {
        "null" => null,
        "WaitForSeconds 0.105" => new WaitForSeconds(0.105f),
        "WaitForSecondsRealtime 0.105" => new WaitForSecondsRealtime(0.105f),
        "WaitForEndOfFrame" => new WaitForEndOfFrame(),
        "WaitForFixedUpdate" => new WaitForFixedUpdate(),
        "WaitUntil frame 5" => new WaitUntil(() => Time.FrameCount >= 5),
        "WaitWhile frame below 5" => new WaitWhile(() => Time.FrameCount < 5),
        "nested enumerator of two frames" => Frames(2),
        "another sequence of three frames" => w.StartCoroutine(Frames(3)),
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [MemberData(nameof(Instructions))]
    public void Every_yield_instruction_resumes_in_its_frame(string instruction, int framesLater)
    {
        var waiter = new GameObject("w").AddComponent<Waiter>();
        waiter.instruction = w => Make(instruction, w);
        // Twelve frames leave room for the longest wait, 7 frames from frame 1.
        Host.Step(12);
        Assert.Equal(1, waiter.startFrame);
        Assert.Equal(1 + framesLater, waiter.resumeFrame);
        Assert.True(waiter.handle!.IsDone);
    }

    [Fact]
    public void At_time_scale_zero_scaled_waits_and_delayed_calls_stand_still_while_realtime_waits_run()
    {
        var scaled = new GameObject("scaled").AddComponent<Waiter>();
        scaled.instruction = _ => new WaitForSeconds(0.5f);
        var realtime = new GameObject("realtime").AddComponent<Waiter>();
        realtime.instruction = _ => new WaitForSecondsRealtime(0.5f);
        var invoked = new GameObject("invoked").AddComponent<CallTarget>();
        invoked.Invoke(nameof(CallTarget.Mark), 0.5f);
        // Set before the first step, so no scaled time passes and GameTime can be compared with
        // exactly 0.
        Time.TimeScale = 0f;

        Host.RunFor(2f);
        Assert.True(realtime.resumeFrame > 0);
        Assert.Equal(-1, scaled.resumeFrame);
        Assert.Equal(0, invoked.marks);
        Assert.Equal(0f, Time.GameTime);
        Assert.Equal(2f, Time.UnscaledTime, 1e-3f);

        Time.TimeScale = 1f;
        // Scaled waits have made no progress so far and still need their full 0.5 s.
        Host.RunFor(0.6f);
        Assert.True(scaled.resumeFrame > realtime.resumeFrame);
        Assert.Equal(1, invoked.marks);
    }

    [Fact]
    public void A_sequence_stops_by_its_handle_by_its_owner_and_with_its_object()
    {
        var obj = new GameObject("o");
        var owner = obj.AddComponent<CallTarget>();
        var byHandle = owner.StartCoroutine(Count(owner));
        // StartCoroutine has already run the sequence to its first yield, so stopping it now
        // leaves one mark.
        owner.StopCoroutine(byHandle);
        Host.Step(3);
        Assert.True(byHandle.IsDone);
        Assert.Equal(1, owner.marks); // only the step before its first wait ran

        var second = owner.StartCoroutine(Count(owner));
        var third = owner.StartCoroutine(Count(owner));
        owner.StopAllCoroutines();
        // Stopping takes effect at once, without a step; the same holds for the deactivation
        // below.
        Assert.True(second.IsDone && third.IsDone);

        var fourth = owner.StartCoroutine(Count(owner));
        obj.SetActive(false);
        Assert.True(fourth.IsDone);

        obj.SetActive(true);
        var fifth = owner.StartCoroutine(Count(owner));
        GameObject.Destroy(obj);
        // Destruction is checked after a step, unlike the immediate stops above.
        Host.Step(1);
        Assert.True(fifth.IsDone);
        // The engine's own count must fall to zero too, so that stopped sequences are not kept on
        // its list.
        Assert.Equal(0, Host.Engine.RunningCoroutines);
    }

    [Fact]
    public void A_failing_sequence_is_logged_and_ends_without_stopping_the_frame()
    {
        var target = new GameObject("t").AddComponent<CallTarget>();
        var failing = target.StartCoroutine(FailAfterAFrame());
        // The sequence gets past its first yield before it throws, so the failure happens while
        // the host is stepping and not inside StartCoroutine.
        Host.Step(2);
        Assert.True(failing.IsDone);
        Assert.Equal(1, Log.ErrorCount);
        Assert.True(Log.Contains("CallTarget sequence failed"));
    }

    private static IEnumerator Frames(int count)
    {
        for (int i = 0; i < count; i++) yield return null;
    }

    private static IEnumerator Count(CallTarget target)
    {
        // Never ends by itself, so IsDone on it can come only from being stopped.
        while (true)
        {
            target.marks++;
            yield return null;
        }
    }

    private static IEnumerator FailAfterAFrame()
    {
        yield return null;
        throw new InvalidOperationException("boom");
    }
}
