/*
 * Drives tweens frame by frame through the test host and checks where objects end up, when
 * completions fire and which tweens give way to others. A test starts tweens on fresh objects,
 * steps the host by frames or seconds, and reads the transform, the active state or the log. The
 * step counts rest on 60 steps to a second, so half a second is 30 steps. The last test goes past
 * the host and advances the tween system directly to measure its allocations.
 */
using System.Numerics;
using Skyramp.Engine.Tests.Core;

namespace Skyramp.Engine.Tests.Tweening;

[Collection("engine")]
public class TweenTests : EngineTest
{
    private sealed class Arrival : Behaviour
    {
        public int arrivals;
        /// <summary>
        /// Reached only by its name through OnComplete, so renaming it means changing the strings
        /// in the tests too.
        /// </summary>
        private void Arrived() => arrivals++;
    }

    private static readonly Vector3 Target = new(10f, -4f, 2f);

    public static TheoryData<string> Kinds => ["Move", "MoveLocal", "Scale"];

    /// <summary>
    /// Names other than the first two fall through to scale, here and in Read; a new kind needs an
    /// arm in both or the test would check the wrong property.
    /// </summary>
    private static TweenHandle Start(string kind, GameObject obj, Vector3 to, float seconds) => kind switch
    {
        "Move" => Tween.Move(obj, to, seconds),
        "MoveLocal" => Tween.MoveLocal(obj, to, seconds),
        _ => Tween.Scale(obj, to, seconds),
    };

    private static Vector3 Read(string kind, GameObject obj) => kind switch
    {
        "Move" => obj.Transform.position,
        "MoveLocal" => obj.Transform.localPosition,
        _ => obj.Transform.localScale,
    };

