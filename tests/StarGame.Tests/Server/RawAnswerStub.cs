using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace StarGame.Tests;

/// <summary>
/// A loopback HTTP stub below any web framework: it reads each request and answers exactly the bytes the test gives
/// for its target (status line, headers and body, well-formed or not), then closes the connection.
/// </summary>
internal sealed class RawAnswerStub : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();
    private readonly ConcurrentQueue<string> targets = new();

    public RawAnswerStub(Func<string, byte[]> answer)
    {
        Answer = answer;
        listener.Start();
        BaseAddress = new Uri($"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/");
        _ = AcceptAsync();
    }

    public Uri BaseAddress { get; }

    /// <summary>The raw answer to a request target (path and query).</summary>
    public Func<string, byte[]> Answer { get; set; }

    public IReadOnlyList<string> Targets => [.. targets];

    /// <summary>A complete answer with the given status line, extra header lines and body, framed by Content-Length.</summary>
    public static byte[] Http(string body, string statusLine = "200 OK", params string[] headers)
    {
        var bytes = Encoding.UTF8.GetBytes(body);
        var head = new StringBuilder($"HTTP/1.1 {statusLine}\r\n");
        foreach (var header in headers) head.Append(header).Append("\r\n");
        head.Append($"Content-Length: {bytes.Length}\r\nConnection: close\r\n\r\n");
        return [.. Encoding.ASCII.GetBytes(head.ToString()), .. bytes];
    }

    private async Task AcceptAsync()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(stop.Token);
            }
            catch (Exception)
            {
                return;
            }
            _ = ServeAsync(client);
        }
    }

    private async Task ServeAsync(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                string target = await ReadRequestAsync(stream);
                targets.Enqueue(target);
                await stream.WriteAsync(Answer(target), stop.Token);
                await stream.FlushAsync(stop.Token);
                client.Client.Shutdown(SocketShutdown.Send);
            }
            catch (Exception)
            {
                // The client gave up first; nothing to answer.
            }
        }
    }

    /// <summary>Reads the head and the Content-Length body of one request; returns its target.</summary>
    private async Task<string> ReadRequestAsync(NetworkStream stream)
    {
        var head = new List<byte>();
        var one = new byte[1];
        while (!(head.Count >= 4 && head[^4] == '\r' && head[^3] == '\n' && head[^2] == '\r' && head[^1] == '\n'))
        {
            if (await stream.ReadAsync(one, stop.Token) == 0) break;
            head.Add(one[0]);
        }
        var lines = Encoding.ASCII.GetString([.. head]).Split("\r\n");
        var length = lines.Select(l => l.Split(':', 2)).Where(p => p.Length == 2 && p[0].Trim().Equals("Content-Length", StringComparison.OrdinalIgnoreCase))
            .Select(p => int.Parse(p[1].Trim())).FirstOrDefault();
        var body = new byte[length];
        int read = 0;
        while (read < length)
        {
            int n = await stream.ReadAsync(body.AsMemory(read), stop.Token);
            if (n == 0) break;
            read += n;
        }
        var parts = lines[0].Split(' ');
        return parts.Length > 1 ? parts[1] : string.Empty;
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
        listener.Dispose();
        stop.Dispose();
    }
}
