using System.Numerics;

namespace Skyramp.Engine;

/// <summary>
/// Starts tweens of the current engine. Tweens count scaled game time (they stand still while the time scale
/// is 0) unless set to ignore it, begin after their delay from wherever the object then is, and end exactly on
/// their target. For UI elements the local position is the anchored position.
/// </summary>
public static class Tween
{
    private static TweenRunner Runner => GameEngine.Current.Tweens;

    /// <summary>Moves the object to a world position.</summary>
    public static TweenHandle Move(GameObject obj, Vector3 worldTarget, float seconds) =>
        Runner.Start(obj, TweenChannel.WorldPosition, worldTarget, seconds);

    /// <summary>Moves the object to a position in its parent's space.</summary>
    public static TweenHandle MoveLocal(GameObject obj, Vector3 localTarget, float seconds) =>
        Runner.Start(obj, TweenChannel.LocalPosition, localTarget, seconds);

    /// <summary>Scales the object to a local scale.</summary>
    public static TweenHandle Scale(GameObject obj, Vector3 target, float seconds) =>
        Runner.Start(obj, TweenChannel.Scale, target, seconds);

    /// <summary>Stops every tween of the object, started or waiting, without completion calls.</summary>
    public static void Cancel(GameObject obj) => Runner.CancelAll(obj);

    /// <summary>True while the object has a tween running or waiting for its delay.</summary>
    public static bool IsTweening(GameObject obj) => Runner.IsTweening(obj);

    /// <summary>Tweens running or waiting in the current engine.</summary>
    public static int ActiveCount => Runner.ActiveCount;
}
