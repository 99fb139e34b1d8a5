using System.Numerics;

namespace Skyramp.Engine;

/// <summary>
/// Advances the tweens of one engine once a frame, after the late updates. Records are pooled, so running
/// tweens allocate nothing. A tween that starts takes over position or scale from any running tween of the
/// same object; a tween of a destroyed object ends silently.
/// </summary>
internal sealed class TweenRunner
{
    // Made with the engine, so that the first pops of a run find records waiting.
    private const int PooledAtStart = 32;

    // Frame times summed in floats fall a hair short of round durations; this much short counts as there.
    private const float Tolerance = 1e-5f;

    private readonly List<TweenRecord> active = new(64);
    private readonly Stack<TweenRecord> pool = new(64);
    private readonly GameEngine engine;

    public TweenRunner(GameEngine engine)
    {
        this.engine = engine;
        for (int i = 0; i < PooledAtStart; i++) pool.Push(new TweenRecord());
    }

    public int ActiveCount
    {
        get
        {
            int count = 0;
            foreach (var r in active) if (!r.Finished) count++;
            return count;
        }
    }

    public TweenHandle Start(GameObject target, TweenChannel channel, Vector3 to, float seconds)
    {
        ArgumentNullException.ThrowIfNull(target);
        var record = pool.Count > 0 ? pool.Pop() : new TweenRecord();
        record.Init(target, channel, to, seconds);
        active.Add(record);
        return new TweenHandle(record);
    }

    public void CancelAll(GameObject target)
    {
        foreach (var r in active)
            if (r.Target == target) r.Finished = true;
    }

    public bool IsTweening(GameObject target)
    {
        foreach (var r in active)
            if (!r.Finished && r.Target == target) return true;
        return false;
    }

    public void Advance()
    {
        var clock = engine.Clock;
        // Tweens started by a callback during this pass run from the next frame.
        int count = active.Count;
        for (int i = 0; i < count; i++)
        {
            var r = active[i];
            if (r.Finished) continue;
            if (r.Target.IsDestroyed) { r.Finished = true; continue; }
            float dt = r.Unscaled ? clock.UnscaledDeltaTime : clock.DeltaTime;
            if (!r.Begun)
            {
                r.DelayLeft -= dt;
                if (r.DelayLeft > Tolerance) continue;
                dt = MathF.Max(0f, -r.DelayLeft);
                Begin(r);
                if (r.Finished) continue;
            }
            Step(r, dt);
        }
        Compact();
    }

    private void Begin(TweenRecord r)
    {
        r.Begun = true;
        foreach (var other in active)
            if (other != r && other.Begun && !other.Finished && other.SharesChannelWith(r)) other.Finished = true;
        r.From = Read(r);
        if (r.Speed > 0f) r.Duration = Vector3.Distance(r.From, r.To) / r.Speed;
        if (r.StartAction is { } start) Guard(start);
    }

    private void Step(TweenRecord r, float dt)
    {
        r.Elapsed += dt;
        bool done = r.Elapsed >= r.Duration - Tolerance;
        Write(r, done ? r.To : Vector3.Lerp(r.From, r.To, Easing.Evaluate(r.Ease, r.Elapsed / r.Duration)));
        if (!done) return;
        r.Finished = true;
        if (r.CompleteAction is { } complete) Guard(complete);
        if (r.CompleteTarget is { IsDestroyed: false } target && r.CompleteMethod is { } name) CallByName(target, name);
    }

    private static Vector3 Read(TweenRecord r) => r.Channel switch
    {
        TweenChannel.LocalPosition => r.Target.Transform.localPosition,
        TweenChannel.WorldPosition => r.Target.Transform.position,
        _ => r.Target.Transform.localScale,
    };

    private static void Write(TweenRecord r, Vector3 value)
    {
        var t = r.Target.Transform;
        switch (r.Channel)
        {
            case TweenChannel.LocalPosition: t.localPosition = value; break;
            case TweenChannel.WorldPosition: t.position = value; break;
            default: t.localScale = value; break;
        }
    }

    private void CallByName(Behaviour target, string name)
    {
        var method = NamedMethods.Find(target.GetType(), name);
        if (method is null) engine.Log.Error($"{target.GetType().Name} has no method {name} to call when a tween ends.");
        else engine.Lifecycle.Invoke(target, method, name);
    }

    private void Guard(Action action)
    {
        try { action(); }
        catch (Exception e) { engine.Log.Error($"Tween callback failed: {e}"); }
    }

    private void Compact()
    {
        int kept = 0;
        for (int i = 0; i < active.Count; i++)
        {
            var r = active[i];
            if (r.Finished)
            {
                r.Release();
                pool.Push(r);
            }
            else active[kept++] = r;
        }
        active.RemoveRange(kept, active.Count - kept);
    }
}
