using StarGame.Engine;
using StarGame.Framework;

namespace StarGame;

/// <summary>
/// Mirrors every engine log message into "current.log" in the data folder through a background writer; the run
/// before is kept as "previous.log". An error waits until it and everything before it are on disk, so a crash that
/// follows cannot lose them; the rest is written on exit at the latest.
/// </summary>
public class FileLogHelper : DefaultLogHelper
{
    private readonly TimeProvider clock;
    private readonly LogFileWriter writer;

    public FileLogHelper() : this(World.Current) { }

    public FileLogHelper(World world) : this(world, backgroundWriter: true) { }

    internal FileLogHelper(World world, bool backgroundWriter)
    {
        var folder = world.App.PersistentDataPath.Replace('\\', '/');
        CurrentLogPath = $"{folder}/current.log";
        PreviousLogPath = $"{folder}/previous.log";
        clock = world.Clock;
        Rotate();
        // Logs of earlier versions were readable by everyone, and they can name the player's account.
        UserOnlyFile.RestrictExisting(PreviousLogPath, world.Log);
        UserOnlyFile.RestrictExisting(CurrentLogPath, world.Log);
        writer = new LogFileWriter(CurrentLogPath, backgroundWriter);
        world.Log.MessageReceived += OnLogMessageReceived;
    }

    public string CurrentLogPath { get; }

    public string PreviousLogPath { get; }

    /// <summary>Writes every message logged so far into the file before returning.</summary>
    public void Flush() => writer.Flush();

    /// <summary>The text appended for one message.</summary>
    public static string FormatEntry(DateTime localTime, LogType type, string message, string stackTrace) =>
        string.Format("[{0}][{1}] {2}{4}{3}{4}",
            localTime.ToString("yyyy-MM-dd HH:mm:ss.fff"),
            type,
            string.IsNullOrEmpty(message) ? "<Empty Message>" : message,
            string.IsNullOrEmpty(stackTrace) ? "<Empty StackTrace>" : stackTrace,
            Environment.NewLine);

    private void Rotate()
    {
        try
        {
            if (File.Exists(PreviousLogPath)) File.Delete(PreviousLogPath);
            if (File.Exists(CurrentLogPath)) File.Move(CurrentLogPath, PreviousLogPath);
        }
        catch (Exception)
        {
            // Whatever the failure, the console still has every message; the next run rotates again.
        }
    }

    private void OnLogMessageReceived(string message, string stackTrace, LogType type)
    {
        writer.Append(FormatEntry(clock.GetLocalNow().DateTime, type, message, stackTrace));
        if (type is LogType.Error or LogType.Exception or LogType.Assert) writer.Flush();
    }
}
