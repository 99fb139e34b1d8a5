namespace Skyramp.Engine;

/// <summary>The game's diagnostics, written to the current engine's log.</summary>
public static class Debug
{
    public static void Log(object? message) => GameEngine.Current.Log.Info(message?.ToString() ?? "Null");
    public static void LogWarning(object? message) => GameEngine.Current.Log.Warning(message?.ToString() ?? "Null");
    public static void LogError(object? message) => GameEngine.Current.Log.Error(message?.ToString() ?? "Null");
}
