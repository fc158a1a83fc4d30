namespace StarGame.Framework;

/// <summary>Severity of a framework log line, lowest first.</summary>
public enum LogLevel
{
    Debug,
    Info,
    Warning,
    Error,
    Fatal,
}
