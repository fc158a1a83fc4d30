namespace StarGame.Engine;

/// <summary>The engine's console log. Every message is also raised on <see cref="MessageReceived"/> on the main thread.</summary>
public sealed class EngineLog
{
    public event Action<string, string, LogType>? MessageReceived;

    /// <summary>Whether messages are echoed to standard output/error.</summary>
    public bool WriteToConsole { get; set; } = true;

    public void Log(string message) => Write(message, LogType.Log);
    public void Warning(string message) => Write(message, LogType.Warning);
    public void Error(string message) => Write(message, LogType.Error);
    public void Exception(Exception exception) => Write(exception.Message, LogType.Exception, exception.StackTrace ?? string.Empty);

    public void Write(string message, LogType type, string stackTrace = "")
    {
        if (WriteToConsole)
        {
            var writer = type is LogType.Log ? Console.Out : Console.Error;
            writer.WriteLine($"[{type}] {message}");
        }
        try
        {
            MessageReceived?.Invoke(message, stackTrace, type);
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"[Exception] log listener failed: {e.Message}");
        }
    }
}