    /// <summary>
    /// The parent is shifted and doubled in size so that world and local positions differ. The
    /// child keeps its local zero and so starts at world (100, 0, 0).
    /// </summary>
    private static GameObject Child()
    {
        var parent = new GameObject("parent");
        parent.Transform.localPosition = new Vector3(100f, 0f, 0f);
        parent.Transform.localScale = new Vector3(2f, 2f, 2f);
        var obj = new GameObject("obj");
        obj.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return obj;
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_tween_lands_exactly_on_its_target_after_its_duration_and_not_before(string kind)
    {
        var obj = Child();
        var handle = Start(kind, obj, Target, 0.5f).SetEase(Ease.OutSine);
        // Step 29 is the last one before the end and step 30 completes the half second, so a tween
        // that ends one frame early or late fails.
        Host.Step(29);
        Assert.NotEqual(Target, Read(kind, obj));
        Assert.True(Tween.IsTweening(obj));
        Host.Step(1);
        // Compared without tolerance: the last frame must set the target itself, not a value
        // computed close to it.
        Assert.Equal(Target, Read(kind, obj));
        Assert.False(handle.IsActive);
        Assert.False(Tween.IsTweening(obj));
    }

    [Fact]
    public void A_world_move_of_a_child_ends_at_the_world_point_not_the_local_one()
    {
        var obj = Child();
        Tween.Move(obj, Target, 0.1f);
        Host.RunFor(0.2f);
        Assert.Equal(Target, obj.Transform.position);
        // Undoes the parent's shift and scale: a world x of 10 becomes (10 - 100) / 2 = -45
        // locally.
        Assert.Equal((Target - new Vector3(100f, 0f, 0f)) / 2f, obj.Transform.localPosition);
    }

    [Fact]
    public void Progress_follows_the_ease()
    {
        var obj = new GameObject("obj");
        Tween.MoveLocal(obj, new Vector3(100f, 0f, 0f), 1f).SetEase(Ease.InCirc);
        Host.Step(30);
        // After 30 of 60 steps the progress is 0.5, for which InCirc gives about 0.134, so x is
        // near 13.4 and not 50.
        Assert.Equal(100f * Easing.Evaluate(Ease.InCirc, 0.5f), obj.Transform.localPosition.X, 2);
    }

    [Fact]
    public void A_delayed_tween_waits_then_starts_from_where_the_object_is_then()
    {
        var obj = new GameObject("obj");
        Tween.MoveLocal(obj, new Vector3(10f, 0f, 0f), 0.5f).SetDelay(0.5f);
        Host.Step(20);
        Assert.Equal(Vector3.Zero, obj.Transform.localPosition);
        // Moved during the delay, ten steps before it ends. A tween that had stored its start when
        // it was created would be at 5 in the check below, not at 0.
        obj.Transform.localPosition = new Vector3(-10f, 0f, 0f);
        Host.Step(10 + 15);
        Assert.Equal(0f, obj.Transform.localPosition.X, 3); // halfway from -10 to 10, linear
        Host.Step(15);
        Assert.Equal(10f, obj.Transform.localPosition.X);
    }

    [Fact]
    public void Completion_calls_the_named_method_once_and_the_action_too()
    {
        var obj = new GameObject("obj");
        var arrival = obj.AddComponent<Arrival>();
        int actions = 0;
        // The two tweens are of different kinds because a second one of the same kind would take
        // over from the first and drop its completion.
        Tween.Scale(obj, Vector3.Zero, 0.2f).OnComplete(arrival, "Arrived");
        Tween.MoveLocal(obj, Vector3.One, 0.2f).OnComplete(() => actions++);
        // Runs far beyond the 0.2 seconds so that a completion fired again on a later frame would
        // be counted.
        Host.RunFor(1f);
        Assert.Equal(1, arrival.arrivals);
        Assert.Equal(1, actions);
    }

    [Fact]
    public void A_completion_naming_a_missing_method_is_logged()
    {
        var obj = new GameObject("obj");
        Tween.Scale(obj, Vector3.Zero, 0.1f).OnComplete(obj.AddComponent<Arrival>(), "NoSuchMethod");
        Host.RunFor(0.5f);
        Assert.True(Log.Contains("NoSuchMethod"));
    }

    [Fact]
    public void A_cancelled_tween_stops_where_it_is_without_its_completion()
    {
        var obj = new GameObject("obj");
        var arrival = obj.AddComponent<Arrival>();
        Tween.MoveLocal(obj, new Vector3(10f, 0f, 0f), 1f).OnComplete(arrival, "Arrived");
        // Still waiting in its delay when the cancel comes, so the test covers a pending tween as
        // well as a running one.
        Tween.Scale(obj, Vector3.Zero, 1f).SetDelay(2f);
        Host.Step(30);
        Tween.Cancel(obj);
        var stopped = obj.Transform.localPosition;
        // Long enough for both tweens to have ended, the delayed one at 3 seconds, had the cancel
        // missed either.
        Host.RunFor(4f);
        Assert.Equal(stopped, obj.Transform.localPosition);
        Assert.Equal(Vector3.One, obj.Transform.localScale);
        Assert.Equal(0, arrival.arrivals);
        Assert.False(Tween.IsTweening(obj));
    }

    [Fact]
    public void Time_scale_zero_freezes_tweens_and_their_delays_but_not_unscaled_ones()
    {
        var scaled = new GameObject("scaled");
        var delayed = new GameObject("delayed");
        var unscaled = new GameObject("unscaled");
        Tween.MoveLocal(scaled, Vector3.One, 0.5f);
        Tween.MoveLocal(delayed, Vector3.One, 0.1f).SetDelay(0.2f);
        Tween.MoveLocal(unscaled, Vector3.One, 0.5f).SetIgnoreTimeScale();
        // Six steps are 0.1 seconds: the scaled move is a fifth of the way, and the delayed one is
        // halfway through its delay.
        Host.Step(6);
        Time.TimeScale = 0f;
        var frozen = scaled.Transform.localPosition;
        Host.RunFor(2f);
        Assert.Equal(frozen, scaled.Transform.localPosition);
        Assert.Equal(Vector3.Zero, delayed.Transform.localPosition);
        Assert.Equal(Vector3.One, unscaled.Transform.localPosition);
        Time.TimeScale = 1f;
        // The scaled move has 0.4 seconds left, and the delayed one 0.1 of delay plus 0.1 of
        // movement, so 0.6 lets both finish if the frozen time was not counted.
        Host.RunFor(0.6f);
        Assert.Equal(Vector3.One, scaled.Transform.localPosition);
        Assert.Equal(Vector3.One, delayed.Transform.localPosition);
    }

    [Fact]
    public void A_starting_move_takes_over_from_a_running_move_but_scale_runs_alongside()
    {
        var obj = new GameObject("obj");
        var arrival = obj.AddComponent<Arrival>();
        Tween.MoveLocal(obj, new Vector3(100f, 0f, 0f), 1f).OnComplete(arrival, "Arrived");
        Tween.Scale(obj, new Vector3(3f, 3f, 3f), 1f);
        Host.Step(30);
        Tween.MoveLocal(obj, new Vector3(0f, 50f, 0f), 0.25f);
        // Passes the moment when the first move would have ended, so a move that was only paused
        // would pull the object away or call Arrived.
        Host.RunFor(1.5f);
        Assert.Equal(new Vector3(0f, 50f, 0f), obj.Transform.localPosition);
        Assert.Equal(new Vector3(3f, 3f, 3f), obj.Transform.localScale);
        Assert.Equal(0, arrival.arrivals);
    }

    [Fact]
    public void Chained_moves_queued_by_delay_both_play()
    {
        var obj = new GameObject("knob");
        var between = new Vector3(0f, 10f, 0f);
        var end = new Vector3(20f, 10f, 0f);
        bool passedBetween = false;
        Tween.MoveLocal(obj, between, 0.15f).SetEase(Ease.OutBounce).OnComplete(() => passedBetween = obj.Transform.localPosition == between);
        // The delay ends just after the first move's 0.15 seconds. Queueing this move must not
        // stop the running one; only its start takes over.
        Tween.MoveLocal(obj, end, 0.15f).SetDelay(0.16f);
        Host.RunFor(0.5f);
        Assert.True(passedBetween);
        Assert.Equal(end, obj.Transform.localPosition);
    }

    [Fact]
    public void Speed_sets_the_duration_from_the_distance()
    {
        var obj = new GameObject("coin");
        // The 100 seconds passed in are overridden: 30 units at 60 units a second take 0.5
        // seconds, so the object is at 15 after 0.25.
        Tween.MoveLocal(obj, new Vector3(30f, 0f, 0f), 100f).SetSpeed(60f);
        Host.RunFor(0.25f);
        Assert.Equal(15f, obj.Transform.localPosition.X, 2);
        Host.RunFor(0.26f);
        Assert.Equal(30f, obj.Transform.localPosition.X);
    }

    [Fact]
    public void A_tween_of_a_destroyed_object_ends_quietly()
    {
        var obj = new GameObject("obj");
        Tween.MoveLocal(obj, Vector3.One, 1f);
        Host.Step(5);
        GameObject.Destroy(obj);
        Host.RunFor(1.5f);
        // The run goes past the tween's full second, and the tween must have been released without
        // an error in the log.
        Assert.Equal(0, Tween.ActiveCount);
        Assert.Equal(0, Log.ErrorCount);
    }

    [Fact]
    public void Running_tweens_allocate_nothing_per_frame_once_warm()
    {
        var objects = Enumerable.Range(0, 50).Select(i => new GameObject($"o{i}")).ToArray();
        void StartAll()
        {
            foreach (var o in objects) Tween.MoveLocal(o, new Vector3(1f, 2f, 3f), 10f).SetEase(Ease.OutBounce).SetDelay(0.1f);
        }
        StartAll();
        // The first batch takes 10.1 seconds with its delay, so after 11 it has finished and the
        // second batch can reuse its records.
        Host.RunFor(11f); // records back in the pool
        StartAll();
        // Advancing the tweens directly keeps the allocations of the rest of a host step out of
        // the measurement.
        var tweens = Host.Engine.Tweens;
        tweens.Advance();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++) tweens.Advance();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        // Shows that no tween ended during the 200 advances, so the zero above was measured with
        // all 50 still active.
        Assert.Equal(50, Tween.ActiveCount);
    }
}
