/*
 * Starts a SQLite-backed server with its console listening and prepares operators for it.
 * StartAsync returns the database path, OperatorAsync runs the command line against that same
 * file, and SignedInAsync logs in over HTTP. The shared password ties the last two together, so
 * the operator has to exist before the sign-in.
 */
namespace StarGame.Server.Tests;

/// <summary>A game server with its console on, and operators made with the server's own command line.</summary>
public static class ConsoleCases
{
    public const string Password = "correct-horse-battery";

    public static async Task<(TestServer Server, string Database)> StartAsync(TempFolder folder)
    {
        var database = folder.File("stargame.db");
        // Port 0 lets the system pick a free port; the real one is known only from ConsoleAddress
        // after the start.
        var options = TestServer.Options(StorageProvider.Sqlite, database) with { ConsoleUrls = "http://127.0.0.1:0" };
        var server = await TestServer.StartAsync(options);
        Assert.NotNull(server.ConsoleAddress);
        return (server, database);
    }

    public static async Task<int> OperatorAsync(string database, params string[] verb)
    {
        var errors = new StringWriter();
        var code = await ServerCommandLine.RunAsync(["operator", .. verb, $"--Storage:SqlitePath={database}"],
            new CommandContext([], TextWriter.Null, errors) { Input = new StringReader(Password + "\n"), InputIsTerminal = false });
        return code;
    }

    public static async Task<ConsoleClient> SignedInAsync(TestServer server, string name)
    {
        var client = new ConsoleClient(server.ConsoleAddress!);
        var (status, location) = await client.LoginAsync(name, Password);
        Assert.Equal((System.Net.HttpStatusCode.Redirect, "/"), (status, location));
        return client;
    }
}
