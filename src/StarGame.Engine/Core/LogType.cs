/*
 * Classifies log messages; EngineLog echoes Log to standard output, the others to standard error.
 */
namespace StarGame.Engine;

public enum LogType
{
    Error,
    Assert,
    Warning,
    Log,
    Exception,
}
