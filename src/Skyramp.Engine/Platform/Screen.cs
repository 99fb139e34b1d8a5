/*
 * Forwards screen size and the sleep setting to the current engine, which holds the values.
 */
namespace Skyramp.Engine;

public static class Screen
{
    public const int NeverSleep = -1;

    /// <summary>
    /// Looked up on each use, never cached.
    /// </summary>
    private static GameEngine Engine => GameEngine.Current;

    public static int Width => Engine.ScreenWidth;
    public static int Height => Engine.ScreenHeight;

    /// <summary>Screen-sleep setting: <see cref="NeverSleep"/> keeps the display awake.</summary>
    public static int SleepTimeout
    {
        get => Engine.SleepTimeout;
        set => Engine.SleepTimeout = value;
    }
}
