/*
 * Starts the server as a separate process with addresses from different settings, and checks that
 * test mode serves only if they are loopback or any address is allowed outright. A serving process
 * is told to stop and must exit with 0; a refusing one must exit with 1 by itself and name the
 * setting that would allow it.
 */
namespace StarGame.Server.Tests;

/// <summary>Test mode serves only loopback, whichever setting chose the addresses: judged on what was bound.</summary>
public sealed class BoundAddressTests
{
    /// <summary>
    /// Port 0 lets the system pick a free one, so cases don't collide.
    /// </summary>
    public static TheoryData<string, string[], string, string, bool> Sources => new()
    {
        { "--urls", ["--urls=http://0.0.0.0:0"], "", "", false },
        { "urls setting", [], "urls", "http://0.0.0.0:0", false },
        { "ASPNETCORE_URLS", [], "ASPNETCORE_URLS", "http://0.0.0.0:0", false },
        { "HTTP_PORTS", [], "HTTP_PORTS", "0", false },
        { "Kestrel endpoint argument", ["--Kestrel:Endpoints:E1:Url=http://0.0.0.0:0"], "", "", false },
        { "Kestrel endpoint environment", [], "Kestrel__Endpoints__E1__Url", "http://0.0.0.0:0", false },
        { "loopback", ["--urls=http://127.0.0.1:0"], "", "", true },
        { "loopback Kestrel endpoint", ["--Kestrel:Endpoints:E1:Url=http://127.0.0.1:0"], "", "", true },
        { "allowed on any address", ["--urls=http://0.0.0.0:0", "--Server:TestModeOnAnyAddress=true"], "", "", true },
    };

    [Theory]
    [MemberData(nameof(Sources))]
    public async Task TestModeStopsWithAReasonUnlessEveryBoundAddressIsLoopback(string source, string[] arguments, string variable, string value, bool serves)
    {
        using var folder = new TempFolder();
        var environment = variable.Length == 0 ? new Dictionary<string, string>() : new Dictionary<string, string> { [variable] = value };
        var (server, error) = ServerProcess.Start(ServerProcessCase.Arguments(folder, arguments), environment);
        Assert.True(server is not null, error);
        using var _ = server;

        // No address means the server never came to serve, so there is nothing to terminate.
        var address = await server.ListeningAsync();
        if (address is not null)
        {
            Assert.True(server.Terminate());
        }

        var exitCode = await server.ExitCodeAsync(ServerProcessCase.ExitLimit);
        // A process still running at the limit has no exit code; -1 matches neither expected
        // value, so it fails the test.
        Assert.Equal((serves, serves ? 0 : 1), (address is not null, exitCode ?? -1));
        Assert.True(serves || server.Lines.Any(line => line.Contains("Server:TestModeOnAnyAddress", StringComparison.Ordinal)), source);
    }
}
