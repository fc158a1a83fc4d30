/*
 * Forwards each call to the log of the world current at that moment, turning a null message into
 * an empty string so the log receives text.
 */
namespace StarGame.Engine;

/// <summary>Shortcut to the current world's console log.</summary>
public static class Debug
{
    public static void Log(object? message) => World.Current.Log.Log(message?.ToString() ?? string.Empty);
    public static void LogWarning(object? message) => World.Current.Log.Warning(message?.ToString() ?? string.Empty);
    public static void LogError(object? message) => World.Current.Log.Error(message?.ToString() ?? string.Empty);
    public static void LogException(Exception exception) => World.Current.Log.Exception(exception);
}
