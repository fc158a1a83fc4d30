using StarGame.Server;
using System.Text;
using System.Text.Json;
using StarGame.Protocol;

namespace StarGame.Benchmarks;

/// <summary>The game server in this process on a free loopback port, with registered players to load it with.</summary>
internal sealed class GameServerTarget : IAsyncDisposable
{
    public const int Accounts = 16;

    private readonly RunningGameServer server;
    private readonly string[] tokens;
    private readonly Dictionary<string, long> startBalances;
    private readonly RedPacketLedger ledger = new();

    private GameServerTarget(string name, RunningGameServer server, string[] tokens, Dictionary<string, long> startBalances, byte[] gameData)
    {
        this.server = server;
        this.tokens = tokens;
        this.startBalances = startBalances;
        Name = name;
        GameData = gameData;
        var gameDataUrl = new Uri(server.BaseAddress, OperationPaths.GameData);
        ReadTarget = new LoadTarget(name, _ => new ReadScript(gameDataUrl, tokens[0]));
        WriteTarget = new LoadTarget(name, i => new RedPacketScript(server.BaseAddress, tokens[i % Accounts], ledger));
    }

    public string Name { get; }

    public Uri BaseAddress => server.BaseAddress;

    public string Token => tokens[0];

    /// <summary>"v1/idiom/get" answered, as bytes: the bare endpoint answers the same size.</summary>
    public byte[] GameData { get; }

    public LoadTarget ReadTarget { get; }

    /// <summary>Red-packet claims on <see cref="Accounts"/> accounts shared by all connections.</summary>
    public LoadTarget WriteTarget { get; }

    public static async Task<(GameServerTarget? Target, string Error)> StartAsync(string name, GameServerOptions options)
    {
        var started = await GameServerHost.StartAsync(options);
        if (started.Server is not { } server)
        {
            return (null, started.Error);
        }

        using var http = new HttpClient { BaseAddress = server.BaseAddress };
        var tokens = new string[Accounts];
        var balances = new Dictionary<string, long>();
        for (var i = 0; i < Accounts; i++)
        {
            var code = "load-run-" + Guid.NewGuid().ToString("N");
            using var answer = JsonDocument.Parse(await PostAsync(http, OperationPaths.Register, null,
                $$$"""{"appId":2,"version":100,"app_id":2,"accountInfo":{"accountType":1,"code":"{{{code}}}"},"deviceInfo":{"androidId":"","oaid":"","imei":""}}"""));
            if (answer.RootElement.GetProperty("code").GetInt32() != 0)
            {
                await server.StopAsync();
                return (null, "register failed: " + answer.RootElement.GetRawText());
            }

            tokens[i] = answer.RootElement.GetProperty("data").GetProperty("token").GetString()!;
            using var gold = JsonDocument.Parse(await PostAsync(http, OperationPaths.CoinInfo, tokens[i], """{"appId":2,"version":100}"""));
            balances[tokens[i]] = gold.RootElement.GetProperty("data").GetProperty("gold").GetInt64();
        }

        var gameData = await PostAsync(http, OperationPaths.GameData, tokens[0], """{"appId":2,"version":100}""");
        return (new GameServerTarget(name, server, tokens, balances, gameData), "");
    }

    /// <summary>Accounts whose balance differs from what the write path's answers added up to.</summary>
    public Task<int> CountBalanceMismatchesAsync() => ledger.CountMismatchesAsync(server.BaseAddress, tokens, startBalances);

    public ValueTask DisposeAsync() => server.DisposeAsync();

    private static async Task<byte[]> PostAsync(HttpClient http, string path, string? token, string body)
    {
        using var request = LoadRequests.Post(new Uri(http.BaseAddress!, path), token, Encoding.UTF8.GetBytes(body));
        using var response = await http.SendAsync(request);
        return await response.Content.ReadAsByteArrayAsync();
    }
}
