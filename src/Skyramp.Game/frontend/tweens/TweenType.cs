namespace Skyramp.Game.Frontend.Tweens;

/// <summary>How a page element moves in and out.</summary>
public enum TweenType
{
    moveTo = 0,
    scaleTo = 1,
    animator = 2,
}
