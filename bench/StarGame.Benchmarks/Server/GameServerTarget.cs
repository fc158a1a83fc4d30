using StarGame.Server;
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

        var (tokens, balances, error) = await LoadAccounts.RegisterAsync(server.BaseAddress, Accounts);
        if (error.Length > 0)
        {
            await server.StopAsync();
            return (null, error);
        }

        using var http = new HttpClient { BaseAddress = server.BaseAddress };
        var gameData = await LoadAccounts.PostAsync(http, OperationPaths.GameData, tokens[0], """{"appId":2,"version":100}""");
        return (new GameServerTarget(name, server, tokens, balances, gameData), "");
    }

    /// <summary>Accounts whose balance differs from what the write path's answers added up to.</summary>
    public Task<int> CountBalanceMismatchesAsync() => ledger.CountMismatchesAsync(server.BaseAddress, tokens, startBalances);

    public ValueTask DisposeAsync() => server.DisposeAsync();
}
