using StarGame.Framework;

namespace StarGame.Tests;

/// <summary>Keeps the level of every framework log line that gets past the minimum level.</summary>
internal sealed class RecordingLogHelper : ILogHelper
{
    public List<(LogLevel Level, string Message)> Lines { get; } = [];

    public void Log(LogLevel level, string message) => Lines.Add((level, message));
}
