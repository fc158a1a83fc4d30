/*
 * Gives the framework one static log with five levels. The public methods funnel into two private
 * Write overloads: the one with arguments formats the text and passes it to the other, which hands
 * it to the current helper. Level and helper are static, so changing either affects every later
 * caller.
 */
using System.Globalization;

namespace StarGame.Framework;

/// <summary>The framework's leveled log. Lines below <see cref="MinimumLevel"/> are dropped; the rest go to the helper.</summary>
public static class Log
{
    private static ILogHelper helper = new DefaultLogHelper();

    public static LogLevel MinimumLevel { get; set; } = LogLevel.Debug;

    /// <summary>Replaces the helper; null restores the default one.</summary>
    public static void SetHelper(ILogHelper? logHelper) => helper = logHelper ?? new DefaultLogHelper();

    /// <summary>
    /// Text passed alone is not treated as a format, so braces in it come out unchanged.
    /// </summary>
    public static void Debug(string message) => Write(LogLevel.Debug, message);
    public static void Debug(string format, params object?[] args) => Write(LogLevel.Debug, format, args);
    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Info(string format, params object?[] args) => Write(LogLevel.Info, format, args);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Warning(string format, params object?[] args) => Write(LogLevel.Warning, format, args);
    public static void Error(string message) => Write(LogLevel.Error, message);
    public static void Error(string format, params object?[] args) => Write(LogLevel.Error, format, args);
    public static void Fatal(string message) => Write(LogLevel.Fatal, message);
    public static void Fatal(string format, params object?[] args) => Write(LogLevel.Fatal, format, args);

    private static void Write(LogLevel level, string format, object?[] args)
    {
        // Tested before formatting so that a dropped line costs no string work; the other overload
        // tests again because plain messages reach it directly.
        if (level < MinimumLevel) return;
        string message;
        try
        {
            message = string.Format(CultureInfo.InvariantCulture, format, args);
        }
        catch (FormatException)
        {
            // A bad format is still logged, just unformatted: "{0} of {1}" with the single
            // argument 3 is written as it stands.
            message = format;
        }
        Write(level, message);
    }

    private static void Write(LogLevel level, string message)
    {
        if (level < MinimumLevel) return;
        try
        {
            helper.Log(level, message);
        }
        catch (Exception e)
        {
            // A broken helper must not turn a log line into a crash.
            Console.Error.WriteLine($"[{level}] {message} (log helper failed: {e.Message})");
        }
    }
}
