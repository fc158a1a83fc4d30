using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace StarGame.Benchmarks;

/// <summary>
/// Opens many TCP connections that never send a byte, holds them, closes them, and times how soon the server answers
/// again. The client and an in-process server share one descriptor limit: raise `ulimit -n` well above twice the count.
/// </summary>
internal static class IdleConnectionCheck
{
    private const int OpenAtOnce = 512;
    private static readonly TimeSpan Hold = TimeSpan.FromSeconds(3);
    private static readonly TimeSpan GiveUp = TimeSpan.FromSeconds(10);

    public static async Task<IdleResult> RunAsync(Uri baseAddress, string token, int count)
    {
        var endpoint = new IPEndPoint(IPAddress.Loopback, baseAddress.Port);
        var sockets = new List<Socket>(count);
        try
        {
            for (var opened = 0; opened < count; opened += OpenAtOnce)
            {
                var batch = await Task.WhenAll(Enumerable.Range(0, Math.Min(OpenAtOnce, count - opened)).Select(_ => ConnectAsync(endpoint)));
                sockets.AddRange(batch.OfType<Socket>());
            }

            var servedWhileOpen = await ServesAsync(baseAddress, token, TimeSpan.FromSeconds(2));
            await Task.Delay(Hold);
            var wanted = count;
            var open = sockets.Count;
            Close(sockets);
            return new IdleResult(wanted, open, servedWhileOpen, await TimeToServeAsync(baseAddress, token));
        }
        finally
        {
            Close(sockets);
        }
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

    private static async Task<double> TimeToServeAsync(Uri baseAddress, string token)
    {
        var started = Stopwatch.GetTimestamp();
        while (Stopwatch.GetElapsedTime(started) < GiveUp)
        {
            if (await ServesAsync(baseAddress, token, TimeSpan.FromSeconds(1)))
            {
                return Stopwatch.GetElapsedTime(started).TotalMilliseconds;
            }

            await Task.Delay(10);
        }

        return double.NaN;
    }

    private static async Task<bool> ServesAsync(Uri baseAddress, string token, TimeSpan limit)
    {
        using var http = new HttpClient { Timeout = limit };
        try
        {
            using var request = LoadRequests.Post(new Uri(baseAddress, "v1/idiom/get"), token, LoadRequests.BaseBody);
            using var response = await http.SendAsync(request);
            return new ReadScript(request.RequestUri!, token).Accept(response, await response.Content.ReadAsByteArrayAsync());
        }
        catch (Exception exception) when (exception is HttpRequestException or TaskCanceledException)
        {
            return false;
        }
    }

    private static void Close(List<Socket> sockets)
    {
        foreach (var socket in sockets)
        {
            socket.Dispose();
        }

        sockets.Clear();
    }
}
