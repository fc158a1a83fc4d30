/*
 * Checks the call the server makes to a code exchange service when a player logs in with test mode
 * off. One test plays the service itself on a bare socket, so that it can see the request exactly
 * as sent. The other counts calls to a service that fails, to follow the circuit breaker from
 * closed to open and through its first call after the break.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace StarGame.Server.Tests;

public sealed class CodeExchangeTests
{
    [Fact]
    public async Task TheExchangeServiceGetsTheCodeInAPlainBodyWithItsLength()
    {
        // Port 0 lets the system pick a free port, which can be read from LocalEndpoint once Start
        // has run.
        using var stub = new TcpListener(IPAddress.Loopback, 0);
        stub.Start();
        // Started but not awaited: it must be listening while the registration below runs, and
        // awaiting it here would wait for a caller that has not yet been started.
        var received = ServeOnceAsync(stub);
        using var folder = new TempFolder();
        var options = TestServer.Options(StorageProvider.Sqlite, folder.File("db"), testMode: false) with
        {
            CodeExchangeUrl = $"http://127.0.0.1:{((IPEndPoint)stub.LocalEndpoint).Port}/exchange",
        };
        await using var server = await TestServer.StartAsync(options);

        var player = await server.Client.RegisterAsync("wx-code-42");
        var (headers, body) = await received;

        Assert.True(player.Uid > 0);
        // The length must count bytes, not characters. For the body expected below, that is 21.
        Assert.Contains($"content-length: {Encoding.UTF8.GetByteCount(body)}", headers.ToLowerInvariant());
        Assert.DoesNotContain("transfer-encoding", headers.ToLowerInvariant());
        Assert.Equal("""{"code":"wx-code-42"}""", body);
    }

    [Fact]
    public async Task AFailingServiceIsAskedOncePerLoginUntilTheBreakerOpensThenNotUntilTheBreakHasPassed()
    {
        await using var exchange = await FailingExchangeService.StartAsync();
        using var folder = new TempFolder();
        var options = TestServer.Options(StorageProvider.Sqlite, folder.File("db"), testMode: false) with { CodeExchangeUrl = exchange.Url };
        await using var server = await TestServer.StartAsync(options);
        var calls = new List<int>();

        // Two logins more than the breaker's throughput, to show the count standing still after it
        // opens. With a throughput of 5, calls would be 1, 2, 3, 4, 5, 5, 5.
        for (var login = 0; login < CodeExchangeHttp.BreakerThroughput + 2; login++)
        {
            var answer = await RegisterAsync(server, $"code-{login}");
            // Folds any non-zero code into 1, so the test fixes the message and the fact of
            // failure but not the code itself.
            Assert.Equal((1, "微信登录失败，请稍后重试"), (answer.Code == 0 ? 0 : 1, answer.Msg));
            calls.Add(exchange.Calls);
        }

        // Moves the server's clock instead of waiting; the next login then reaches the service
        // once more.
        server.Clock.Advance(CodeExchangeHttp.BreakDuration);
        await RegisterAsync(server, "code-after-break");

        // One call per login and no retry, until the breaker opens; then none until the break is over.
        var throughput = CodeExchangeHttp.BreakerThroughput;
        Assert.Equal([.. Enumerable.Range(1, throughput), throughput, throughput], calls);
        Assert.Equal(throughput + 1, exchange.Calls);
    }

    private static Task<Envelope> RegisterAsync(TestServer server, string code) => server.Client.PostAsync("v1/account/register", null, new
    {
        app_id = 2,
        accountInfo = new { accountType = 1, code },
        deviceInfo = new { androidId = "android-1", oaid = "", imei = "" },
    });

    /// <summary>A plain HTTP/1.1 service: reads the headers and exactly Content-Length bytes, answers an openid.</summary>
    private static async Task<(string Headers, string Body)> ServeOnceAsync(TcpListener listener)
    {
        using var client = await listener.AcceptTcpClientAsync();
        var stream = client.GetStream();
        var received = new List<byte>();
        var buffer = new byte[4096];
        int headerEnd;
        // A read may end anywhere, even inside the blank line, so the whole buffer is searched
        // again after each one.
        while ((headerEnd = IndexOfBlankLine(received)) < 0)
        {
            var read = await stream.ReadAsync(buffer);
            // Zero bytes means that the peer closed before its headers were complete; what came is
            // returned as headers, with an empty body.
            if (read == 0)
            {
                return (Encoding.ASCII.GetString([.. received]), "");
            }

            received.AddRange(buffer.AsSpan(0, read).ToArray());
        }

        var headers = Encoding.ASCII.GetString([.. received.Take(headerEnd)]);
        var lengthLine = headers.Split("\r\n").FirstOrDefault(line => line.StartsWith("content-length:", StringComparison.OrdinalIgnoreCase));
        // Without the header the length is 0, so the body comes back empty and the test fails on
        // its assertions instead of hanging.
        var length = lengthLine is null ? 0 : int.Parse(lengthLine["content-length:".Length..].Trim(), System.Globalization.CultureInfo.InvariantCulture);
        // The 4 is the blank line's own bytes. With headerEnd at 100 and a length of 21, it reads
        // until 125 bytes are there.
        while (received.Count < headerEnd + 4 + length)
        {
            var read = await stream.ReadAsync(buffer);
            if (read == 0)
            {
                break;
            }

            received.AddRange(buffer.AsSpan(0, read).ToArray());
        }

        var body = Encoding.UTF8.GetString([.. received.Skip(headerEnd + 4).Take(length)]);
        var answer = """{"openid":"openid-42"}""";
        // The character count serves as Content-Length because the answer is pure ASCII, one byte
        // per character.
        await stream.WriteAsync(Encoding.ASCII.GetBytes(
            $"HTTP/1.1 200 OK\r\nContent-Type: application/json\r\nContent-Length: {answer.Length}\r\nConnection: close\r\n\r\n{answer}"));
        return (headers, body);
    }

    /// <summary>
    /// Returns the index of the first of the four bytes, so the headers end before it and the body
    /// starts 4 later: "A\r\n\r\n" gives 1. Fewer than four bytes give -1.
    /// </summary>
    private static int IndexOfBlankLine(List<byte> bytes)
    {
        for (var i = 0; i + 3 < bytes.Count; i++)
        {
            if (bytes[i] == '\r' && bytes[i + 1] == '\n' && bytes[i + 2] == '\r' && bytes[i + 3] == '\n')
            {
                return i;
            }
        }

        return -1;
    }
}
