using System.Net;
using System.Net.Sockets;
using System.Text;

namespace StarGame.Server.Tests;

/// <summary>One client address cannot take every connection slot: over its cap a new connection is closed, others are untouched.</summary>
public sealed class ConnectionLimitTests
{
    private const int PerAddress = 3;

    [Fact]
    public async Task AConnectionOverTheAddressCapIsClosedAndASlotFreesWhenOneCloses()
    {
        await using var server = await TestServer.StartSqliteAsync(adjust: options =>
            options with { Limits = options.Limits with { MaxConnectionsPerAddress = PerAddress } });
        var port = server.Client.BaseAddress.Port;
        var held = new List<TcpClient>();
        try
        {
            for (var i = 0; i < PerAddress; i++)
            {
                var connection = new TcpClient();
                await connection.ConnectAsync(IPAddress.Loopback, port);
                held.Add(connection);
                Assert.StartsWith("HTTP/1.1 200", await HealthAnswerAsync(connection));
            }

            using (var over = new TcpClient())
            {
                await over.ConnectAsync(IPAddress.Loopback, port);
                Assert.Equal("", await HealthAnswerAsync(over));
            }

            Assert.StartsWith("HTTP/1.1 200", await HealthAnswerAsync(held[0]));
            held[0].Dispose();
            held.RemoveAt(0);

            using var again = await ConnectWhenFreeAsync(port);
            Assert.StartsWith("HTTP/1.1 200", await HealthAnswerAsync(again));
        }
        finally
        {
            held.ForEach(connection => connection.Dispose());
        }
    }

    /// <summary>The start of the answer to a keep-alive health request; empty when the server closed the connection.</summary>
    private static async Task<string> HealthAnswerAsync(TcpClient connection)
    {
        var stream = connection.GetStream();
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(5));
        try
        {
            await stream.WriteAsync(Encoding.ASCII.GetBytes("GET /healthz HTTP/1.1\r\nHost: 127.0.0.1\r\n\r\n"), timeout.Token);
            var buffer = new byte[512];
            var read = await stream.ReadAsync(buffer, timeout.Token);
            return Encoding.ASCII.GetString(buffer, 0, read);
        }
        catch (IOException)
        {
            return "";
        }
    }

    /// <summary>The server notices a closed connection a moment later; until then a new one may still be over the cap.</summary>
    private static async Task<TcpClient> ConnectWhenFreeAsync(int port)
    {
        for (var attempt = 0; ; attempt++)
        {
            var connection = new TcpClient();
            await connection.ConnectAsync(IPAddress.Loopback, port);
            if (attempt == 50 || (await HealthAnswerAsync(connection)).StartsWith("HTTP/1.1 200", StringComparison.Ordinal))
            {
                return connection;
            }

            connection.Dispose();
            await Task.Delay(20);
        }
    }
}
