/*
 * Keeps the lines it is given and forwards them to the default helper, so they still reach the
 * engine log.
 */
namespace StarGame.Framework.Tests;

internal sealed class RecordingLogHelper : DefaultLogHelper
{
    public List<string> Lines { get; } = [];

    public override void Log(LogLevel level, string message)
    {
        Lines.Add($"{level}: {message}");
        base.Log(level, message);
    }
}
