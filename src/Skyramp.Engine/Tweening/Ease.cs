namespace Skyramp.Engine;

/// <summary>How a tween's progress maps to its value between start and target.</summary>
public enum Ease
{
    Linear,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InSine, OutSine, InOutSine,
    InCirc, OutCirc,
    OutBack,
    OutBounce,
    /// <summary>Overshoots and settles with a few damped swings.</summary>
    Spring,
}
