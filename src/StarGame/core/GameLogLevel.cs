using StarGame.Framework;

namespace StarGame;

/// <summary>The lowest log level a build writes: everything with debug on, info and above with it off.</summary>
public static class GameLogLevel
{
    public static LogLevel Minimum(bool debugMode) => debugMode ? LogLevel.Debug : LogLevel.Info;
}
