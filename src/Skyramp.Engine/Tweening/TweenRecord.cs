/*
 * Holds the state of one tween: TweenRunner fills it through Init, advances it, and once Finished
 * is set calls Release and pools it again.
 */
using System.Numerics;

namespace Skyramp.Engine;

internal enum TweenChannel { LocalPosition, WorldPosition, Scale }

/// <summary>One running tween; pooled, so a handle checks <see cref="Version"/> before touching it.</summary>
internal sealed class TweenRecord
{
    public int Version;
    public GameObject Target = null!;
    public TweenChannel Channel;
    public Vector3 From, To;
    public float Duration, DelayLeft, Elapsed, Speed;
    public Ease Ease;
    public bool Unscaled, Begun, Finished;
    public Action? StartAction, CompleteAction;
    public Behaviour? CompleteTarget;
    public string? CompleteMethod;

    /// <summary>
    /// Both position channels move the same transform, so LocalPosition against WorldPosition
    /// compares false == false and matches; Scale matches only Scale.
    /// </summary>
    public bool SharesChannelWith(TweenRecord other) =>
        other.Target == Target && (other.Channel == TweenChannel.Scale) == (Channel == TweenChannel.Scale);

    public void Init(GameObject target, TweenChannel channel, Vector3 to, float seconds)
    {
        Target = target;
        Channel = channel;
        To = to;
        // Negative seconds become 0, and a zero duration completes on the first step, before
        // Elapsed is divided by it.
        Duration = MathF.Max(0f, seconds);
        From = default;
        DelayLeft = Elapsed = Speed = 0f;
        Ease = Ease.Linear;
        Unscaled = Begun = Finished = false;
        StartAction = CompleteAction = null;
        CompleteTarget = null;
        CompleteMethod = null;
    }

    public void Release()
    {
        // Outstanding handles hold the old number and go dead here, so Init must leave Version
        // alone.
        Version++;
        Target = null!;
        StartAction = CompleteAction = null;
        CompleteTarget = null;
    }
}
