using System.Text;
using System.Threading.Channels;
using StarGame.Engine;

namespace StarGame;

/// <summary>
/// Appends text to one file from a background queue, so no log line costs the frame a file write. Each burst of
/// lines is written with one open of the file; <see cref="Flush"/> writes what is queued on the caller's thread.
/// A failed write (full or missing folder, unusable path) loses that burst only; the next one tries again.
/// </summary>
public sealed class LogFileWriter
{
    private readonly Channel<string> queue = Channel.CreateUnbounded<string>(new UnboundedChannelOptions { SingleReader = true });
    private readonly StringBuilder burst = new();
    private readonly Lock draining = new();
    private readonly string path;

    // The log can name the player's account: a file it creates is the user's only.
    private static readonly FileStreamOptions AppendOptions = CreateAppendOptions();

    public LogFileWriter(string path) : this(path, background: true) { }

    /// <summary>Without the background pump nothing is written until <see cref="Flush"/>; tests use that.</summary>
    internal LogFileWriter(string path, bool background)
    {
        this.path = path;
        if (background) _ = Task.Run(PumpAsync);
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Flush();
    }

    public void Append(string text) => queue.Writer.TryWrite(text);

    /// <summary>Writes every line appended so far before returning.</summary>
    public void Flush()
    {
        lock (draining)
        {
            while (queue.Reader.TryRead(out var text)) burst.Append(text);
            if (burst.Length == 0) return;
            try
            {
                using var stream = new FileStream(path, AppendOptions);
                stream.Write(Encoding.UTF8.GetBytes(burst.ToString()));
            }
            catch (Exception)
            {
                // The console still has these lines; the next burst tries the file again.
            }
            burst.Clear();
        }
    }

    private static FileStreamOptions CreateAppendOptions()
    {
        var options = new FileStreamOptions { Mode = FileMode.Append, Access = FileAccess.Write, Share = FileShare.ReadWrite };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UserOnlyFile.Mode;
        return options;
    }

    private async Task PumpAsync()
    {
        while (await queue.Reader.WaitToReadAsync().ConfigureAwait(false)) Flush();
    }
}
