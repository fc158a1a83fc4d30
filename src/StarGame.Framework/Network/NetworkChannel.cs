/*
 * Runs one TCP connection at a time and turns its progress into calls to the report delegate.
 * Connect stores a new client and starts RunAsync, which connects and then reads until the stream
 * ends or fails; Send writes from separate tasks. The client field marks which connection is
 * current: whoever clears it under the gate, Close or Detach, reports the end, and the others stay
 * silent. After that, Connect may be called again.
 */
using System.Net.Sockets;

namespace StarGame.Framework;

/// <summary>
/// A named TCP connection. Connecting, receiving and sending run off the main thread; what happens is reported
/// through the network component as <see cref="NetworkChannelEventArgs"/> on the main thread.
/// </summary>
public sealed class NetworkChannel
{
    private const int ReceiveBufferSize = 8192;

    /// <summary>
    /// Invoked from worker tasks as well as from the caller of Close, so the delegate must accept
    /// calls from any thread.
    /// </summary>
    private readonly Action<NetworkChannel, NetworkChannelEventKind, byte[]?, string> report;
    /// <summary>
    /// Lets one write run at a time, so the bytes of two sends don't interleave on the stream.
    /// </summary>
    private readonly SemaphoreSlim sendLock = new(1, 1);
    /// <summary>
    /// Guards client and cancel; it is released before report is called, so a callback may use the
    /// channel without holding it.
    /// </summary>
    private readonly object gate = new();
    private TcpClient? client;
    private CancellationTokenSource? cancel;

    internal NetworkChannel(string name, Action<NetworkChannel, NetworkChannelEventKind, byte[]?, string> report)
    {
        Name = name;
        this.report = report;
    }

    public string Name { get; }

    public bool Connected
    {
        get
        {
            lock (gate) return client is { Connected: true };
        }
    }

    /// <summary>Starts connecting; false (with a warning) while the channel is connecting or connected.</summary>
    public bool Connect(string host, int port)
    {
        TcpClient connecting;
        CancellationToken token;
        lock (gate)
        {
            // The client is set before the connection is up, so this also refuses a second call
            // while the first is still connecting.
            if (client != null)
            {
                Log.Warning($"Network channel '{Name}' is already connecting or connected.");
                return false;
            }
            client = connecting = new TcpClient { NoDelay = true };
            cancel = new CancellationTokenSource();
            token = cancel.Token;
        }
        // The task gets its own client and token, because the fields may belong to a later
        // connection by the time it runs.
        _ = Task.Run(() => RunAsync(connecting, host, port, token));
        return true;
    }

    /// <summary>Queues the bytes for sending; false when the channel is not connected.</summary>
    public bool Send(byte[] bytes)
    {
        TcpClient? connected;
        CancellationToken token;
        lock (gate)
        {
            connected = client is { Connected: true } ? client : null;
            token = cancel?.Token ?? CancellationToken.None;
        }
        if (connected == null) return false;
        // True means only that a write was scheduled; a later failure arrives as an Error event.
        // The array is not copied here, so the caller must leave it unchanged until it is written.
        _ = Task.Run(async () =>
        {
            try
            {
                await sendLock.WaitAsync(token).ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
                // The lock was not obtained, so this must return before the block whose finally
                // releases it.
                return;
            }
            try
            {
                await connected.GetStream().WriteAsync(bytes, token).ConfigureAwait(false);
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException or InvalidOperationException or OperationCanceledException)
            {
                Broke(connected, e.Message);
            }
            finally
            {
                sendLock.Release();
            }
        });
        return true;
    }

    /// <summary>Closes the connection (a <see cref="NetworkChannelEventKind.Closed"/> follows); nothing when there is none.</summary>
    public void Close()
    {
        TcpClient? closing;
        lock (gate)
        {
            closing = client;
            client = null;
            // Stops a pending connect or read and the sends waiting for the lock. Their exceptions
            // then find the client already detached and report nothing.
            cancel?.Cancel();
        }
        if (closing == null) return;
        closing.Dispose();
        report(this, NetworkChannelEventKind.Closed, null, string.Empty);
    }

    private async Task RunAsync(TcpClient connecting, string host, int port, CancellationToken token)
    {
        try
        {
            await connecting.ConnectAsync(host, port, token).ConfigureAwait(false);
        }
        catch (Exception e) when (e is SocketException or OperationCanceledException or ObjectDisposedException or ArgumentException)
        {
            // A failed connect yields Error alone, with no Closed, since no connection was
            // established.
            if (Detach(connecting)) report(this, NetworkChannelEventKind.Error, null, e.Message);
            return;
        }
        report(this, NetworkChannelEventKind.Connected, null, string.Empty);
        var buffer = new byte[ReceiveBufferSize];
        try
        {
            var stream = connecting.GetStream();
            int count;
            // Slicing copies the bytes, so a read of 5 reports a new 5-byte array and the buffer
            // can be reused. A chunk is whatever TCP delivered and need not match one send of the
            // other side. Zero means the other side has finished.
            while ((count = await stream.ReadAsync(buffer, token).ConfigureAwait(false)) > 0)
                report(this, NetworkChannelEventKind.Received, buffer[..count], string.Empty);
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or InvalidOperationException or OperationCanceledException)
        {
            Broke(connecting, e.Message);
            return;
        }
        // The other side closed the connection.
        if (Detach(connecting)) report(this, NetworkChannelEventKind.Closed, null, string.Empty);
    }

    /// <summary>
    /// A read and a write can both fail on the same break; the first to detach reports Error and
    /// then Closed, and the second does nothing.
    /// </summary>
    private void Broke(TcpClient broken, string errorMessage)
    {
        if (!Detach(broken)) return;
        report(this, NetworkChannelEventKind.Error, null, errorMessage);
        report(this, NetworkChannelEventKind.Closed, null, string.Empty);
    }

    /// <summary>Forgets the client if it is still this channel's; false when the channel already moved on.</summary>
    private bool Detach(TcpClient old)
    {
        lock (gate)
        {
            // Compares identity, so a late failure of an old connection can't tear down the one
            // that replaced it.
            if (client != old) return false;
            client = null;
        }
        old.Dispose();
        return true;
    }
}
