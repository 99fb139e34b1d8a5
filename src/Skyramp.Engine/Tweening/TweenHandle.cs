namespace Skyramp.Engine;

/// <summary>
/// Settings of a started tween, chained: <c>Tween.MoveLocal(page, Vector3.Zero, 1f).SetEase(Ease.OutBounce).OnComplete(...)</c>.
/// A handle of a tween that ended or was cancelled does nothing.
/// </summary>
public readonly struct TweenHandle
{
    private readonly TweenRecord? record;
    private readonly int version;

    internal TweenHandle(TweenRecord record)
    {
        this.record = record;
        version = record.Version;
    }

    /// <summary>True while the tween waits for its delay or runs.</summary>
    public bool IsActive => Live is not null;

    private TweenRecord? Live => record is not null && record.Version == version && !record.Finished ? record : null;

    /// <summary>Waits this many seconds before starting; the start value is taken when it starts.</summary>
    public TweenHandle SetDelay(float seconds)
    {
        if (Live is { } r) r.DelayLeft = MathF.Max(0f, seconds);
        return this;
    }

    public TweenHandle SetEase(Ease ease)
    {
        if (Live is { } r) r.Ease = ease;
        return this;
    }

    /// <summary>Moves at this many units per second instead of the given duration.</summary>
    public TweenHandle SetSpeed(float unitsPerSecond)
    {
        if (Live is { } r) r.Speed = MathF.Max(0f, unitsPerSecond);
        return this;
    }

    /// <summary>Runs on unscaled time, so it also plays while the game is paused.</summary>
    public TweenHandle SetIgnoreTimeScale(bool ignore = true)
    {
        if (Live is { } r) r.Unscaled = ignore;
        return this;
    }

    /// <summary>Called when the tween starts, after its delay.</summary>
    public TweenHandle OnStart(Action action)
    {
        if (Live is { } r) r.StartAction = action;
        return this;
    }

    public TweenHandle OnComplete(Action action)
    {
        if (Live is { } r) r.CompleteAction = action;
        return this;
    }

    /// <summary>Calls the parameterless method <paramref name="methodName"/> of <paramref name="target"/> when the tween ends.</summary>
    public TweenHandle OnComplete(Behaviour target, string methodName)
    {
        if (Live is { } r)
        {
            r.CompleteTarget = target;
            r.CompleteMethod = methodName;
        }
        return this;
    }

    /// <summary>Stops the tween where it is, without its completion call.</summary>
    public void Cancel()
    {
        if (Live is { } r) r.Finished = true;
    }
}
