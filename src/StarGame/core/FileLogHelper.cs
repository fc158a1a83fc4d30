using System.Text;
using StarGame.Engine;
using StarGame.Framework;

namespace StarGame;

/// <summary>Mirrors every engine log message into "current.log" in the data folder; the run before is kept as "previous.log".</summary>
public class FileLogHelper : DefaultLogHelper
{
    public FileLogHelper() : this(World.Current) { }

    public FileLogHelper(World world)
    {
        var folder = world.App.PersistentDataPath.Replace('\\', '/');
        CurrentLogPath = $"{folder}/current.log";
        PreviousLogPath = $"{folder}/previous.log";
        world.Log.MessageReceived += OnLogMessageReceived;
        Rotate();
    }

    public string CurrentLogPath { get; }

    public string PreviousLogPath { get; }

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
        try
        {
            File.AppendAllText(CurrentLogPath, FormatEntry(DateTime.Now, type, message, stackTrace), Encoding.UTF8);
        }
        catch (Exception)
        {
            // A full or missing folder, or an unusable path, loses this entry only; the next message tries again.
        }
    }
}
