/*
 * Runs the server as a separate process and signals it to stop while one request is only half
 * sent. An HttpClient sends whole requests, and a raw TcpClient holds one open across the signal.
 * The order matters: ready first, then the unfinished request, the signal, the probes, and the
 * exit code last.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace StarGame.Server.Tests;

/// <summary>SIGTERM on the command-line server: readiness fails at once, it goes on serving, finishes what is in flight, exits 0.</summary>
public sealed class DrainTests
{
    [Fact]
    public async Task SigtermFailsReadinessThenServesTheDrainAndInFlightRequestsAndExitsZero()
    {
        using var folder = new TempFolder();
        // Port 0 lets the system pick a free port, so the real address is known only from
        // ListeningAsync.
        var (server, error) = ServerProcess.Start(ServerProcessCase.Arguments(folder,
            "--urls=http://127.0.0.1:0", "--Server:DrainSeconds=2", "--Server:ShutdownSeconds=10"));
        Assert.True(server is not null, error);
        using var _ = server;
        var address = await server.ListeningAsync();
        Assert.NotNull(address);
        using var http = new HttpClient { BaseAddress = address };
        Assert.Equal(HttpStatusCode.OK, (await http.GetAsync("readyz")).StatusCode);

        // A request whose body has not arrived yet is in flight when the signal comes.
        using var inFlight = new TcpClient();
        await inFlight.ConnectAsync(IPAddress.Loopback, address.Port);
        var stream = inFlight.GetStream();
        // The header promises 2 body bytes that are held back, so the server cannot finish this
        // request before the signal.
        await stream.WriteAsync(Encoding.ASCII.GetBytes(
            "POST /v1/ad/user HTTP/1.1\r\nHost: 127.0.0.1\r\nContent-Type: application/json\r\nContent-Length: 2\r\n\r\n"));

        Assert.True(server.Terminate());
        // Without this wait the next readyz call could overtake the signal and still get 200.
        await server.SeenAsync("readiness answers 503");

        using var readiness = await http.GetAsync("readyz");
        using var duringDrain = await http.PostAsync("v1/ad/user", new StringContent("{}", Encoding.UTF8, "application/json"));
        await stream.WriteAsync("{}"u8.ToArray());
        var buffer = new byte[1024];
        var answer = Encoding.UTF8.GetString(buffer, 0, await stream.ReadAsync(buffer));

        Assert.Equal(HttpStatusCode.ServiceUnavailable, readiness.StatusCode);
        Assert.Equal(HttpStatusCode.OK, duringDrain.StatusCode);
        Assert.StartsWith("HTTP/1.1 200", answer);
        Assert.Contains("\"code\":0", answer);
        Assert.Equal(0, await server.ExitCodeAsync(ServerProcessCase.ExitLimit));
    }
}
