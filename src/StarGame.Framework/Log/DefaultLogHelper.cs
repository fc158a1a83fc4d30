using StarGame.Engine;

namespace StarGame.Framework;

/// <summary>Writes framework log lines to the current world's engine log: debug and info as logs, warnings as warnings, errors and fatals as errors.</summary>
public class DefaultLogHelper : ILogHelper
{
    public virtual void Log(LogLevel level, string message)
    {
        if (!World.HasCurrent)
        {
            // Before the first world exists there is no engine log to write to.
            Console.Error.WriteLine($"[{level}] {message}");
            return;
        }
        World.Current.Log.Write(message, ToLogType(level));
    }

    public static LogType ToLogType(LogLevel level) => level switch
    {
        LogLevel.Debug or LogLevel.Info => LogType.Log,
        LogLevel.Warning => LogType.Warning,
        _ => LogType.Error,
    };
}
