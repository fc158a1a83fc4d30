using System.Globalization;
using System.Net;
using System.Net.Sockets;

namespace StarGame.Benchmarks;

/// <summary>
/// A helper process of the idle-connection step ("idle-client PORT COUNT"): opens COUNT connections to the loopback
/// port that never send a byte, prints how many opened, and holds them until its standard input closes.
/// Separate processes keep the clients' descriptors out of the server's limit.
/// </summary>
internal static class IdleClient
{
    private const int OpenAtOnce = 512;

    public static int Run(int port, int count)
    {
        var sockets = OpenAsync(new IPEndPoint(IPAddress.Loopback, port), count).GetAwaiter().GetResult();
        Console.WriteLine(sockets.Count.ToString(CultureInfo.InvariantCulture));
        Console.In.ReadToEnd();
        foreach (var socket in sockets)
        {
            socket.Dispose();
        }

        return 0;
    }

    private static async Task<List<Socket>> OpenAsync(IPEndPoint endpoint, int count)
    {
        var sockets = new List<Socket>(count);
        for (var opened = 0; opened < count; opened += OpenAtOnce)
        {
            var batch = await Task.WhenAll(Enumerable.Range(0, Math.Min(OpenAtOnce, count - opened)).Select(_ => ConnectAsync(endpoint)));
            sockets.AddRange(batch.OfType<Socket>());
        }

        return sockets;
    }

    private static async Task<Socket?> ConnectAsync(IPEndPoint endpoint)
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        try
        {
            using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(5));
            await socket.ConnectAsync(endpoint, timeout.Token);
            return socket;
        }
        catch (Exception exception) when (exception is SocketException or OperationCanceledException)
        {
            socket.Dispose();
            return null;
        }
    }
}
