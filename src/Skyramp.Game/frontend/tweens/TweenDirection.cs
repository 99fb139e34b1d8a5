namespace Skyramp.Game.Frontend.Tweens;

/// <summary>Where a sliding page element goes when it leaves.</summary>
public enum TweenDirection
{
    left = 0,
    right = 1,
    up = 2,
    down = 3,
}
