using StarGame.Server;
using System.Text;
using System.Text.Json;

namespace StarGame.Benchmarks;

/// <summary>The game server in this process on a free loopback port, with one registered player to load it with.</summary>
internal sealed class GameServerTarget : IAsyncDisposable
{
    private readonly RunningGameServer server;

    private GameServerTarget(string name, RunningGameServer server, string token, byte[] gameData)
    {
        this.server = server;
        Target = new LoadTarget(name, new Uri(server.BaseAddress, "v1/idiom/get"), token);
        Token = token;
        GameData = gameData;
    }

    public LoadTarget Target { get; }

    public string Token { get; }

    /// <summary>The envelope "v1/idiom/get" answers, as bytes: the bare endpoint answers the same size.</summary>
    public byte[] GameData { get; }

    public static async Task<(GameServerTarget? Target, string Error)> StartAsync(string name, StorageProvider storage, string database)
    {
        var started = await GameServerHost.StartAsync(new GameServerOptions
        {
            Url = "http://127.0.0.1:0",
            TestMode = true,
            Storage = storage,
            SqlitePath = storage == StorageProvider.Sqlite ? database : "",
            PostgresConnectionString = storage == StorageProvider.Postgres ? database : "",
            MinimumLogLevel = Microsoft.Extensions.Logging.LogLevel.Warning,
        });
        if (started.Server is not { } server)
        {
            return (null, started.Error);
        }

        using var http = new HttpClient { BaseAddress = server.BaseAddress };
        var code = "load-run-" + Guid.NewGuid().ToString("N");
        var register = await PostAsync(http, "v1/account/register", null,
            $$$"""{"appId":2,"version":100,"app_id":2,"accountInfo":{"accountType":1,"code":"{{{code}}}"},"deviceInfo":{"androidId":"","oaid":"","imei":""}}""");
        using var answer = JsonDocument.Parse(register);
        if (answer.RootElement.GetProperty("code").GetInt32() != 0)
        {
            await server.StopAsync();
            return (null, "register failed: " + Encoding.UTF8.GetString(register));
        }

        var token = answer.RootElement.GetProperty("data").GetProperty("token").GetString()!;
        var gameData = await PostAsync(http, "v1/idiom/get", token, """{"appId":2,"version":100}""");
        return (new GameServerTarget(name, server, token, gameData), "");
    }

    public ValueTask DisposeAsync() => server.DisposeAsync();

    private static async Task<byte[]> PostAsync(HttpClient http, string path, string? token, string body)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, path) { Content = new StringContent(body, Encoding.UTF8, "application/json") };
        if (token is not null)
        {
            request.Headers.TryAddWithoutValidation("token", token);
        }

        using var response = await http.SendAsync(request);
        return await response.Content.ReadAsByteArrayAsync();
    }
}
