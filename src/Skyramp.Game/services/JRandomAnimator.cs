using Skyramp.Engine;

namespace Skyramp.Game.Services;

/// <summary>Switches its object's animator on with a chance of one half, so that alike props do not move in step.</summary>
public sealed class JRandomAnimator : Behaviour
{
    protected override void Awake()
    {
        if (GetComponent<Animator>() is { } animator && Engine.Random.Range(0, 2) == 1) animator.Enabled = true;
    }
}
