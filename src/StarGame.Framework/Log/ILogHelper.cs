namespace StarGame.Framework;

/// <summary>Writes framework log lines somewhere.</summary>
public interface ILogHelper
{
    void Log(LogLevel level, string message);
}
