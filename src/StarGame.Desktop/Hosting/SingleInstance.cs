using System.Net.Sockets;
using StarGame.Engine;

namespace StarGame.Desktop;

/// <summary>
/// One game per data folder: two would each save their whole settings over the other's. The first start holds a
/// locked file in the folder for the life of the process (the system drops the lock on any exit, a kill included, so a
/// stale file never blocks) and listens on a socket beside it, on which a later start asks it to bring its window
/// to the front.
/// </summary>
public sealed class SingleInstance : IDisposable
{
    public const string LockFileName = "game.lock";
    public const string SocketFileName = "game.socket";

    private readonly FileStream? lockFile;
    private readonly Socket? listener;
    private readonly string socketPath;
    private int frontRequests;

    private SingleInstance(FileStream? lockFile, Socket? listener, string socketPath)
    {
        this.lockFile = lockFile;
        this.listener = listener;
        this.socketPath = socketPath;
        if (listener != null) _ = Task.Run(AcceptLoop);
    }

    /// <summary>
    /// Takes the data folder for this process, or returns null with the reason when another game holds it. A folder
    /// that cannot hold the lock file at all (read-only, say) does not stop the game: it runs unguarded, with a warning.
    /// </summary>
    public static SingleInstance? TryAcquire(string folder, EngineLog log, out string refusal)
    {
        refusal = string.Empty;
        string lockPath = Path.Combine(folder, LockFileName), socketPath = Path.Combine(folder, SocketFileName);
        try
        {
            Directory.CreateDirectory(folder);
            var lockFile = new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return new SingleInstance(lockFile, Listen(socketPath, log), socketPath);
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            refusal = $"Another StarGame runs on the data folder '{folder}'.";
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"The data folder cannot hold '{LockFileName}' ({e.Message}); a second game there would not be kept out.");
            return new SingleInstance(null, null, socketPath);
        }
    }

    /// <summary>The lock is taken: "would block" on Linux (11) and macOS (35), a sharing or lock violation on Windows.</summary>
    private static bool IsHeldElsewhere(IOException e) =>
        e.GetType() == typeof(IOException) && e.HResult is 11 or 35 or unchecked((int)0x80070020) or unchecked((int)0x80070021);

    /// <summary>Asks the game holding <paramref name="folder"/> to bring its window to the front; false when it cannot be reached.</summary>
    public static bool AskToShow(string folder)
    {
        try
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.Connect(new UnixDomainSocketEndPoint(Path.Combine(folder, SocketFileName)));
            socket.Send([1]);
            return true;
        }
        catch (Exception e) when (e is SocketException or IOException or ArgumentException or PlatformNotSupportedException)
        {
            return false;
        }
    }

    /// <summary>True once per request another start made since the last call.</summary>
    public bool TakeFrontRequest() => Interlocked.Exchange(ref frontRequests, 0) == 1;

    /// <summary>The socket is only a way to be found; without it the lock still keeps a second game out.</summary>
    private static Socket? Listen(string socketPath, EngineLog log)
    {
        Socket? socket = null;
        try
        {
            // A file left by a game that was killed; only the lock's holder gets here.
            File.Delete(socketPath);
            socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.Bind(new UnixDomainSocketEndPoint(socketPath));
            socket.Listen(1);
            return socket;
        }
        catch (Exception e) when (e is SocketException or IOException or UnauthorizedAccessException or ArgumentException or PlatformNotSupportedException)
        {
            socket?.Dispose();
            log.Warning($"A second start will not find this window: {e.Message}");
            return null;
        }
    }

    private async Task AcceptLoop()
    {
        try
        {
            while (true)
            {
                using var peer = await listener!.AcceptAsync().ConfigureAwait(false);
                Interlocked.Exchange(ref frontRequests, 1);
            }
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException)
        {
            // Closed with the game.
        }
    }

    public void Dispose()
    {
        if (listener != null)
        {
            listener.Dispose();
            try
            {
                File.Delete(socketPath);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A file left behind is replaced by the next start.
            }
        }
        lockFile?.Dispose();
    }
}
